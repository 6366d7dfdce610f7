/*
 * Pictures the season pass bar on home, the season's popups, its song bundle and the details on
 * its track. The tours start from the MidGame profile and change the season through the one
 * TourPassManager instance, so within a tour each step inherits what earlier steps wrote. ShowAt
 * puts the bar at a given level, while names, reward flags and collected songs are written
 * directly before the view is shown again. The order of the pictures therefore matters: a long
 * name or a claimed reward stays in place for the steps after it.
 */
using System.Globalization;

namespace Lumetra.Tools;

internal static class SeasonHomeTours
{
    private static TourPassManager Season => TourPassManager.instance;

    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonBar(Driver game)
    {
        var home = game.SettleAtHome();
        var bar = home.tourPassPanel!;
        // The bar plays its progress when it first appears, so the picture waits for that
        // animation to end.
        game.WaitUntil(() => bar.Node.Active && bar.isProgressAnimCompleted);
        game.Snap("TourPassPanel-new-season", 3);

        var record = Season.curTourPassSeasonData!;
        ShowAt(game, bar, level: 1, points: 0);
        game.Snap("TourPassPanel-empty", 1.5);

        ShowAt(game, bar, level: 6, points: 3);
        game.Snap("TourPassPanel-rewards-waiting", 2.5);

        // Marks the free and premium rewards of the first six levels as taken. The next picture
        // uses the same level 6 and 3 points as the one before, so these flags are the only
        // difference between waiting and claimed.
        foreach (var level in record.levelDatas.Take(6))
        {
            level.SetFreeRewardStatus(true);
            level.SetPremiumRewardStatus(true);
        }

        ShowAt(game, bar, level: 6, points: 3);
        game.Snap("TourPassPanel-claimed", 1.5);

        ShowAt(game, bar, level: Season.curSeasonMaxLevel, points: 0);
        game.Snap("TourPassPanel-last-level", 2.5);

        // Written before ShowAt, whose forced Init makes the bar take up the new name. The name
        // stays for the season-ends picture too.
        Season.curTourPassSeasonConfig!.seasonName = "Midnight Harbour Lights Festival";
        ShowAt(game, bar, level: 2, points: 1);
        game.Snap("TourPassPanel-longest-name", 1.5);

        // Lets all but 20 hours of the season pass: with 240 hours left, for example, the player
        // stays away for 220.
        game.StayAway(Season.timeToEndLeft - TimeSpan.FromHours(20));
        game.Wait(1.5);
        game.Snap("TourPassPanel-season-ends", 0.5);
    }

    [Tour(nameof(Profiles.MidGame), Setting = "screen.UIHome=list")]
    private static void SeasonBarOnListHome(Driver game)
    {
        var home = game.WaitFor<UIHomeLite>(GUIName.GUI_UIHome);
        // The setting swaps in the list home, which has its own type under the same screen name.
        // The pattern also fails while the panel is null, so the wait simply goes on until there
        // is one.
        game.WaitUntil(() => home.tourPassPanel is { Node.Active: true, isProgressAnimCompleted: true });
        game.Snap("TourPassPanel-list-home", 3);
    }

    /// <summary>
    /// Each popup is closed and waited away before the next is opened, because labels such as OK
    /// and CLAIM ALL come up on more than one of them and a tap goes by label.
    /// </summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonPopups(Driver game)
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UIPopUpTourPassSkipLevel);
        game.Snap("UIPopUpTourPassSkipLevel");
        game.Tap("CANCEL");
        game.WaitUntilGone(GUIName.GUI_UIPopUpTourPassSkipLevel);

        game.Open(GUIName.GUI_UIEventPopupTourPass);
        game.Snap("UIPopupTourPass", 1);
        game.Tap("LET'S GO");
        game.WaitUntilGone(GUIName.GUI_UIEventPopupTourPass);

        // A start one day back and a far-off end keep the news current whenever the tour runs. The
        // invariant culture keeps the machine's own date separators out of the text.
        string yesterday = TimeManager.GameTimeUTC.AddDays(-1).ToString(NewsDateTime.DateFormat, CultureInfo.InvariantCulture);
        var news = new NewsModelTourPass(new NewsConfig
        {
            ID = "season",
            title = "A new season has begun!",
            information = "Four new songs wait on the season's track, with banners, emotes and a character to win on the way.",
            startDate = yesterday,
            endDate = "1/1/2999",
            newsType = NewsType.tourpass,
        });
        game.Open(GUIName.GUI_UIPopUpNewsTourPass, new UIPopUpNewsTourPass.Data(news, null));
        game.Snap("UIPopUpNewsTourPass", 1);
        game.Tap("OK");
        game.WaitUntilGone(GUIName.GUI_UIPopUpNewsTourPass);

        // Opened straight from home, without the track beneath it. SeasonSongsFromTrack opens the
        // same popup from the track for the other picture.
        game.Open(GUIName.GUI_UIPopUpTourPassMusicBundle);
        game.Snap("UIPopUpTourPassMusicBundle-no-carousel", 1);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIPopUpTourPassMusicBundle);

        game.Open(GUIName.GUI_UIPopUpSeasonEndTourPass, new UIPopUpSeasonEndTourPass.Data(TourPassPassedState.unClaimed, null));
        game.Snap("UIPopUpSeasonEndTourPass-unclaimed", 1);
        game.Tap("CLAIM ALL");
        game.WaitUntilGone(GUIName.GUI_UIPopUpSeasonEndTourPass);
        game.Open(GUIName.GUI_UIPopUpSeasonEndTourPass, new UIPopUpSeasonEndTourPass.Data(TourPassPassedState.claimedAll, null));
        game.Snap("UIPopUpSeasonEndTourPass-claimed-all", 1);
        game.Tap("OK");
        game.WaitUntilGone(GUIName.GUI_UIPopUpSeasonEndTourPass);

        // Changed only now, so that the two earlier pictures of this popup keep the season's own
        // name.
        Season.curTourPassSeasonConfig!.seasonName = "Midnight Harbour Lights Festival of the Deep Reef";
        game.Open(GUIName.GUI_UIPopUpSeasonEndTourPass, new UIPopUpSeasonEndTourPass.Data(TourPassPassedState.unClaimed, null));
        game.Snap("UIPopUpSeasonEndTourPass-longest-name", 1);
        game.Tap("CLAIM ALL");
        game.WaitUntilGone(GUIName.GUI_UIPopUpSeasonEndTourPass);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonSongsFromTrack(Driver game)
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        game.WaitFor(GUIName.GUI_UITourPass);
        game.Wait(1);
        game.Tap("SONGS");
        game.WaitFor(GUIName.GUI_UIPopUpTourPassMusicBundle);
        game.Snap("UIPopUpTourPassMusicBundle", 1.5);

        // The first two season songs are collected while the popup is open, then it is closed and
        // opened again to show them as owned. The season needs at least two songs, or the index
        // fails.
        var songs = TourPassManager.instance.seasonSongDatas;
        SongDatabase.Current.CollectSong(songs[0]);
        SongDatabase.Current.CollectSong(songs[1]);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIPopUpTourPassMusicBundle);
        game.Tap("SONGS");
        game.WaitFor(GUIName.GUI_UIPopUpTourPassMusicBundle);
        game.Snap("UIPopUpTourPassMusicBundle-collected", 1.5);
    }

    /// <summary>The track opens the details over itself.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonDetails(Driver game)
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        game.Wait(1);
        game.Snap("UITourPass-details-button");
        game.Tap("info");
        // The details are a part of the track and not a screen with a name of its own, so the wait
        // looks at their node.
        game.WaitUntil(() => track.details.Node.IsActiveInScene);
        game.Snap("TourPassPopUpDetail", 1);
    }

    /// <summary>
    /// Puts the bar at a level and points without playing the way there. The last seen progress is
    /// set to the same values as the current one, so no gap is left to animate, and the forced Init
    /// then rebuilds the bar from the record. The record must be written in full before Init.
    /// UpdateLastSeenLevelProgressBar takes points first: level 6 with 3 points is passed as (3,
    /// 6).
    /// </summary>
    private static void ShowAt(Driver game, TourPassPanel bar, int level, int points)
    {
        var record = Season.curTourPassSeasonData!;
        record.SetNew(false);
        record.curTourPassLevel = level;
        record.curTourPassPoint = points;
        record.UpdateLastSeenLevelProgressBar(points, level);
        bar.Init(force: true);
        game.Wait(0.2);
    }
}
