/*
 * Checks how cards turn into songs: the pool of card types still worth dealing, the opening of
 * full boxes, the granting of a song and the box widget. A LibraryRun has to exist first, because
 * Hold and the controllers work on the shared GSystem config and user data. Hold gives a type its
 * row of targets and its cards, and the tests then read the level, the cards left and the
 * collected songs from the profile.
 */
using static Lumetra.Game.ESongCardType;

namespace Lumetra.Game.Tests;

public sealed class SongBoxTests
{
    private static SongBoxController Boxes => SongBoxController.Instance;

    /// <summary>
    /// The number left is the sum of the targets from the present level on, less the cards held,
    /// and it is limited by the songs left. Pop at level 0 with 4 cards needs 5 + 10 - 4 = 11. Hard
    /// counts 1 + 2 = 3 and leaves out its third target. Wishlist at level 1 needs 3 + 4 + 5 = 12.
    /// </summary>
    [Theory]
    [InlineData(Pop, new[] { 5, 10 }, 0, 4, 11)]
    [InlineData(Pop, new[] { 5, 10 }, 2, 0, 0)]
    [InlineData(Pop, new[] { 5, 10 }, 1, 10, 0)]
    [InlineData(Hard, new[] { 1, 2, 4 }, 0, 0, 3)]
    [InlineData(Wishlist, new[] { 2, 3, 4, 5 }, 1, 0, 12)]
    [InlineData(Wishlist, new[] { 2 }, 1, 0, 0)]
    public void The_pool_holds_the_cards_that_the_songs_left_still_need(ESongCardType type, int[] targets, int level, int held, int left)
    {
        using var run = new LibraryRun();
        run.HaveStars(20);
        GSystem.Config.wishlistForLevel = [1, 1, 2, 9];
        Hold(type, held, targets);
        SongBoxController.LevelOf(type)!.level = level;

        SongCardController.Instance.UpdateSongCardPool();

        var pool = SongCardController.Instance.DicPoolSongCard!;
        // A type that needs no more cards has to be missing from the pool, not listed with zero.
        Assert.Equal((left > 0, left), (pool.ContainsKey(type), pool.GetValueOrDefault(type)));
    }

    [Fact]
    public void Without_tables_the_pool_counts_songs_and_no_box_is_full()
    {
        using var run = new LibraryRun();
        var pool = SongCardController.Instance;
        // Fifty Pop cards keep Pop out of the draw, but without a target they fill no box.
        run.Profile.lstSongCard.Add(new(Pop, 50));
        Assert.Contains(pool.RandomSongCardType(), new[] { Rock, Hard });
        Assert.False(Boxes.CheckHasSongReward(out _));
        Assert.Null(Boxes.GetSongReward());

        // ToList takes a copy, so collecting songs cannot disturb the loop. With the pool empty,
        // the draw falls back to Wishlist.
        run.Songs.AvailableSongs.ToList().ForEach(run.Songs.CollectSong);
        Assert.Equal((0, Wishlist), (pool.TypeCount, pool.RandomSongCardType()));
    }

    [Fact]
    public void Every_full_box_opens_once_a_call_in_one_save()
    {
        using var run = new LibraryRun();
        run.HaveStars(20);
        Hold(Rock, 3, [3]);
        Hold(Pop, 7, [2, 5, 9]);
        int saves = 0;
        GSystem.instance.OnLocalSaveUserData += _ => saves++;

        Assert.True(Boxes.CheckHasSongReward(out var first));
        // One call opens both full boxes, Rock first, and returns the song of the last one, Pop.
        // Pop pays its first target, 7 - 2 = 5 cards, and the Rock entry is gone.
        var song = Boxes.GetSongReward()!;

        Assert.Equal((Rock, "pop", 1), (first, song.genre, saves));
        Assert.Equal([4, song.ID], run.Profile.listSongCollected);
        Assert.Same(song, GSystem.instance.SessionSongData);
        Assert.Equal(5, Assert.Single(run.Profile.lstSongCard).collectAmount);

        // The five cards left just meet the second Pop target. The entry drops to zero and is
        // removed, and the level reaches 2.
        Assert.NotNull(Boxes.GetSongReward());
        Assert.Equal((0, 2), (run.Profile.lstSongCard.Count, SongBoxController.LevelOf(Pop)!.level));
    }

    [Fact]
    public void The_first_latin_box_takes_three_cards_and_no_level()
    {
        using var run = new LibraryRun();
        run.Songs.GetSongById(4)!.genre = "latin";
        // Three cards are enough although the table asks for 8. The level stays at 0, so the next
        // Latin box still has the target of 8.
        Hold(Latin, 3, [8]);

        Assert.True(Boxes.CheckSongReward(Latin));
        Assert.Equal(4, Boxes.GetSongReward()?.ID);
        Assert.Equal(
            (true, 0, 8),
            (run.Profile.CollectedFirstSongBox, SongBoxController.LevelOf(Latin)!.level, SongBoxController.TargetOf(Latin)));
    }

    [Fact]
    public void A_box_with_no_song_left_keeps_its_cards_until_a_level_brings_one()
    {
        using var run = new LibraryRun();
        // Granting song 5 leaves Hard without a song to win, so its four cards meet the target but
        // cannot be spent. The stars added later bring song 8 within reach.
        Boxes.RewardSong(run.Songs.GetSongById(5));
        Hold(Hard, 4, [4]);

        Assert.False(Boxes.CheckSongReward(Hard) || Boxes.CheckHasSongReward(out _));
        Assert.Null(Boxes.GetSongReward());
        Assert.Equal((4, 0), (SongBoxController.CardsHeld(Hard), SongBoxController.LevelOf(Hard)!.level));

        run.HaveStars(10);
        Assert.Equal(8, Boxes.GetSongReward()?.ID);
    }

    [Fact]
    public void A_granted_song_is_owned_selected_and_off_the_wishlist()
    {
        using var run = new LibraryRun();
        run.Profile.wishlistSongIDs = [4, 5, 9, 10, 11, 12];
        Assert.True(SongCardController.Instance.WishListFull());

        Boxes.RewardSong(run.Songs.GetSongById(9));
        // A null song changes nothing: song 9 is still the session song afterwards.
        Boxes.RewardSong(null);

        Assert.False(SongCardController.Instance.WishListFull());
        Assert.True(run.Profile.IsSongUnlocked(9));
        Assert.Equal((9, 1), (GSystem.instance.SessionSongData!.ID, Preferences.GetInt(GamePlayConstant.COLLECT_NEW_SONG)));
    }

    [Fact]
    public void A_reused_box_widget_forgets_the_cards_of_its_last_type()
    {
        using var run = new LibraryRun();
        Hold(Pop, 2, [5]);
        Hold(Rock, 0, [3]);
        // Hold also adds an entry for Rock. Removing it leaves only the target, so the widget
        // finds no cards to show and must not keep the 5 from Pop.
        run.Profile.lstSongCard.RemoveAll(cards => cards.songCardType == Rock);
        Scenes.Add(SongBoxUIElement.Build(out var box));

        box.InitByGenre(Pop);
        box.FillCard(1);
        box.FillCard(3, playEffect: false, add: false);
        Assert.Equal(("5/5", true), (box.processText.Text, box.IsFull));

        box.InitByGenre(Rock);
        Assert.Equal("0/3", box.processText.Text);
    }

    /// <summary>
    /// Appends without looking for an existing row, so call it once per type in a test. The config
    /// stores the type as lower-case text.
    /// </summary>
    private static void Hold(ESongCardType type, int cards, int[] targets)
    {
        (GSystem.Config.unlockBoxByCards ??= []).Add(
            new SongCardTargetConfig { cardType = type.ToString().ToLowerInvariant(), targets = targets });
        GSystem.instance.userData.lstSongCard.Add(new SongCardCollectionData(type, cards));
    }
}
