/*
 * Checks how the rainbow pool turns card targets into one model for each genre box, and which song
 * and target each model gives. Run creates the library first and then adds a pool to the scene.
 * Genre changes songs in the loaded table, and Init builds the models that the tests read.
 */
using static Lumetra.Game.ESongCardType;

namespace Lumetra.Game.Tests;

public sealed class TourPassSongPoolRainbowTests
{
    [Fact]
    public void Each_genre_with_targets_has_a_box_whatever_the_case_of_its_names()
    {
        using var run = Run(out var pool);
        Genre(run, 5, "HipHop");
        Genre(run, 4, "LATIN");

        // Pop has no targets and Wishlist gets no box, so neither yields a model. The models do
        // not keep the order given here, as Rock comes before HipHop.
        pool.Init([Targets("LATIN", 2), Targets("hiphop", 3), Targets("Rock", 4), Targets("pop"), Targets("Wishlist", 1)]);

        Assert.Equal([Latin, Rock, HipHop], pool.songCardCollectionModels.Select(model => model.songCardCollectionData.songCardType));
        // Song 4 now counts as Latin, which leaves Rock with a box but no song to give.
        Assert.Equal([true, false, true], pool.songCardCollectionModels.Select(model => model.CheckHasReward()));
        // The model shares the profile's own card record, so a change to one shows in the other.
        Assert.Same(run.Profile.lstSongCard.Find(cards => cards.songCardType == Rock), pool.songCardCollectionModels[1].songCardCollectionData);
        Assert.True(pool.CheckIfAvailable());
    }

    [Fact]
    public void A_box_gives_the_first_song_of_its_genre_that_the_players_level_has_reached()
    {
        using var run = Run(out var pool);
        foreach (long id in (long[])[2, 8, 9, 10]) Genre(run, id, "Dance");

        pool.Init([Targets("dance", 3)]);
        Assert.False(pool.CheckIfAvailable());

        run.HaveStars(20);
        run.Songs.UpdateSongs();
        // GetReward looks for the song when it is called, so the model made before the level rose
        // now finds song 8, and song 9 once 8 is owned.
        Assert.Equal(8, ((RewardSongRainbow)pool.songCardCollectionModels[0].GetReward()!).songDataData.ID);

        run.Songs.CollectSong(run.Songs.GetSongById(8));
        Assert.Equal(9, ((RewardSongRainbow)pool.songCardCollectionModels[0].GetReward()!).songDataData.ID);
    }

    /// <summary>
    /// The level is an index into 3, 4, 5, 8, 9: level 2 gives 5, and level 7 is past the end and
    /// gives the last, 9.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    [InlineData(7, 9)]
    public void A_box_past_its_targets_takes_the_last(int level, int target)
    {
        using var run = Run(out var pool);
        run.Profile.LstLevelOfSongBox.Find(box => box.songCardType == Pop)!.level = level;

        pool.Init([Targets("pop", 3, 4, 5, 8, 9)]);

        Assert.Equal((level, target), (pool.songCardCollectionModels[0].curLevel, pool.songCardCollectionModels[0].maxProgress));
    }

    [Fact]
    public void A_box_knows_when_cards_would_fill_it_but_leaves_the_count_to_the_season()
    {
        using var run = Run(out var pool);
        run.Profile.lstSongCard.Add(new SongCardCollectionData(Pop, 5));
        pool.Init([Targets("pop", 6)]);
        var model = pool.songCardCollectionModels[0];

        model.Collect(4);

        // Five cards and four more pass the target of six, so a level-up is flagged. The progress
        // stays at five, with the four kept in collectedAmountCache.
        Assert.Equal((true, true, 5, 4), (model.isLevelUp, model.isCollectable, model.curProgress, model.collectedAmountCache));
    }

    /// <summary>
    /// The caller owns the returned run and has to dispose of it.
    /// </summary>
    private static LibraryRun Run(out TourPassSongPoolRainbow pool)
    {
        var run = new LibraryRun();
        pool = Scenes.Add(new TourPassSongPoolRainbow(), "Rainbow");
        return run;
    }

    private static void Genre(LibraryRun run, long id, string genre) => run.Songs.GetSongById(id)!.genre = genre;

    private static SongCardTargetConfig Targets(string type, params int[] targets) => new() { cardType = type, targets = targets };
}
