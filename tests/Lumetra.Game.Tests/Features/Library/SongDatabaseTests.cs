/*
 * Checks how the song database sorts songs into owned, available and locked lists, and how the
 * wishlist pool, the boxes and the level rewards pick from them. Each test gets its own
 * LibraryRun, which holds the profile and the database. A test changes stars, collected songs or
 * wishes and then reads the result back, often through AssertLists.
 */
using static Lumetra.Game.Tests.LibraryRun;

namespace Lumetra.Game.Tests;

public sealed class SongDatabaseTests : IDisposable
{
    private readonly LibraryRun run = new();

    private SongDatabase Songs => run.Songs;

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_lists_follow_the_level_and_are_rebuilt_only_when_it_changes()
    {
        int rebuilds = 0;
        Songs.ActSongUpdated += () => rebuilds++;
        run.HaveStars(9);
        AssertLists(owned: [2, 3], available: [4, 5], locked: [7, 8, 9, 10, 11, 12]);

        // Between nine and eleven stars the player gains one level, so the three calls together
        // raise ActSongUpdated once. Song 7 becomes owned with that level, and song 8 becomes
        // available.
        run.HaveStars(10);
        run.HaveStars(11);

        AssertLists(owned: [2, 3, 7], available: [4, 5, 8], locked: [9, 10, 11, 12]);
        Assert.Equal(1, rebuilds);
        Assert.Equal((null, 1), (Songs.GetSongById(1), Songs.GetSongTutorialById(1)!.ID));
    }

    [Fact]
    public void A_collected_song_is_owned_whatever_its_level_or_table_and_is_listed_once()
    {
        run.Profile.listSongIDUnlocked.Add(999);

        // Song 4 is collected twice to show that its ID is stored once. Songs 6 and SeasonSong are
        // in none of the three lists until they are collected.
        foreach (long id in (long[])[SeasonSong, 12, 6, 4, 4]) Songs.CollectSong(Songs.GetSongById(id));

        AssertLists(owned: [2, 3, 4, 6, 12, SeasonSong], available: [5], locked: [7, 8, 9, 10, 11]);
        Assert.Equal([SeasonSong, 12, 6, 4], run.Profile.listSongCollected);
        Assert.NotNull(Songs.GetSongById(SeasonSong, forceFind: true));
    }

    [Fact]
    public void The_keep_which_progress_question_counts_a_profiles_songs_as_its_collection_does()
    {
        // One song won at level 0: the two that come with the level are owned as well.
        var account = new UserData { userName = "Comet", listSongIDUnlocked = [4, 4] };
        // Level 1 brings a third song; the won one is counted once although it also came with the level.
        var device = new UserData { userName = "Nova", listSongIDUnlocked = [7, 12], listSessionData = [new SessionData { songID = 2, star = 11 }] };

        Assert.Equal("Comet, level 0, 0 stars, 3 songs", Zarvo.Signin.UIPopupSignInMessage.Describe(account));
        Assert.Equal("Nova, level 1, 11 stars, 4 songs", Zarvo.Signin.UIPopupSignInMessage.Describe(device));
    }

    [Fact]
    public void The_wishlist_pool_is_wished_then_available_then_locked_songs_and_never_an_owned_one()
    {
        run.Profile.wishlistSongIDs.AddRange([12, 2, 3, 10]);

        long[] pool = Ids(Songs.GetWishlistSongs());

        // Songs 2 and 3 are owned and drop out, which leaves 10 and 12, not in the order they were
        // wished. The available pair is sorted before it is compared, so its order is left open.
        // Two locked songs then bring the pool to six.
        Assert.Equal([10, 12], pool[..2]);
        Assert.Equal([4, 5], pool[2..4].Order());
        Assert.Equal([7, 8], pool[4..]);
    }

    [Theory]
    [InlineData(ESongCardType.Rock, 4L)]
    [InlineData(ESongCardType.Hard, 5L)]
    [InlineData(ESongCardType.Latin, null)]
    public void A_box_draws_an_available_song_of_its_type_and_takes_it_off_the_wishlist(ESongCardType type, long? expected)
    {
        run.Profile.wishlistSongIDs.AddRange([4, 5]);

        Assert.Equal(expected, Songs.GetRandomSongByGenre(type)?.ID);
        // When no song is drawn, expected is null, which differs from every ID, so both wishes
        // must remain.
        Assert.Equal(((long[])[4, 5]).Where(id => id != expected), run.Profile.wishlistSongIDs);
        // Drawing a song does not unlock it; that is left to the caller.
        Assert.Empty(run.Profile.listSongIDUnlocked);
    }

    [Fact]
    public void A_level_reward_passes_over_box_songs_even_if_it_has_to_give_a_locked_one()
    {
        // Song 5 is hard and available but belongs to the boxes, so song 8 is given while it is
        // still locked. Once 8 is owned the answer is null, although 5 is still not owned.
        Assert.Equal(8, Songs.GetRandomSongUnlockByLevel(ESongCardType.Hard)!.ID);
        run.HaveStars(10);
        Assert.Equal(8, Songs.GetRandomSongUnlockByLevel(ESongCardType.Hard)!.ID);
        Songs.CollectSong(Songs.GetSongById(8));
        Assert.Null(Songs.GetRandomSongUnlockByLevel(ESongCardType.Hard));
    }

    [Fact]
    public void Under_the_developers_debug_mode_every_song_is_owned()
    {
        DevTool.LoadConfig();
        DevTool.Config!.debugMode = true;
        Songs.UpdateSongs();

        AssertLists(owned: [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], available: [], locked: []);
        Assert.True(Songs.IsUnlockedAll);
    }

    /// <summary>
    /// The order within each list is compared as well as its songs.
    /// </summary>
    private void AssertLists(long[] owned, long[] available, long[] locked) =>
        Assert.Equal([owned, available, locked], [Ids(Songs.UnlockedSongs), Ids(Songs.AvailableSongs), Ids(Songs.LockedSongs)]);
}
