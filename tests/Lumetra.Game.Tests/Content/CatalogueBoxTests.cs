namespace Lumetra.Game.Tests;

public sealed class CatalogueBoxTests
{
    /// <summary>
    /// A song that only a wishlist box reaches would hold up the cases once it is the last one left and the wishlist
    /// allowance is spent.
    /// </summary>
    [Fact]
    public void Every_song_that_cases_can_give_is_in_the_reach_of_a_genre_or_difficulty_box()
    {
        using var run = new LibraryRun();
        ConfigManager.Songs!.records = BuiltInSongs.Read();
        GSystem.Config.levelByStar.StarTarget = [.. Enumerable.Range(1, 12)];
        run.HaveStars(100);
        run.Songs.Init();

        var boxes = Enum.GetValues<ESongCardType>().Where(type => type != ESongCardType.Wishlist);
        Assert.Empty(run.Songs.LockedSongs);
        Assert.NotEmpty(run.Songs.AvailableSongs);
        Assert.Empty(run.Songs.AvailableSongs
            .Where(song => !boxes.Any(box => SongDatabase.IsOfType(song, box)))
            .Select(song => $"{song.songName} ({song.genre}, {song.difficulty})"));
    }
}
