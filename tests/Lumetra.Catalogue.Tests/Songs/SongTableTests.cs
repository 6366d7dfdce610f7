/*
 * Checks the published song tables against the scores and the files that are served. Rows come
 * from SongRow, scores from ReadArrangement, and covers, paths and light tracks from
 * Deployment.BuiltIn. Some tests look at one row, others at rules that hold between rows, such as
 * which songs a player starts with.
 */
using System.Text.RegularExpressions;
using NAudio.Midi;
using SkiaSharp;

namespace Lumetra.Catalogue.Tests;

public sealed class SongTableTests
{
    [Theory]
    [MemberData(nameof(SongRow.Names), MemberType = typeof(SongRow))]
    public void A_row_agrees_with_its_score_and_links_only_to_files_that_are_served(string name)
    {
        var row = SongRow.Named(name);
        var (song, isTutorial) = (row.Song.ReadArrangement(), row["genre"] == "tutorial");

        Assert.Equal($"{song.Score.Tempo}", row["Tempo"]);
        // The genre marks a tutorial, whatever the row's difficulty column says, so that column is
        // compared only for the other songs.
        Assert.Equal(isTutorial ? "tutorial" : row["difficulty"].ToLowerInvariant(), song.Score.Difficulty.Name);
        Assert.Equal(song.Score.HasSpecialScene, row["specialScene"] != "");
        Assert.InRange(song.Seconds, isTutorial ? 40 : 60, isTutorial ? 55 : 100);
        // Empty links are allowed. From {server}/a/b.mid?v={stamp} the pattern takes a/b.mid,
        // which must be among the served paths.
        foreach (var link in new[] { row["linkMidi"], row["linkMP3"], row["linkFX"] }.Where(link => link != ""))
            Assert.Contains(Regex.Match(link, @"^\{server\}/(.+)\?v=\{stamp\}$").Groups[1].Value, Deployment.BuiltIn.Paths);

        using var cover = SKBitmap.Decode(Deployment.BuiltIn.Read($"covers/{row["songCover"]}"));
        // Counts different colours, since a picture can decode well and still be a single flat
        // one.
        Assert.True(cover.Pixels.Distinct().Count() > 100, "The cover is blank.");
    }

    /// <summary>
    /// The cache limit is in bytes: seconds times sample rate times four, for two channels of 16
    /// bits.
    /// </summary>
    [Fact]
    public void Every_score_is_listed_once_and_all_of_them_fit_in_the_cache()
    {
        // Comparing sorted lists, not sets, finds a song that is missing on either side and also
        // one listed twice.
        Assert.Equal(Song.All.Select(song => song.Name).Order(), SongRow.All.Select(row => row.Name).Order());
        Assert.Distinct(SongRow.All.Select(row => row["ID"]));
        // Season songs are kept short, so that the season's few add little to what a run keeps of them all.
        Assert.InRange(Song.All.Sum(song => song.ReadArrangement().Seconds) * Signal.SampleRate * 4, 0, 550e6);
    }

    [Fact]
    public void A_tutorial_gives_a_song_that_the_player_does_not_own_yet()
    {
        // Here "0" stands for a tutorial without a gift; other values are the ID of the song
        // given.
        var gifts = SongRow.All.Select(row => row["tutorialSongfree"]).Where(id => id != "0").ToList();
        // Expects exactly two songs to be given, both with unlock type 2. Rows are filtered by ID,
        // so a song given by two tutorials would count once and fail this.
        Assert.Equal(["2", "2"], SongRow.All.Where(row => gifts.Contains(row["ID"])).Select(row => row["unlockType"]));
    }

    [Fact]
    public void A_new_player_owns_no_extreme_song_which_home_could_offer_among_the_first()
    {
        // Owned from the start means both that the unlock type is 0 and that no level is asked
        // for.
        var free = SongRow.All.Where(row => row["unlockType"] == "0" && row["levelToUnlock"] == "0").ToList();
        Assert.DoesNotContain("EXTREME", free.Select(row => row["difficulty"]));
        // Makes sure the spelling "EXTREME" does occur in the table; otherwise the check above
        // would pass without testing anything.
        Assert.Contains("EXTREME", SongRow.All.Select(row => row["difficulty"]));
    }

    [Fact]
    public void The_light_track_flashes_with_the_kick()
    {
        var midi = new MidiFile(new MemoryStream(Deployment.BuiltIn.Read("lights/orbit_lines.mid")!), strictChecking: true);
        // The light track is known by its text event and not by its position, and there must be
        // just one.
        var track = midi.Events.Single(events => events.OfType<TextEvent>().Any(text => text.Text == "light"));

        Assert.Equal(136, midi.Events[0].OfType<TempoEvent>().Single().Tempo, precision: 2);
        // This is a division of whole numbers, so each flash gives the beat it falls in. The first
        // three must fall in beats 8, 9 and 10.
        var beats = track.OfType<NoteOnEvent>().Select(flash => flash.AbsoluteTime / midi.DeltaTicksPerQuarterNote);
        Assert.Equal([8, 9, 10], beats.Take(3));
    }
}
