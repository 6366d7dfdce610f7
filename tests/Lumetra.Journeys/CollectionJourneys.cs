/*
 * Follows a player through the song lists: searching, filtering, previewing, unlocking by advert
 * and starting songs. The first three journeys use the collection screen, and the last two use the
 * home screen in its list form, which a setting switches on. Ids reads the listed songs in order,
 * so the checks cover the sorting as well as the contents. Expected IDs and counts belong to the
 * served catalogue and the chosen profile, and change with them.
 */
namespace Lumetra.Journeys;

public sealed class CollectionJourneys
{
    private const string Collection = GUIName.GUI_UISongCollection;

    private static UserData Player => GSystem.instance.userData;

    private static PreviewSongManager Previews => PreviewSongManager.Instance;

    [Fact]
    public void A_song_is_found_previewed_and_chosen() => Driver.Play(Profiles.MidGame, game =>
    {
        var screen = game.OpenCollection();
        Assert.True(game.Sees("12 SONGS"));
        Assert.Equal([11, 17, 20, 7], Ids(screen).Take(4));
        game.Tap("Sort");
        Assert.Equal([18, 4, 6, 8], Ids(screen).Take(4));

        game.Tap("Search");
        game.Type("static");
        Assert.Equal([4, 7, 11], Ids(screen));
        game.ChooseFilter("Rock");
        // Search and filter narrow the list together: "static" finds 4, 7 and 11, of which only 7
        // is Rock and none is Hip Hop.
        Assert.Equal([7], Ids(screen));
        game.ChooseFilter("Hip Hop");
        Assert.True(game.Sees("No songs found") && game.Sees("HIP HOP"));
        // Without clearing, "static" would still hold and Hip Hop would stay empty, as just seen,
        // so the check for song 9 would fail.
        game.Tap("Clear");
        game.ChooseFilter("Latest hits");
        Assert.Equal([29], Ids(screen));
        game.ChooseFilter("Hip Hop");
        // A new filter replaces the one before it. If it narrowed the latest hits, which hold only
        // song 29, song 9 could not come first.
        Assert.Equal(9, Ids(screen)[0]);

        game.Tap("Night Market");
        game.WaitUntil(() => Previews is { IsPlaying: true, curPreviewSong.ID: 9 });
        Assert.Equal(9, screen.songList.ShownRows.Single(row => row.IsPreviewing).songData!.ID);
        game.TapInRow(9, "Preview");
        Assert.False(Previews.IsPlaying);
        game.Back();
        game.WaitUntilGone(Collection);
        // The screen's preview was stopped, yet song 6 starts once the screen has closed.
        game.WaitUntil(() => Previews is { IsPlaying: true, curPreviewSong.ID: 6 });

        game.OpenCollection();
        // The screen is the object from the first opening, so this shows that its filter was reset
        // and not merely that a new screen starts at ALL.
        Assert.Equal(FilterName.ALL, screen.currentFilter);
        game.TapInRow(12, "Play");
        game.WaitUntilGone(Collection);
        Assert.Equal((12, "collection"), (GSystem.instance.sessionSongData!.ID, Player.curSessionData.playType));
        game.WaitForText("Mango Moon");
    });

    [Fact]
    public void An_advert_unlocks_a_song_and_the_wishlist_outlasts_a_relaunch()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            var screen = game.OpenCollection();
            game.Tap("Wishlist");
            game.Tap("Add a song");
            game.WaitUntilGone(GUIName.GUI_UIWishlistPopup);
            Assert.Equal(FilterName.NOT_OWNED, screen.currentFilter);
            game.TapInRow(15, "Heart");
            game.TapInRow(16, "Heart");

            game.TapInRow(19, "UNLOCK");
            // Closing the advert early must leave the song locked. Only the second advert, sat
            // through for 5.1 seconds, unlocks song 19 and makes it the chosen song.
            game.Tap("CLOSE WITHOUT REWARD");
            Assert.False(Player.IsSongUnlocked(19));
            game.Wait(2);
            game.TapInRow(19, "UNLOCK");
            game.Wait(5.1);
            game.Tap("COLLECT REWARD");
            game.WaitUntilGone(Collection);
            Assert.Equal(19, GSystem.instance.sessionSongData!.ID);
        });
        install.Play(game =>
        {
            AdMediation.Current.HasFill = false;
            var screen = game.OpenCollection();
            // The profile's 12 songs and song 19, unlocked in the launch before.
            Assert.True(game.Sees("13 SONGS"));
            game.ChooseFilter("Liked");
            Assert.Equal([6, 18, 15, 16], Ids(screen));
            game.TapInRow(15, "UNLOCK");
            game.WaitForText("No Ads available.");
            game.Tap("OK");

            game.Tap("Wishlist");
            game.WaitFor(GUIName.GUI_UIWishlistPopup);
            Assert.True(game.Sees("2/6 songs to unlock"));
            // The first heart belongs to song 15, so only song 16 is left and the count drops from
            // 2 to 1.
            game.Tap("Heart");
            Assert.True(game.Sees("1/6 songs to unlock"));
            Assert.Equal([16], Player.wishlistSongIDs);
        });
    }

    [Fact]
    public void A_catalogue_of_thousands_needs_only_a_screenful_of_rows()
    {
        using var catalogue = new LongCatalogue(5000);
        using var install = new Installation(Profiles.MidGame, catalogue.Server);
        install.Play(game =>
        {
            var screen = game.OpenCollection();
            Assert.InRange(screen.Listed().Count, 4500, 5000);
            for (int turn = 0; turn < 60; turn++) game.Wheel(-5);
            game.Wait(1);
            // The index is taken in the full list, so it shows that the wheel really moved the
            // rows on to later songs.
            Assert.InRange(screen.Listed().IndexOf(screen.songList.ShownRows.First().songData!), 50, 5000);

            game.Tap("Search");
            game.Type("4999");
            Assert.Equal(4999, Assert.Single(screen.songList.ShownRows).songData!.ID);
            // Inactive rows are counted too, so a list that built thousands of rows and hid most
            // of them would fail here.
            Assert.InRange(screen.Node.GetAllInChildren<SongItem>(includeInactive: true).Count, 1, 12);
        });
    }

    [Fact]
    public void The_list_home_starts_a_song_and_is_there_again_after_it()
    {
        using var install = new Installation(Profiles.MidGame) { Settings = { ["screen.UIHome"] = "list" } };
        install.Play(game =>
        {
            game.WaitForStartUp();
            game.TapInRow(9, "Play");
            game.PlaySong();
            Assert.Equal((9, "free"), (Player.curSessionData.songID, Player.curSessionData.playValue));
            game.Tap("CLOSE", patience: 30);
            game.Tap("home", patience: 30);
            game.WaitFor(GUIName.GUI_UIHome);
            game.WaitUntilGone(GUIName.GUI_UILoading);
            Assert.Equal(5, Player.GetStarOfThisSong(9));

            game.ChooseFilter("Not owned");
            game.TapInRow(13, "UNLOCK");
            game.Wait(5.1);
            game.Tap("COLLECT REWARD");
            game.WaitForSongStart();
            // Song 9 was owned and recorded as "free", while a song unlocked on the spot is
            // recorded as "ads" and starts without a further tap.
            Assert.Equal((13, "ads"), (Player.curSessionData.songID, Player.curSessionData.playValue));
        });
    }

    [Fact]
    public void A_new_player_can_play_on_from_the_list_home()
    {
        using var install = new Installation { Settings = { ["screen.UIHome"] = "list" } };
        install.Play(game =>
        {
            game.AnswerSurvey();
            game.Tap(Survey.SongWithGift);
            game.Tap("PLAY");
            game.PlaySong();
            game.Tap("CONTINUE", patience: 30);
            game.WaitFor(GUIName.GUI_UIHome);
            // The reward card may or may not come up here. It counts as shown even while still
            // animating, so that it is finished before the list is tapped.
            if (GUIManager.instance.IsShowed(GUIName.GUI_UIRewardSongCard, includeAnimation: true)) game.FinishReveal();
            game.WaitUntil(() => game.CanTap("Play"));
            game.TapInRow(7, "Play");
            game.WaitForSongStart();
            Assert.Equal(7, Player.curSessionData.songID);
        });
    }

    private static long[] Ids(SongBrowser screen) => [.. screen.Listed().Select(song => song.ID)];
}
