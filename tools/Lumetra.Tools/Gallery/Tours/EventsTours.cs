/*
 * Photographs the events tab, the daily shuffle, the prize wheel and the news, including a gift
 * claimed after signing in. The shuffle tours open the season gate through a static switch and
 * close it in a finally block, so a failed step can't leave it open for later tours. The news
 * tours wait until the news has loaded before they read the list. State is changed through the
 * managers, and Reopen then makes the events screen show it.
 */
using Zarvo;

namespace Lumetra.Tools;

internal static class EventsTours
{
    /// <summary>
    /// Read anew at each use, so a tour that restarts the game does not hold on to a manager from
    /// before.
    /// </summary>
    private static NewsManager News => NewsManager.instance;

    private static DailyShuffleController Shuffle => DailyShuffleController.Instance;

    [Tour(nameof(Profiles.EventsOpen))]
    private static void EventsTab(Driver game)
    {
        game.SettleAtHome();
        game.Tap("Events");
        game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
        game.Snap("UIEvents-empty", 1);

        // Behind the season's gate: what a player will see once seasons run.
        TourPassManager.GateOpenedForTests = true;
        try
        {
            // The tab was first opened with the gate closed, so it is shown again to pick up the
            // open gate.
            Reopen(game);
            game.Snap("UIEvents-daily-shuffle", 1);
            game.Tap("Scores");
            game.Snap("UIEvents-daily-shuffle-scores", 0.6);

            var record = GSystem.instance.userData.dailyShuffleData!;
            // The second song is played first and the first one later, so the two pictures show
            // one song done and then more of the set.
            Shuffle.PlayDailyShuffleSong(record.dailyShuffleSongs[1]);
            Shuffle.CheckAndAddDoubleTourPoint(15);
            Reopen(game);
            game.Snap("UIEvents-collect", 0.8);
            // The earlier picture catches the collecting under way at 0.8; this wait lets it
            // finish, so that the next shows the screen at rest.
            game.Wait(5);
            game.Snap("UIEvents-one-played", 0.5);

            Shuffle.PlayDailyShuffleSong(record.dailyShuffleSongs[0]);
            // The flag is raised before reopening, because the events screen plays its effect when
            // it is shown.
            record.playEffectAtEventScreen = true;
            Reopen(game);
            game.Snap("UIEvents-completed", 1);
        }
        finally
        {
            TourPassManager.GateOpenedForTests = false;
        }
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void ShuffleInGame(Driver game)
    {
        TourPassManager.GateOpenedForTests = true;
        try
        {
            game.SettleAtHome();
            game.Tap("Events");
            game.Tap(SongSlotUIDailyShuffle.PlayButton);
            // The pattern is simply false while the game manager or the widget is missing, so the
            // wait can begin before the song has loaded.
            game.WaitUntil(() => GameManager.Instance?.uIDailyShuffleInGame is { Node.IsActiveInScene: true }, 60, "the shuffle's widget");
            game.WaitUntilGone(GUIName.GUI_UILoading);
            game.Snap("UIDailyShuffleInGame", 0.8);
            game.Tap("Give the play back");
            game.WaitFor<UIEvents>(GUIName.GUI_UIEvents, 30);
            game.Snap("UIEvents-play-given-back", 1.5);
        }
        finally
        {
            TourPassManager.GateOpenedForTests = false;
        }
    }

    /// <summary>The news list as the hub's News tab holds it, on a page of its own.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void NewsList(Driver game)
    {
        game.SettleAtHome();
        // The list is read by index further down, so the news has to be there first.
        game.WaitUntil(() => News.isInitDone, what: "the news");
        var page = Kit.Page(
                Kit.Row(Kit.Gap, Kit.Icon("mail", 30, Palette.Cyan), Kit.Title("NEWS"), Kit.Spring()).Band(Kit.Margin, Kit.Touch, Kit.Margin),
                UINewsController.Build(out var list, out var badge).Fill(Kit.Margin, Kit.Margin + Kit.Touch + Kit.Gap, Kit.Margin, Kit.BarHeight),
                badge.Pin(Anchor.TopRight, Kit.Margin, Kit.Margin + 10))
            .With(new Canvas(SortingOrder.Popup));
        // The page has its own canvas on the popup layer, which puts the list above the home
        // screen without opening the hub.
        Scenes.Add(page);
        list.SetActive(true);
        game.Snap("UINewsController", 1.5);

        News.OnNewClicked(News.inRangeNews[0]);
        game.Wait(0.5);
        GUIManager.instance.HideAllGUI([GUIName.GUI_UIHome, GUIName.GUI_UIBottomBar]);
        game.Snap("UINewsController-one-read", 1);

        var empty = new NewsConfigAsset();
        empty.ApplyConfig("");
        // Init loads the news afresh, so isInitDone has to be waited for a second time.
        News.Init(empty);
        game.WaitUntil(() => News.isInitDone);
        game.Snap("UINewsController-empty", 1);
        page.Destroy();
    }

    [Tour(nameof(Profiles.EventsOpen))]
    private static void PrizeWheel(Driver game)
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UIPopUpPvPReward);
        game.Snap("UIPopUpPvPReward", 1);
        game.Tap("SPIN");
        game.Snap("UIPopUpPvPReward-spinning", 1);
        // A missing screen or a reward not yet chosen both count as null, and the wait goes on.
        // The reward can be known before the wheel has come to rest, hence the further four
        // seconds.
        game.WaitUntil(() => GUIManager.instance.GetGUI<UIPopUpPvPReward>(GUIName.GUI_UIPopUpPvPReward)?.rewardItem is not null);
        game.Wait(4);
        game.Snap("UIPopUpPvPReward-won", 0.5);
        game.Tap("CLAIM");
        game.Snap("UIPopUpPvPReward-claimed", 2);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void NewsPopups(Driver game)
    {
        game.SettleAtHome();
        game.WaitUntil(() => News.isInitDone, what: "the news");
        // First throws when nothing matches, so the news served to the gallery must hold a normal
        // item with a link in its text, and further down one that gives a song.
        var plain = News.inRangeNews.First(news => news.newsType == NewsType.normal && news.information.Contains("<link", StringComparison.Ordinal));
        game.Open(GUIName.GUI_UIPopUpNews, new UIPopUpNews.Data(plain, null));
        game.Snap("UIPopUpNews", 1.5);
        game.Tap("OK");
        game.WaitUntilGone(GUIName.GUI_UIPopUpNews);

        var gift = News.inRangeNews.First(news => news.newsType == NewsType.claimSong);
        game.Open(GUIName.GUI_UIPopupNews_SignInToClaim, new UIPopupNews_SignInToClaim.Data(gift, null, null));
        game.Snap("UIPopupNews_SignInToClaim-guest", 1.5);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIPopupNews_SignInToClaim);

        var longest = LongNews.Item();
        game.Open(GUIName.GUI_UIPopUpNews, new UIPopUpNews.Data(longest, null));
        game.Snap("UIPopUpNews-longest", 0.6);
        game.Tap("OK");
        game.WaitUntilGone(GUIName.GUI_UIPopUpNews);

        // The gift is claimed before the screen opens, because the screen is given no data of its
        // own.
        News.OnNewClaimed(gift);
        game.Open(GUIName.GUI_UIClaimSongFromNews);
        game.Snap("UIClaimSongFromNews", 1.5);
    }

    /// <summary>A gift's news for a player who signs in from it, as a player does, and then claims the song.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void NewsGiftSignedIn(Driver game)
    {
        game.SettleAtHome();
        game.WaitUntil(() => News.isInitDone, what: "the news");
        OpenGift(game);
        game.Tap("SIGN IN TO CLAIM");
        game.Tap("Sign in with Google");
        game.ChooseAccount("nova.gifts@example.com", "a long secret", signUp: true);
        // Signing in loads the account's progress and starts the game again.
        game.WaitFor(GUIName.GUI_UILoading, 60);
        game.WaitUntil(() => SignInHelper.Instance is { IsInited: true, IsLoggedIn: true }, 60, "the restart after signing in");
        game.SettleAtHome();
        game.WaitUntil(() => News.isInitDone, what: "the news");
        // The gift is looked up again, since the restart has loaded the news anew.
        OpenGift(game);
        game.Snap("UIPopupNews_SignInToClaim-signed-in", 1.5);
        game.Tap("CLAIM");
        game.Snap("UIPopupNews_SignInToClaim-claiming", 0.3);

        static void OpenGift(Driver game)
        {
            var gift = News.inRangeNews.First(news => news.newsType == NewsType.claimSong);
            game.Open(GUIName.GUI_UIPopupNews_SignInToClaim, new UIPopupNews_SignInToClaim.Data(gift, null, null));
        }
    }

    /// <summary>
    /// Hides the events screen, gives it a moment to go, then shows it and waits until it is back,
    /// so that it draws the present state.
    /// </summary>
    private static void Reopen(Driver game)
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UIEvents);
        game.Wait(0.3);
        GUIManager.instance.ShowGUI(GUIName.GUI_UIEvents);
        game.WaitFor<UIEvents>(GUIName.GUI_UIEvents);
    }
}
