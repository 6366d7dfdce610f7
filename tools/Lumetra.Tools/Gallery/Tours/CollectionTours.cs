/*
 * Photographs the song collection, its wishlist, the song list widgets and the list form of the
 * home screen. Each tour starts from a stored profile and then changes the player's data or the
 * song database directly to reach states that would take long to play for. Rows and songs are
 * picked by fixed ids and titles, so the tours depend on the song list holding them.
 */
namespace Lumetra.Tools;

internal static class CollectionTours
{
    /// <summary>
    /// The id of the song used wherever a picture should show how a long title fits.
    /// </summary>
    private const long LongestTitle = 30;

    [Tour(nameof(Profiles.MidGame))]
    private static void Collection(Driver game)
    {
        game.OpenCollection();
        game.Tap("Sort");
        game.Snap("UISongCollection", settle: 1);
        game.TapInRow(15, "Heart");
        game.TapInRow(24, "Heart");
        game.Snap("UISongCollection-locked");

        game.Tap("Filter");
        game.Snap("UIFilterSong");
        game.Tap("Alternative");
        game.Snap("UISongCollection-filtered");
        game.Tap("Search");
        // The search is added to the Alternative filter already chosen, and together they leave no
        // rows.
        game.Type("polka");
        game.Snap("UISongCollection-empty");
        // Filter and search are both cleared first, or the song collected below could be hidden
        // from the last picture.
        game.ChooseFilter("All");
        game.Tap("Clear");

        var longest = SongDatabase.Current.GetSongById(LongestTitle)!;
        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);
        SongDatabase.Current.CollectSong(longest);
        game.Snap("UISongCollection-new-longest");
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void CollectionGuide(Driver game)
    {
        game.WaitForStartUp();
        // The guide's status is put back before the collection opens, so that the guide appears in
        // it.
        GSystem.instance.userData.SetGuideStatus(GuidePoint.CHOOSE_NEXT_SONG, 0);
        game.OpenCollection();
        game.WaitFor(GUIName.GUI_UIGuide);
        game.Snap("UISongCollection-guide", settle: 1);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void CollectionWishlist(Driver game)
    {
        game.OpenCollection();
        var player = GSystem.instance.userData;
        ShowWishlist("UIWishlistPopup-empty");
        ShowWishlist("UIWishlistPopup", 13, 15, LongestTitle, 24);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISongCollection);

        game.Open(GUIName.GUI_UISongCollection, new UISongCollection.Data { filter = FilterName.NOT_OWNED, inWishList = true });
        game.Snap("UISongCollection-wishing");
        game.Tap("SKIP");
        game.Snap("UISongCollection-wishing-skip");
        game.Back();
        ShowWishlist("UIWishlistPopup-many", 5, 16, 19, 25, 26, 27);
        game.Snap("UISongCollection-wishing-full");

        // Wishes add up over the calls: the first adds none and shows the empty popup, the second
        // adds four and the last six more. The popup is closed again before returning, so the
        // caller is back on the screen beneath.
        void ShowWishlist(string picture, params long[] wishes)
        {
            Array.ForEach(wishes, player.AddSongToWishlist);
            game.Tap("Wishlist");
            game.Snap(picture, settle: 1);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIWishlistPopup);
        }
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void CollectionWidgets(Driver game)
    {
        game.WaitForStartUp();
        GUIManager.instance.HideAllGUI();
        var page = Kit.Page(
            Kit.Header("DISCOVER"),
            SongListUI.Build(out var list).Band(72, 570),
            SongListGrid.Build(out var grid).Band(640, sideMargin: 42));
        Scenes.Add(page.With(new Canvas(SortingOrder.Page)));
        // The price is set on the song object the database hands out, and Init below looks song 13
        // up again, so this has to come first.
        var priced = SongsOf(13)[0];
        (priced.unlockType, priced.unlockValue) = ((int)UnlockType.UNLOCK_BY_COIN, 50);
        list.Init(SongsOf(6, 7, 13, 16, LongestTitle), SongStartPlacement.discover);
        grid.Init(SongsOf(10, 11, LongestTitle, 24, 25));
        game.Snap("SongListUI-SongListGrid", settle: 1);
        game.Tap("Iron Comet");
        game.Snap("SongListGrid-selected");

        static List<SongDataData> SongsOf(params long[] ids) => [.. ids.Select(id => SongDatabase.Current.GetSongById(id)!)];
    }

    [Tour(nameof(Profiles.MidGame), Setting = "screen.UIHome=list")]
    private static void CollectionHome(Driver game)
    {
        game.WaitForStartUp();
        game.Snap("UIHomeLite", settle: 1);
        game.Tap("Sort");
        var player = GSystem.instance.userData;
        player.songIdNeedToShowBragMessage.Add(18);
        // Stands in for the server's answers, one for each row shown. A row gets place × 7 friends
        // and then the player: row 0 ranks the player first, row 1 eighth after seven friends, row
        // 3 twenty-second. Row 2 gets an empty ranking, to show a song nobody has played.
        foreach (var (place, row) in UIHomeLite.Instance!.songList.ShownRows.Index())
        {
            UserFriendResData[] friends =
                [.. Enumerable.Repeat(new UserFriendResData { _id = "friend" }, place * 7), new() { _id = player.UserID }];
            var ranking = new SongRankData { songData = row.songData!, songRankFriends = place == 2 ? [] : friends, canBrag = true };
            MessageBus.Annouce(new Message(MessageBusType.ON_GET_SONG_RANK, ranking));
        }

        game.Snap("UIHomeLite-ranks");
        game.ChooseFilter("Not owned");
        game.ScrollTo("Iron Comet");
        game.Snap("UIHomeLite-locked");
        game.Tap("Search");
        game.Type("polka");
        game.Snap("UIHomeLite-empty");
    }
}
