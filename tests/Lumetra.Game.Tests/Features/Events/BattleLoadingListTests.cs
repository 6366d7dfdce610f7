/*
 * Opens the song loading screen during a staged battle of three and checks its player rows.
 * BattleStage supplies the room's players, and the list picks up a change to one of them on the
 * next step.
 */
using PVPMODE;

namespace Lumetra.Game.Tests;

public sealed class BattleLoadingListTests
{
    [Fact]
    public void The_loading_list_marks_players_as_they_get_ready_and_the_own_row_apart() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var stage = BattleStage.Start(3, ownRank: 2);
            PvPBattleGameManager.isPlayingPvPBattle = true;
            game.Open(GUIName.GUI_UILoading, GameAnalyticConstants.LoadingType.song_select_loading);
            game.Run.Step();
            // Index 2 is the third player while the own player ranks second, so the ready mark and
            // the own mark must land on different rows.
            stage.Players[2].playerState = nameof(PVPMODE.Player.PlayerState.Ready);
            game.Run.Step();

            var rows = Scenes.FindAll<UILoading_PVP_OnePlayerItem>().Where(row => row.Node.IsActiveInScene).ToList();
            Assert.Equal(3, rows.Count);
            Assert.Equal([false, false, true], rows.Select(row => row.IsReadyShown));
            Assert.Equal([false, true, false], rows.Select(row => row.IsOwnShown));
            Assert.True(game.Sees(stage.Players[0].name));
            // The flag is static, so it is cleared before the next test.
            PvPBattleGameManager.isPlayingPvPBattle = false;
            BattleStage.End();
        });
}
