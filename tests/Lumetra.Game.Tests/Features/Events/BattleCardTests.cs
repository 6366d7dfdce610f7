/*
 * Plays the events tab of an installed game from the outside, by tapping its texts and waiting for
 * screens, to check the battle card. The first test shows that the feature gate stays shut until
 * the test-only switch opens it; the others settle at home with battles already open. They then
 * follow the video entry from a failed ad to a started search, and check the modes that cannot be
 * played yet and the season bar.
 */
using PVPMODE;
using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>The battle card on the events tab, with the battle gate opened as only tests can.</summary>
public sealed class BattleCardTests
{
    private static MinorData Entries => GSystem.instance.userData.minorData;

    [Fact]
    public void The_gate_keeps_battles_shut_even_for_a_developer_who_skips_the_level_checks()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHome();
            // The developer switch passes other level checks, so the gate has to refuse battles in
            // spite of it.
            DevTool.Config!.skipCheckFeatures = true;
            var levels = GSystem.instance.levelUnlockSystem;
            Assert.False(levels.IsFeatureAvailable(LevelUnlockSystem.UnlockName.PVP_MODE));
            game.Tap("Events");
            game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
            Assert.False(game.CanTap("FIND MATCH"));

            LevelUnlockSystem.BattlesOpenedForTests = true;
            // Turned off again, so that the open gate alone makes battles available.
            DevTool.Config.skipCheckFeatures = false;
            Assert.True(levels.IsFeatureAvailable(LevelUnlockSystem.UnlockName.PVP_MODE));
        });
    }

    [Fact]
    public void The_video_battle_searches_only_once_its_video_is_watched_and_is_not_used_up_by_the_search()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHomeWithBattles();
            game.Tap("Events");
            game.WaitForText("Remaining attempts: 2");
            // With no free entry left the card falls back to the video entry.
            Entries.remainingTicketPVP = 0;
            game.WaitForText(UIEvent_PVP.WatchVideo);
            var lobby = BattleServerManager.Instance.Lobby;

            // Without an ad to show, the tap must end in a message and not in a search.
            AdMediation.Current.HasFill = false;
            game.Tap("FIND MATCH");
            game.WaitForText("No Ads available.");
            game.Tap("OK");
            AdMediation.Current.HasFill = true;
            game.Tap("FIND MATCH");
            game.WaitUntil(() => game.CanTap("CLOSE WITHOUT REWARD"));
            // Leaving the video before its countdown ends earns nothing, so no room may be joined.
            game.Back();
            game.Wait(1);
            Assert.False(lobby.IsJoining || lobby.Room is not null);

            game.Tap("FIND MATCH");
            // One second past the countdown, when the reward can be collected.
            game.Wait(UIContinue.CountdownSeconds + 1);
            game.Tap("COLLECT REWARD");
            game.WaitUntil(() => lobby.IsJoining || lobby.Room is not null, 30, "the search to start");
            // The search leaves the video entry in place; it is spent when a battle starts, so a
            // search that finds nobody costs nothing.
            Assert.True(Entries.availableADsTicketPVP);
            LobbyController.Instance.StopFindMatch();
            // Waits until the lobby has let go, so the game does not end in the middle of a join.
            game.WaitUntil(() => !lobby.IsJoining && lobby.Room is null, 60, "the search to end");
        });
    }

    [Fact]
    public void Only_one_against_twenty_is_played_the_other_modes_are_coming_and_the_season_bar_collects_from_the_card()
    {
        using var install = new Installation(Profiles.EventsOpen);
        install.Play(game =>
        {
            game.SettleAtHomeWithBattles();
            game.Tap("Events");
            var events = game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
            foreach (string mode in new[] { "3 VS 3", "CUSTOM" })
            {
                game.Tap(mode);
                game.WaitForText(UIEvent_PVP.ComingSoon);
                game.Tap("OK");
                game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
                // Tapping a mode that is still to come must not change the selected one.
                Assert.Equal(UIEvent_PVP.PVPMode.OneVsTwenty, events.event_PVP.currentMode);
            }

            events.event_PVP.ShowAminCollectTourPointPVP();
            game.Wait(0.2);
            Assert.True(events.seasonBar.Node.IsActiveInScene);
            Assert.Equal(1, events.seasonBar.Alpha);
            // By now 3.7 seconds have passed since the bar was called, and it has faded out by
            // itself.
            game.Wait(3.5);
            Assert.Equal(0, events.seasonBar.Alpha);
        });
    }
}
