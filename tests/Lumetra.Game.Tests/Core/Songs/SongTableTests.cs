/*
 * Feeds small song tables to SongDataCollection and checks which rows it keeps, how it reads their
 * cells and which texts it refuses. The constructor loads the same four-row table for each test
 * case, and the CoreRun beside it supplies the log and the profile that some tests consult.
 */
namespace Lumetra.Game.Tests;

public sealed class SongTableTests : IDisposable
{
    private readonly CoreRun run = new();
    private readonly SongDataCollection songs = new();

    /// <summary>
    /// Row 2 has no linkMidi and is dropped, which leaves IDs 1, 7 and 13 with the orders 1, 2 and
    /// 3.
    /// </summary>
    public SongTableTests() => songs.SetDataFromText(
        """
        ID|songName|singer|linkMidi|genre|difficulty|unlockType|speedSettings|additionalData
        1|One|Ann|a.json|HIPHOP|HARD|0|1;x;1.5|{"offsetZigZag":2}
        2|No chart|Ann||pop|NORMAL|0||
        7|Seven|Ann|b.json|hip hop|2|2||{broken
        13|Thirteen|Bo|c.json||NORMAL|2||
        """.Replace('|', '\t'));

    public void Dispose() => run.Dispose();

    [Fact]
    public void Rows_with_a_chart_are_numbered_and_given_the_card_type_of_their_genre()
    {
        Assert.Equal(
            [(1L, 1, ESongCardType.HipHop, "hard"), (7, 2, ESongCardType.Pop, "extreme"), (13, 3, ESongCardType.Pop, "normal")],
            songs.Select(song => (song.ID, song.song_order, song.eSongCardType, song.GetDifficultyString())));
        Assert.True(songs[2]!.IsPop);
    }

    [Theory]
    [InlineData("ID|linkMidi\n1|a.json", true, true)]
    [InlineData("ID|linkMidi", false, true)]
    [InlineData("ID|linkMidi|genre\n1|a.json|tutorial", false, true)]
    [InlineData("ID|linkMidi\n1|a.json\n\0\0", false, false)]
    [InlineData("<html>\n</html>", false, false)]
    public void A_download_has_to_be_a_song_table_and_the_catalogue_has_to_hold_a_song(string text, bool asCatalogue, bool asSeason)
    {
        // A header alone passes unless NeedsSongs is set, and a tutorial song does not meet that
        // need.
        text = text.Replace('|', '\t');
        Assert.Equal((asCatalogue, asSeason), (new SongDataCollection { NeedsSongs = true }.Accepts(text), songs.Accepts(text)));
    }

    [Fact]
    public void Nested_cells_keep_what_can_be_read_of_them()
    {
        // The unreadable "x" is left out and its neighbours stay.
        Assert.Equal([1f, 1.5f], songs[0]!.SpeedSettings!);
        Assert.Null(songs[1]!.SpeedSettings);
        Assert.Equal([(2f, 0.25f), (0, 0.25f), (0, 0.25f)], songs.Select(song => (song.Data.offsetZigZag, song.Data.breakGroupDiff)));
        Assert.True(run.Engine.HasLogged("[AdditionalSongData] error: "));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ID\tlinkMidi")]
    [InlineData("<html>Not found</html>\n<body>")]
    public void A_table_without_songs_leaves_the_catalogue(string text)
    {
        songs.SetDataFromText(text);
        Assert.Equal(3, songs.Count);
    }

    [Fact]
    public void The_closest_song_is_the_nearest_one_still_locked_and_the_earlier_of_two()
    {
        // IDs 7 and 13 both lie 3 away from 10, and the earlier row wins. Once 7 is unlocked it is
        // passed over, though it is nearer to 2 than 13 is.
        Assert.Equal(7, songs.GetTheClosestSongData(10)!.ID);
        run.Profile.UnlockSong(7);
        Assert.Equal(13, songs.GetTheClosestSongData(2)!.ID);
        Assert.Equal(1, songs.GetTheClosestSongData(13)!.ID);
    }
}
