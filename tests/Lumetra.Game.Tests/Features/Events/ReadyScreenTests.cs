/*
 * Plays a staged battle of three players and checks that the ready screen lists them in order and
 * marks the one who is ready. The screen is opened, hidden and opened again before anything is
 * checked, so slots left over from the first showing would make the list too long.
 */
using PVPMODE;
using static Lumetra.Game.Tests.BattleScreensRun;

namespace Lumetra.Game.Tests;

public sealed class ReadyScreenTests
{
    [Fact]
    public void The_ready_screen_has_a_slot_a_player_marked_as_they_get_ready_also_when_shown_again() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var stage = BattleStage.Start(3, ownRank: 1);
            game.Open(GUIName.GUI_UIReadyScreen);
            GUIManager.instance.HideGUI(GUIName.GUI_UIReadyScreen);
            game.WaitUntilGone(GUIName.GUI_UIReadyScreen);
            game.Open(GUIName.GUI_UIReadyScreen);
            var screen = Screen<UIReadyScreen>(GUIName.GUI_UIReadyScreen);
            // The state is held as the name of the enum value, and the screen picks the change up
            // within one step while it is already open.
            stage.Players[1].playerState = nameof(PVPMODE.Player.PlayerState.Ready);
            game.Run.Step();

            Assert.Equal(stage.Players.Select(player => player.userID), screen.listPlayerSlots.Select(slot => slot.userIDText.Text));
            Assert.Equal([false, true, false], screen.listPlayerSlots.Select(slot => slot.readyBackground.Active));
            BattleStage.End();
        });
}
