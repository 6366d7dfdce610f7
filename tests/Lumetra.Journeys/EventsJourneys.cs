/*
 * Plays the game through Driver callbacks to check three flows: reading news, claiming a gift
 * song, and the daily shuffle. The two news flows call Play twice on one Installation, so the
 * second launch has to find what the first one left behind. The shuffle needs no relaunch and runs
 * in a single Driver.Play, with ComeHome bringing the player back between its two songs. Expected
 * values are read from the game's own managers and user data while a session runs.
 */
using Zarvo;

namespace Lumetra.Journeys;

/// <summary>The news's gift handed out at home, and the daily shuffle played through behind the season's gate.</summary>
public sealed class EventsJourneys
{
    private const string Gift = "gift_extra_life";
    private const long GiftSong = 32;

    /// <summary>
    /// Looked up anew on each use, so after a relaunch it gives the running game's data and not an
    /// object from the earlier session.
    /// </summary>
    private static UserData Player => GSystem.instance.userData;

    /// <summary>A player who claimed the news's gift song just before the game was closed.</summary>
    private static void GiftClaimed(UserData profile)
    {
        Profiles.MidGame(profile);
        var record = new NewsSystem.NewsUserData.NewsData(Gift, isViewed: true);
        // Claimed with the unlock still to be shown is the state from which home opens the claim
        // screen. After the reveal the claimed flag stays true and the unlock flag is false.
        record.SetClaimed(true);
        record.SetIsShowUIUnlock(true);
        profile.newUserData.newDatas.Add(record);
    }

    /// <summary>
    /// The first session returns its final unread count, which the second session must find again:
    /// with 3 unread before the tap, both later checks expect 2.
    /// </summary>
    [Fact]
    public void An_item_read_in_the_hub_s_news_stays_read_after_a_relaunch()
    {
        using var install = new Installation(Profiles.MidGame);
        int unread = install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
            game.Tap("News");
            int before = NewsManager.instance.GetUnreadNewsCount();
            Assert.True(before > 0);

            game.Tap("NewView-Normal-ID: fresh_tracks");
            game.WaitFor<NewsSystem.UIPopUpNews>(GUIName.GUI_UIPopUpNews);
            Assert.True(game.Sees("Fresh tracks every week"), game.Describe());
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIPopUpNews);
            Assert.Equal(before - 1, NewsManager.instance.GetUnreadNewsCount());
            return before - 1;
        });

        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal(unread, NewsManager.instance.GetUnreadNewsCount());
            // The count alone could match with another item marked as read, so the item itself is
            // checked. Single also fails if the item is missing or listed twice.
            Assert.True(NewsManager.instance.inRangeNews.Single(item => item.ID == "fresh_tracks").isViewed);
        });
    }

    /// <summary>
    /// Runs once for each home layout, since the claim screen has to open over both.
    /// </summary>
    [Theory]
    [InlineData("carousel")]
    [InlineData("list")]
    public void A_claimed_gift_song_is_handed_out_at_home_once_and_kept_after_a_relaunch(string home)
    {
        using var install = new Installation(GiftClaimed) { Settings = { ["screen.UIHome"] = home } };
        install.Play(game =>
        {
            game.WaitForStartUp();

            // The season's news comes first in the home screen's queue.
            game.WaitUntil(() => game.Shows(GUIName.GUI_UIClaimSongFromNews) || game.Shows(GUIName.GUI_UIPopUpNewsTourPassAnim), 60);
            // Either popup ends the wait above. If the tour pass is the one on show, it must be
            // dismissed before the claim screen can be waited for.
            if (game.Shows(GUIName.GUI_UIPopUpNewsTourPassAnim)) game.Tap("OK");
            game.WaitFor(GUIName.GUI_UIClaimSongFromNews, 30);
            Assert.True(game.Sees("Extra Life"), game.Describe());
            // Still locked while the claim screen is open, which proves that the unlock comes from
            // the claim and not from start-up.
            Assert.False(Player.IsSongUnlocked(GiftSong));

            game.Tap("CLAIM");
            // A reveal that yields no song gives null here, which fails the comparison with 32.
            Assert.Equal(GiftSong, game.FinishReveal()?.ID);
            Assert.True(Player.IsSongUnlocked(GiftSong));
            Assert.Null(NewsManager.instance.curModelToShowUIUnlock);
        });

        install.Play(game =>
        {
            game.WaitUntil(() => GSystem.Current is { IsStarted: true } && game.Shows(GUIName.GUI_UIHome), 60, "home");
            // Absence proves nothing until a late popup has had time to open, hence the pause
            // after home appears.
            game.Wait(3);
            Assert.False(game.Shows(GUIName.GUI_UIClaimSongFromNews));
            Assert.True(Player.IsSongUnlocked(GiftSong));
            var news = NewsManager.instance.inRangeNews.Single(item => item.ID == Gift);
            Assert.Equal((true, false, false), (news.isClaimed, news.isShowUIUnlock, news.IsRewardable()));
        });
    }

    [Fact]
    public void With_the_season_s_gate_open_the_daily_shuffle_gives_two_plays_and_then_shows_the_day_as_done() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            TourPassManager.GateOpenedForTests = true;
            game.SettleAtHome();
            game.Tap("Events");
            game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
            game.WaitUntil(() => game.Sees("Daily Shuffle 0/2"), what: "the shuffle's card");

            for (int play = 1; play <= 2; play++)
            {
                // ToArray fixes the IDs now. A lazy query would read the list again after the song
                // and could compare the new offer with itself.
                var offer = Player.dailyShuffleData!.dailyShuffleSongs.Select(song => song.ID).ToArray();
                game.Tap(SongSlotUIDailyShuffle.PlayButton);
                // The play is counted at the tap, before the song starts. The same number is
                // expected again after coming home, so finishing the song must not count it a
                // second time.
                Assert.Equal(play, Player.dailyShuffleData!.dailyPlaySlotCounter);
                game.WaitForSongStart();
                Assert.True(DailyShuffleController.isPlayingDailyShuffle);
                Assert.Contains(GSystem.instance.SessionSongData!.ID, offer);
                game.WaitUntil(() => Songs.Session.uIDailyShuffleInGame is { Node.IsActiveInScene: true }, what: "the shuffle's widget");

                game.PlaySong();
                ComeHome(game);
                game.WaitFor<UIEvents>(GUIName.GUI_UIEvents, 60);
                Assert.Equal(play, Player.dailyShuffleData!.dailyPlaySlotCounter);
                // The next offer must share no song with the one just played from.
                Assert.Empty(Player.dailyShuffleData.dailyShuffleSongs.Select(song => song.ID).Intersect(offer));
                game.WaitUntil(() => game.Sees($"Daily Shuffle {play}/2"), 20, "the card to count the play");
            }

            game.WaitUntil(() => game.Sees("Play again in"), what: "the completed card");
            // The rule and the screen are checked separately: the controller refuses a third play,
            // and the card has no button left to tap.
            Assert.False(DailyShuffleController.Instance.IsAbleToPlayDailyShuffle());
            Assert.False(game.CanTap(SongSlotUIDailyShuffle.PlayButton));
        });

    /// <summary>From a song's end, through whatever the result brings, back home and on to the events tab.</summary>
    private static void ComeHome(Driver game)
    {
        // A shuffle's result leads only home, by its one button.
        game.WaitUntil(() => game.CanTap("CLOSE") || game.CanTap("CONTINUE"), 60);
        // CLOSE is optional but CONTINUE is not: whichever of them ended the wait, CONTINUE has to
        // become tappable within its patience.
        if (game.CanTap("CLOSE")) game.Tap("CLOSE");
        game.Tap("CONTINUE", patience: 20);
        // The result can lead straight to the events tab or stop at the profile first. Waiting for
        // just one of them would time out on the other path.
        game.WaitUntil(() => game.Shows(GUIName.GUI_UIEvents) || game.Shows(GUIName.GUI_UIUserProfile), 30);
        if (game.Shows(GUIName.GUI_UIUserProfile))
        {
            game.Back();
            game.PageThroughRewards();
            // Going back and paging through rewards may already have left the profile, so it is
            // closed only if it still shows.
            if (game.Shows(GUIName.GUI_UIUserProfile)) game.CloseProfile();
        }

        // Home's own offers may still open over the tab; the player turns them down.
        game.Wait(2);
        if (game.Shows(GUIName.GUI_UISongCardBonus)) game.Tap("SKIP");
    }
}
