/*
 * Opens the in-battle standings over a staged battle and reads the rows, the count of remaining
 * players and the sound log. BattleStage.Start has to come before the screen opens, because it
 * supplies the players to be shown, and BattleStage.End closes each test. Between the two, a test
 * changes a player or the order and steps the game, so that the screen takes the change in.
 */
using PVPMODE;
using static Lumetra.Game.Tests.BattleScreensRun;

namespace Lumetra.Game.Tests;

public sealed class BattleStandingsTests
{
    /// <summary>
    /// There are five rows. An own rank up to 5 sits in its natural row, so rank 3 is index 2; a
    /// lower one takes the last row after the first four, so ranks 12 and 21 are both index 4.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { "1st", "2nd", "3rd", "4th", "12th" }, 4)]
    [InlineData(3, new[] { "1st", "2nd", "3rd", "4th", "5th" }, 2)]
    [InlineData(21, new[] { "1st", "2nd", "3rd", "4th", "21st" }, 4)]
    public void The_own_row_is_always_among_the_leaders_with_its_colour_and_highlight(int ownRank, string[] ranks, int ownRow) =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            // At least 20 players, and 21 for own rank 21, so that the own rank exists.
            var stage = BattleStage.Start(Math.Max(20, ownRank), ownRank);
            game.Open(GUIName.GUI_UIIngame_PVP);
            game.Run.Step();
            var rows = Screen<UIIngame_PVP>(GUIName.GUI_UIIngame_PVP).listPlayerItem;

            Assert.Equal(ranks, rows.Select(row => row.rankText.Text));
            Assert.Equal(ownRow, rows.FindIndex(row => row.isMyPlayer));
            Assert.Single(rows, row => row.highlight.Active);
            Assert.Equal(rows[ownRow].colorMyPlayerRank, rows[ownRow].rankText.Color);
            Assert.Equal(Color.White, rows[0].rankText.Color);
            Assert.Same(stage.Own, rows[ownRow].player);
            // The fifth row holds the fifth player only when the own player is within the top
            // five.
            if (ownRank <= rows.Count) Assert.Same(stage.Players[4], rows[4].player);
            var screen = Screen<UIIngame_PVP>(GUIName.GUI_UIIngame_PVP);
            Assert.Equal($"Remaining: <b>{stage.Players.Count}/{stage.Players.Count}</b>", screen.remainingPlayer.Text);
            BattleStage.End();
        });

    [Fact]
    public void A_leader_going_out_is_dimmed_and_heard_once_while_the_own_run_ending_is_not_heard() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var stage = BattleStage.Start(20, ownRank: 4);
            game.Open(GUIName.GUI_UIIngame_PVP);
            var screen = Screen<UIIngame_PVP>(GUIName.GUI_UIIngame_PVP);
            game.Run.Step();
            // Four leaders are remembered, one fewer than the rows shown.
            Assert.Equal(4, screen.topPlayersStatus.Count);

            var second = stage.Players[1];
            second.playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
            game.Run.Step();
            Assert.Equal(1, game.Played(SFXEventName.PVP_SOMEONE_LOSE));
            Assert.Equal(BattleRows.DimAlpha, screen.listPlayerItem[1].blackOverlay.Alpha);
            Assert.Equal(0, screen.listPlayerItem[0].blackOverlay.Alpha);
            Assert.Equal("Remaining: <b>19/20</b>", screen.remainingPlayer.Text);

            // Still out, it passes through the third place, where a player who played stood.
            stage.Reorder([0, 2, 1, .. Enumerable.Range(3, 17)]);
            // The order 0, 2, 1, 3 to 19 puts the finished player third. Comparing by place alone
            // would take this for a new loss and play the sound again.
            game.Run.Step();
            stage.Own.playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
            game.Wait(0.2);
            Assert.Equal(1, game.Played(SFXEventName.PVP_SOMEONE_LOSE));

            // The next showing remembers no one.
            GUIManager.instance.HideGUI(GUIName.GUI_UIIngame_PVP);
            game.WaitUntilGone(GUIName.GUI_UIIngame_PVP);
            game.Open(GUIName.GUI_UIIngame_PVP);
            Assert.Empty(screen.playerDiedWithSFX);
            BattleStage.End();
        });

    [Fact]
    public void A_small_battle_remembers_as_many_leaders_as_it_has_and_the_result_hides_the_standings() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var stage = BattleStage.Start(2, ownRank: 2);
            // An unknown banner must fall back to the default one, while the own row keeps its
            // real banner.
            stage.Players[0].bannerID = "no-such-banner";
            game.Open(GUIName.GUI_UIIngame_PVP);
            var screen = Screen<UIIngame_PVP>(GUIName.GUI_UIIngame_PVP);
            game.Run.Step();
            Assert.Equal(2, screen.topPlayersStatus.Count);
            // Two players fill two rows, and the other three are switched off.
            Assert.Equal([true, true, false, false, false], screen.listPlayerItem.Select(row => row.Node.Active));
            Assert.Same(GameDatabaseService.Instance.Get(Wardrobe.DefaultBanner)!.avatar, screen.listPlayerItem[0].bannerImage.Sprite);
            Assert.Same(GameDatabaseService.Instance.Get(stage.Own.bannerID)!.avatar, screen.listPlayerItem[1].bannerImage.Sprite);

            stage.To(PVPMODE.GameState.Result, winnerId: stage.Players[0].userID);
            game.WaitUntilGone(GUIName.GUI_UIIngame_PVP);
            BattleStage.End();
        });
}
