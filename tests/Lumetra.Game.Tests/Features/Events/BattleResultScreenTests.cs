/*
 * Plays the battle result screen against a staged room. BattleStage makes the players, ranks the
 * own one and moves the room on, while the screen follows the room until the Result state and then
 * keeps the final order. The tests cover leaving early, losing, winning with and without a song to
 * give, season points flying from the wheel, and the pinned own row. Each works on live screens
 * with real waits for fades, and those that start a stage end it.
 */
using PVPMODE;
using static Lumetra.Game.Tests.BattleScreensRun;

namespace Lumetra.Game.Tests;

public sealed class BattleResultScreenTests
{
    [Fact]
    public void While_others_play_the_result_follows_them_and_leaving_asks_first_then_no_keeps_it_following() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var stage = BattleStage.Start(20, ownRank: 9);
            // Seven of the twenty still play, which gives the "7/20" below.
            stage.LeaveUntil(7);
            // The own player is out while others go on, so the screen offers to leave and not to
            // continue.
            stage.Own.playerState = nameof(PVPMODE.Player.PlayerState.EndGame);
            game.Open(GUIName.GUI_UIResult_PVP);
            var screen = Screen<UIResult_PVP>(GUIName.GUI_UIResult_PVP);
            game.Wait(0.3);

            Assert.True(game.Sees("Remaining: 7/20"));
            Assert.True(game.Sees("UPDATING RANK"));
            Assert.True(game.CanTap(UIResult_PVP.ExitText));
            Assert.Equal(9, screen.currentMyPlayerRank);
            // Ninth lies below the list's foot: the pinned row shows it, out and dimmed.
            Assert.DoesNotContain(screen.listActivePlayerItems, row => row.isMyPlayer);
            Assert.Equal(("9th", BattleRows.DimAlpha), (screen.myPlayerItem.rankText.Text, screen.myPlayerItem.blackOverlay.Alpha));
            // The leader is still playing, so that row is not dimmed.
            Assert.Equal(0, screen.listActivePlayerItems.Single(row => row.cellIndex == 0).blackOverlay.Alpha);

            game.Tap(UIResult_PVP.ExitText);
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            Assert.True(game.Sees("The result will not be counted."));
            game.Tap("NO");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);

            // Changing a score after NO proves that the screen still follows the room and was not
            // merely left open.
            stage.Players[0].score = 99_999;
            game.Wait(0.1);
            Assert.True(game.Shows(GUIName.GUI_UIResult_PVP));
            Assert.Equal("99,999", screen.listActivePlayerItems.Single(row => row.cellIndex == 0).scoreText.Text);

            game.Tap(UIResult_PVP.ExitText);
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            game.Tap("YES");
            // YES goes to the events tab and ends the battle, so the playing flag is cleared as
            // well.
            game.WaitFor(GUIName.GUI_UIEvents, 5);
            game.WaitUntilGone(GUIName.GUI_UIResult_PVP, 5);
            Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
            BattleStage.End();
        });

    [Fact]
    public void A_loser_sees_the_final_place_and_continues_to_the_events_tab_with_the_list_frozen_and_one_clear_cell_more() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var stage = BattleStage.Start(20, ownRank: 4);
            // The screen is opened before the result comes in, so it has to change from following
            // the battle to the final state while shown.
            game.Open(GUIName.GUI_UIResult_PVP);
            var screen = Screen<UIResult_PVP>(GUIName.GUI_UIResult_PVP);
            game.Run.Step();

            stage.LeaveUntil(0);
            stage.To(PVPMODE.GameState.Result, winnerId: stage.Players[0].userID);
            game.Wait(0.3);
            Assert.True(game.Sees("#4"));
            Assert.False(game.Sees("WINNER"));
            Assert.False(game.Sees("Remaining"));
            Assert.False(screen.isWinner);
            Assert.Equal(stage.Players, screen.listFinalResultData);
            // Twenty players and one clear cell after them make 21.
            Assert.Equal(21, screen.GetNumberOfCells());

            // Later changes of the room's list no longer move the final order.
            stage.Reorder([.. Enumerable.Range(0, 20).Reverse()]);
            game.Run.Step();
            Assert.Equal("1st", screen.listActivePlayerItems.Single(row => row.cellIndex == 0).rankText.Text);
            // The stage now has another player in front while the frozen list keeps the old winner
            // first, so the two no longer share their first entry.
            Assert.NotSame(stage.Players[0], screen.listFinalResultData[0]);

            // Cells exist only near the visible part, so the list is scrolled to its end before
            // cell 20 is looked up.
            game.Wheel(-20);
            game.Wait(0.5);
            var spacer = screen.listActivePlayerItems.Single(row => row.cellIndex == 20);
            Assert.Equal(0, spacer.fadeGroup.Alpha);

            game.Tap(UIResult_PVP.ContinueText);
            game.WaitFor(GUIName.GUI_UIEvents, 5);
            game.WaitUntilGone(GUIName.GUI_UIResult_PVP, 5);
            // The reward wheel is for the winner only; a loser goes straight to the events tab.
            Assert.False(game.Shows(GUIName.GUI_UIPopUpPvPReward));

            // A new battle's result starts from an empty final order.
            var next = BattleStage.Start(3, ownRank: 1);
            game.Open(GUIName.GUI_UIResult_PVP);
            // The earlier screen object is used again for the new battle, so a final order left
            // over from the last one would show up here.
            Assert.Empty(screen.listFinalResultData);
            // Three players and the clear cell.
            Assert.Equal(4, screen.GetNumberOfCells());
            BattleStage.End();
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_winner_sees_the_crown_and_goes_to_the_wheel_only_when_it_has_a_song_to_give(bool songsLeft) =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            // With no songs left in the catalogue the wheel has nothing to give, so the winner
            // goes to the events tab as a loser does.
            if (!songsLeft) SongDatabase.Current.AvailableSongs.Clear();
            Assert.Equal(songsLeft, UIResult_PVP.SomethingToWin());
            var stage = BattleStage.Start(20, ownRank: 1);
            stage.LeaveUntil(0);
            stage.To(PVPMODE.GameState.Result, winnerId: stage.Own.userID);
            game.Open(GUIName.GUI_UIResult_PVP);
            game.Wait(0.3);
            Assert.True(game.Sees("WINNER"));
            Assert.False(game.Sees("#1"));

            game.Tap(UIResult_PVP.ContinueText);
            string next = songsLeft ? GUIName.GUI_UIPopUpPvPReward : GUIName.GUI_UIEvents;
            game.WaitFor(next, 5);
            game.WaitUntilGone(GUIName.GUI_UIResult_PVP, 5);
            Assert.Equal(songsLeft, game.Shows(GUIName.GUI_UIPopUpPvPReward));
            Assert.False(PvPBattleGameManager.isPlayingPvPBattle);
            BattleStage.End();
        });

    [Fact]
    public void Season_points_won_on_the_wheel_fly_into_the_bar_from_the_wheel() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            // The gate is static and is closed again in the finally block, whatever the assertions
            // do.
            TourPassManager.GateOpenedForTests = true;
            try
            {
                game.SettleAtHome();
                game.Open(GUIName.GUI_UIPopUpPvPReward);
                var popup = Screen<UIPopUpPvPReward>(GUIName.GUI_UIPopUpPvPReward);
                game.Wait(0.3);
                // Taken before the points set out, to compare their starting place with it.
                var wheel = popup.Node.GetAllInChildren<PickerWheel>().Single().Node.Position;

                popup.TestShowAminCollectTourPointPVP();

                // The bar last showed five points fewer, so it has a gain to fly in.
                var season = TourPassManager.instance;
                season.curTourPassSeasonData!.UpdateLastSeenLevelProgressBar(season.curSeasonPoint - 5, season.curSeasonLevel);
                game.Wait(0.3);

                // The start point is placed on the wheel and then slides in with the bar, by at most its 150 points, before
                // the points set out.
                var coins = popup.tourPassPanel.Node.GetAllInChildren<CollectItem>(includeInactive: true);
                Assert.NotEmpty(coins);
                Assert.All(coins, coin => Assert.Equal((true, true), (MathF.Abs(coin.Node.Position.X - wheel.X) < 1, MathF.Abs(coin.Node.Position.Y - wheel.Y) <= 150)));
            }
            finally
            {
                TourPassManager.GateOpenedForTests = false;
            }
        });

    [Fact]
    public void The_own_row_is_pinned_while_it_is_scrolled_out_of_view() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            BattleStage.Start(20, ownRank: 18);
            game.Open(GUIName.GUI_UIResult_PVP);
            var screen = Screen<UIResult_PVP>(GUIName.GUI_UIResult_PVP);
            // A little longer than the fade, so the alpha has reached its end value.
            game.Wait(UIResult_PVP_OnePlayerItem.FadeTime + 0.05);
            Assert.Equal(1, screen.myPlayerItem.fadeGroup.Alpha);
            Assert.Equal("18th", screen.myPlayerItem.rankText.Text);
            // Measured while the row is pinned and kept as the fixed mark for the later checks,
            // when the row has faded out.
            float pinnedTop = screen.myPlayerItem.Node.Box.WorldRect.Top;
            // The list's foot stays at or above the top of the pinned row, so the two do not
            // overlap. The message describes the failure.
            Assert.True(ListFoot(screen) >= pinnedTop, "The list runs on under the pinned own row.");

            // Scrolling to the end brings rank 18 into view, so the pinned copy fades out and the
            // list reaches down into its space.
            game.Wheel(-20);
            game.Wait(UIResult_PVP_OnePlayerItem.FadeTime + 0.3);
            Assert.Equal(0, screen.myPlayerItem.fadeGroup.Alpha);
            Assert.True(ListFoot(screen) < pinnedTop, "With nothing pinned the list keeps its whole height.");

            // Back at the top the own row is out of view again, and both the pin and the shorter
            // list must return.
            game.Wheel(20);
            game.Wait(UIResult_PVP_OnePlayerItem.FadeTime + 0.3);
            Assert.Equal(1, screen.myPlayerItem.fadeGroup.Alpha);
            Assert.True(ListFoot(screen) >= pinnedTop);
            BattleStage.End();
        });

    /// <summary>
    /// The lower edge of the list in world coordinates, comparable with the top of the pinned row.
    /// </summary>
    private static float ListFoot(UIResult_PVP screen) => screen.list.Node.Box.WorldRect.Bottom;
}
