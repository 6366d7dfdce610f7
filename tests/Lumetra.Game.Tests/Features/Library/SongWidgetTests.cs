/*
 * Checks the widgets that show songs: the wishlist grid, the song grid, the rows to discover and
 * the ranked rows. Each widget is built in code over a LibraryRun, and its items, height or offer
 * is read back without any taps. The ranking test replaces the fetch with a delegate that keeps
 * the callbacks, so that it decides when and how each request is answered.
 */
using Offer = Lumetra.Game.SongItemController.Offer;

namespace Lumetra.Game.Tests;

public sealed class SongWidgetTests
{
    /// <summary>
    /// Slots come in rows of three, with at least two rows. Five wishes leave one slot of six
    /// empty; six would fill both rows, so a third row is added and three slots are empty.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 2)]
    [InlineData(5, 1, 2)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 2, 3)]
    public void The_wishlist_always_has_an_empty_slot(int wishes, int emptySlots, int rows)
    {
        using var run = new LibraryRun();
        var grid = new WishlistSongs { cellTemplate = WishlistSongItem.Slot };
        Scenes.Add(Kit.Group().Wide(384).With(grid));
        grid.Init();
        run.Profile.wishlistSongIDs.AddRange(LibraryRun.Ids(run.Songs.AllSongs.Take(wishes)));
        // The second Init must replace the six empty slots of the first and not add to them.
        grid.Init();

        bool[] filled = [.. Enumerable.Repeat(true, wishes), .. Enumerable.Repeat(false, emptySlots)];
        Assert.Equal(filled, grid.Items.Select(slot => slot.songData is not null));
        // A row takes 120 and the gap between rows 12, so two rows are 252 high and three are 384.
        Assert.Equal((rows * 132) - 12, grid.Node.Box.Height);
    }

    [Fact]
    public void A_narrow_grid_keeps_its_cells_size_and_room_for_a_missing_song()
    {
        using var run = new LibraryRun();
        Scenes.Add(SongListGrid.Build(out var grid).Wide(200));
        grid.Init([.. run.Songs.AllSongs.Take(3), null]);
        // The null entry gets no item, so four entries give three items.
        Assert.Equal((3, 212), (grid.Items.Count, grid.Node.Box.Height));
    }

    /// <summary>
    /// A coin price of zero counts as free. The free card lifts the advert but not a price in
    /// diamonds, and a level the player has not reached blocks even a free song.
    /// </summary>
    [Theory]
    [InlineData(UnlockType.FREE, 0, 0, false, Offer.Play)]
    [InlineData(UnlockType.UNLOCK_BY_COIN, 0, 0, false, Offer.Play)]
    [InlineData(UnlockType.UNLOCK_BY_COIN, 9, 0, true, Offer.Diamonds)]
    [InlineData(UnlockType.UNLOCK_BY_BOX, 0, 0, false, Offer.Advert)]
    [InlineData(UnlockType.UNLOCK_BY_ADS, 0, 0, true, Offer.Play)]
    [InlineData(UnlockType.FREE, 0, 1, false, Offer.Blocked)]
    public void A_row_to_discover_offers_what_its_song_needs(UnlockType unlock, int price, int level, bool isFreeCard, Offer offer)
    {
        using var run = new LibraryRun();
        var row = SongItemController.Row.Spawn<SongItemController>();
        row.isFreesongCard = isFreeCard;
        var song = new SongDataData { ID = 50, unlockType = (int)unlock, unlockValue = price, levelToUnlock = level };
        row.SetData(0, song, SongPlayType.discover, -1, SongStartPlacement.discover);
        Assert.Equal(offer, row.Offered);
    }

    [Fact]
    public void Rows_share_skins_by_tens() =>
        Assert.Equal([7, 0, 3, 0, 1], new long[] { 0, 9, 10, 65, 79 }.Select(SongItemController.SkinIndexOf));

    [Fact]
    public void Rankings_are_fetched_in_turn_and_once_and_a_failure_holds_up_no_other()
    {
        using var run = new LibraryRun();
        run.Profile.UserID = "me";
        run.Profile.listSessionData.Add(new SessionData { songID = 3, bestScore = 10 });
        var (failing, ranked) = (run.Songs.GetSongById(2)!, run.Songs.GetSongById(3)!);
        List<(long Song, Action<FriendRanking.Result?> Answer)> fetches = [];
        var service = new SongRankService((song, _, answer) => fetches.Add((song, answer)));
        var row = SongItem.Row.Spawn<SongItem>();
        row.SetData(ranked, 0);

        // One fetch is open at a time, so three requests start a single fetch. Answering it with
        // null, which is a failure, lets the next song's fetch start.
        Array.ForEach([failing, ranked, ranked], song => service.RequestSongRank(song));
        Assert.Single(fetches).Answer(null);
        fetches[1].Answer(new FriendRanking.Result([new() { _id = "friend" }, new() { _id = "me" }], CanBrag: false));
        run.Engine.Run(0.1);
        // The player's own ID is second in the answer, which gives the row its rank.
        Assert.Contains(row.Node.GetAllInChildren<Label>(), label => label.Text == "2ND");

        row.SetData(ranked, 1);
        service.RequestSongRank(ranked);
        run.Engine.Run(0.1);
        Assert.NotNull(row.songRankData);
        // Song 3 was asked for three times but fetched once, as later requests use the stored
        // result. Only force fetches it again.
        Assert.Equal([2, 3], fetches.Select(fetch => fetch.Song));
        service.RequestSongRank(ranked, force: true);
        Assert.Equal(3, fetches.Count);
    }
}
