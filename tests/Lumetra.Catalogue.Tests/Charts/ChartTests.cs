/*
 * Checks the charts made from songs, mostly once for each name in the published tables. Each test
 * finds its song through SongRow, makes the chart, and compares its notes with the ReadArrangement
 * result, whose score turns beats into seconds. The rules are physical ones: how dense the notes
 * are, what two thumbs can reach, and whether a returning chorus feels the same. The last test
 * reads one served JSON chart instead, and so covers the written format as well.
 */
using System.Text.Json;

namespace Lumetra.Catalogue.Tests;

public sealed class ChartTests
{
    /// <summary>
    /// Keeps a gap of nominally 0.2 s, which floating point may make a hair shorter, from counting
    /// as too short.
    /// </summary>
    private const double Rounding = 1e-6;

    [Theory]
    [MemberData(nameof(SongRow.Names), MemberType = typeof(SongRow))]
    public void Two_thumbs_can_play_a_chart_of_the_right_density(string name)
    {
        var song = SongRow.Named(name).Song;
        var (notes, arrangement) = (song.MakeChart().Notes, song.ReadArrangement());
        var score = arrangement.Score;
        // The wanted notes per second. The check below allows 15% either way, so "normal" passes
        // from 1.7 to 2.3.
        var perSecond = score.Difficulty.Name switch { "tutorial" => 1.1, "normal" => 2, "hard" => 3.5, _ => 5 };

        Assert.InRange(notes.Count / (notes[^1].Time - notes[0].Time), perSecond * 0.85, perSecond * 1.15);
        Assert.InRange(notes[0].Time, 3, 7);
        // Takes the latest end and not the last note's, because an earlier hold may outlast the
        // note that starts last.
        Assert.InRange(arrangement.Seconds - notes.Max(note => note.End), 1, 5);
        foreach (var (index, note) in notes.Index())
        {
            // A thumb is taken from its note until shortly after letting go.
            var taken = notes.Take(index).Where(other => note.Time - other.End < 0.2 - Rounding).ToList();
            // One taken thumb leaves the other free for this note; two would leave none. Counting
            // only earlier entries relies on the notes being in order of time.
            Assert.True(taken.Count <= 1, $"A third thumb is needed at {note.Time:F2} s.");
            // The other thumb may not land in the lane just used, and an arrow leaves no thumb
            // free for anything else until 0.2 s after it ends.
            Assert.DoesNotContain(taken, other => other.Lane == note.Lane || other.Arrow is not null);
            // While one note is still down, a second must lie exactly two lanes away, as lanes 0
            // and 2 do.
            Assert.DoesNotContain(taken, other => other.End >= note.Time && Math.Abs(other.Lane - note.Lane) != 2);
            Assert.True(score.Difficulty.UsesBothThumbs || taken.Count == 0, $"One finger is not enough at {note.Time:F2} s.");
        }
    }

    [Theory]
    [MemberData(nameof(SongRow.Names), MemberType = typeof(SongRow))]
    public void The_hook_is_played_the_same_way_when_it_returns(string name)
    {
        var song = SongRow.Named(name).Song;
        var (notes, arrangement) = (song.MakeChart().Notes, song.ReadArrangement());
        var score = arrangement.Score;
        var choruses = arrangement.Body.Where(section => section.IsChorus).ToList();
        // Gives lane, arrow and hold length for the notes starting with a stroke. The times are
        // compared exactly, so the chart must get them by the same arithmetic as SecondsAt.
        IEnumerable<(int, string?, int)> MovesAt(Stroke stroke) =>
            from note in notes
            where note.Time == score.SecondsAt(stroke.Step.Beat)
            select (note.Lane, note.Arrow, note.HeldThrough.Count);

        // The first bar may have to make way for whatever came before it, and the drums may add a second thumb.
        var pairs = choruses[0].Tune.Zip(choruses[1].Tune)
            .Where(pair => pair.First.Step.Beat >= choruses[0].FirstBeat + Pattern.BeatsPerBar && MovesAt(pair.First).Any())
            .ToList();
        // Strokes without a chart note were dropped above, so without this check a chart that
        // ignored the tune would pass with nothing compared.
        Assert.NotEmpty(pairs);
        Assert.All(pairs, pair => Assert.NotEmpty(MovesAt(pair.First).Intersect(MovesAt(pair.Second))));
    }

    /// <summary>
    /// Low to high pitches map to lanes 0 to 2. The repeated 72 stays in lane 2 when notes are 0.3
    /// s apart, but at 0.15 s the same thumb cannot return in time, so the middle one moves to lane
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 64, 67, 64, 60 }, 0.3, new[] { 0, 1, 2, 1, 0 })]
    [InlineData(new[] { 72, 72, 72, 60 }, 0.3, new[] { 2, 2, 2, 0 })]
    [InlineData(new[] { 72, 72, 72, 60 }, 0.15, new[] { 2, 1, 2, 0 })]
    public void Lanes_follow_the_tune_as_far_as_a_thumb_can(int[] pitches, double gap, int[] lanes) =>
        Assert.Equal(lanes, Fingering.Choose([.. pitches.Select((pitch, index) => (index * gap, pitch))], before: null));

    [Theory]
    [InlineData("first_light")]
    [InlineData("slow_coffee")]
    [InlineData("little_spark")]
    public void A_tutorial_brings_in_taps_then_holds_then_arrows(string name)
    {
        var song = SongRow.Named(name).Song;
        var (arrangement, notes) = (song.ReadArrangement(), song.MakeChart().Notes);
        // Finds the section in which the first note of a kind falls: the last one starting no
        // later than that note. This needs the sections in order of time, and throws if the chart
        // has no such note.
        int StageOfFirst(Func<ChartNote, bool> kind) => arrangement.Body
            .Last(section => arrangement.Score.SecondsAt(section.FirstBeat) <= notes.First(kind).Time)
            .Passage.Stage;

        Assert.Equal(1, StageOfFirst(note => note.HeldThrough.Count > 0));
        Assert.Equal(2, StageOfFirst(note => note.Arrow is not null));
    }

    [Fact]
    public void The_served_chart_marks_stages_scenes_and_every_kind_of_note()
    {
        var json = Deployment.BuiltIn.Read("charts/afterglow_drive.json");
        var chart = JsonSerializer.Deserialize<Entry>(json, JsonSerializerOptions.Web)!;
        var blocks = chart.Notes.ToLookup(note => note.Block);
        var laneNotes = chart.Notes.Where(note => note.Block < ChartNote.Lanes).ToList();
        // At 108 beats a minute a bar of four beats lasts 240 / 108 = 2.22 s, so an entry at 22.2
        // s is in bar 10.
        static int Bar(Entry entry) => (int)Math.Round(entry.TimeAppear * 108 / 240);

        Assert.Equal([0, 10, 18, 26, 30], blocks[4].Select(Bar));
        // Each scene carries exactly one nested entry, whose time marks where the scene ends.
        Assert.Equal([(18, 26), (30, 38)], blocks[5].Select(scene => (Bar(scene), Bar(scene.Notes.Single()))));
        Assert.Equal(
            blocks[6].Select(item => item.TimeAppear),
            laneNotes.Where(note => note.NoteType == 2).Select(note => note.TimeAppear));
        // Nested entries are counted up to two, so the chart must hold notes with none, with one,
        // and with several.
        Assert.Equal([0, 1, 2], laneNotes.Select(note => Math.Min(note.Notes.Length, 2)).Distinct().Order());
        Assert.Contains(laneNotes, note => note.Param == "up");
        Assert.Distinct(chart.Notes.Select(note => note.NoteId));
    }

    /// <summary>
    /// Refers to itself because nested notes have the same shape. The checks read Notes.Length, so
    /// lane notes must be written with an array even when it is empty.
    /// </summary>
    private sealed record Entry(int NoteId, int Block, double TimeAppear, string? Param, int NoteType, Entry[] Notes);
}
