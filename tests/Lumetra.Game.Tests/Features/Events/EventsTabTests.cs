/*
 * Drives the events tab through a running game on the EventsOpen profile, once with the tour pass
 * gate forced open and once with it left shut. The first test earns points on a shuffled song,
 * moves the bar's last seen progress back and reopens the tab to catch the gain in flight. The
 * second reads the words of the unlock page and of the empty tab. Reopen hides and shows the
 * screen, which is what sets off the card's collecting state.
 */
using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>The events tab's daily shuffle, with the season's gate opened as only tests can.</summary>
public sealed class EventsTabTests
{
    [Fact]
    public void The_collect_effect_flies_the_points_from_the_slot_that_earned_them_and_plays_once() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            TourPassManager.GateOpenedForTests = true;
            try
            {
                game.SettleAtHome();
                game.Tap("Events");
                var events = game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
                var card = events.dailyShuffleListItem;
                var played = GSystem.instance.userData.dailyShuffleData!.dailyShuffleSongs[1];
                DailyShuffleController.Instance.PlayDailyShuffleSong(played);
                // The 15 points passed in are doubled, so the slot is expected to read "30"
                // further down.
                DailyShuffleController.Instance.CheckAndAddDoubleTourPoint(15);

                // The bar last showed five points fewer, so it has a gain to fly in.
                var season = TourPassManager.instance;
                season.curTourPassSeasonData!.UpdateLastSeenLevelProgressBar(season.curSeasonPoint - 5, season.curSeasonLevel);
                Reopen(game);
                Assert.Equal(UIDailyShuffleListItem.Collecting, card.visualState.Current);
                var slot = card.curSongSlot!;
                Assert.Equal((played.ID, "30"), (slot.songDataData!.ID, slot.pointsText.Text));
                // The moment matters: by now the coins must exist, yet still lie within 1 unit of
                // the slot they start from.
                game.Wait(0.55);
                var coins = events.tourPassPanel.Node.GetAllInChildren<CollectItem>(includeInactive: true);
                Assert.NotEmpty(coins);
                var from = slot.Node.Position;
                Assert.All(coins, coin => Assert.InRange(Vector2.Distance(new(from.X, from.Y), new(coin.Node.Position.X, coin.Node.Position.Y)), 0, 1));

                // Long enough for the flight to end and the card to turn to Open; the reopening
                // after it must not bring Collecting back.
                game.Wait(5);
                Assert.Equal(UIDailyShuffleListItem.Open, card.visualState.Current);
                Reopen(game);
                Assert.Equal(UIDailyShuffleListItem.Open, card.visualState.Current);
            }
            finally
            {
                // The flag is static and would outlive this game, so it is reset even when an
                // assertion fails.
                TourPassManager.GateOpenedForTests = false;
            }
        });

    [Fact]
    public void The_events_unlock_and_the_empty_tab_promise_no_event_that_the_shut_gates_keep_back() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var pages = new LevelRewardPages();
            pages.Grant(new() { rewardType = LevelUnlockSystem.UnlockName.EVENT }, GSystem.instance.userData);
            game.Open(GUIName.GUI_UIUnlockReward, new UIUnlockReward.Data { activeScreens = pages.Pages });
            game.WaitFor<UIUnlockReward>(GUIName.GUI_UIUnlockReward);
            game.WaitUntil(() => game.Sees("Events show here"), what: "the events' unlock");
            Assert.True(game.Sees("none is open in this version") && !game.Sees("shuffle"), game.Describe());
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIUnlockReward);

            game.Tap("Events");
            game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
            game.WaitUntil(() => game.Sees("news is in the Hub"), what: "the empty tab's words");
            // The gate flag is left alone in this test, so neither the season nor the shuffle may
            // be mentioned.
            Assert.False(game.Sees("with the season") || game.Sees("Daily Shuffle"), game.Describe());
        });

    private static void Reopen(Driver game)
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UIEvents);
        game.Wait(0.3);
        GUIManager.instance.ShowGUI(GUIName.GUI_UIEvents);
        game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
    }
}
