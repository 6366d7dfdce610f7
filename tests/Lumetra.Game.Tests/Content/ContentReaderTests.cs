/*
 * Tests how chart JSON and MIDI files become notes, markers and lights, and how broken or
 * oversized input is turned away. Entry, Chart and Read build charts in memory and pass them to
 * the reader, while Midi wraps raw events in a file of known tempo. Chart tests first call Run,
 * which sets the session song whose offset the reader applies. The two readers fail differently: a
 * bad chart is logged and gives null, whereas a bad MIDI file throws when read directly and costs
 * only the lights when read with a chart.
 */
using System.Text;
using Lumetra.Catalogue;
using Quillon.ContentReader;

namespace Lumetra.Game.Tests;

public sealed class ContentReaderTests
{
    /// <summary>
    /// A gap of 0.114 seconds still joins two notes, and 0.12 does not. In the last case the times
    /// are out of order: sorted, they are 1.0, 1.1 and 1.2, two short gaps that make one hold of
    /// 0.2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 1.1 }, 1, 0.1)]
    [InlineData(new[] { 1.0, 1.114 }, 1, 0.114)]
    [InlineData(new[] { 1.0, 1.12 }, 2, 0)]
    [InlineData(new[] { 1.2, 1.0, 1.1 }, 1, 0.2)]
    public void Notes_too_close_in_a_lane_become_one_hold(double[] times, int notes, double duration)
    {
        using var run = Run();
        var chart = Read([.. times.Select(time => Entry(0, time)), Entry(2, 1.05)]);

        var lane = chart.notes.FindAll(note => note.block == 0);
        Assert.Equal(notes, lane.Count);
        Assert.Equal(duration, lane[0].duration, 1e-4);
        // The note at 1.05 lies between the others in time but in another lane, so it is not drawn
        // into the hold.
        Assert.Equal(0, chart.notes.Single(note => note.block == 2).duration);
    }

    [Fact]
    public void Markers_become_stages_scenes_flags_and_ticks()
    {
        using var run = Run();
        object[] entries =
        [
            Entry(1, 2), Entry(3, 2.008), Entry(1, 3, "UP"), Entry(3, 3.02), Entry(9, 3),
            .. new[] { 0.5, 3.05, 10, 20, 30 }.Select(time => Entry(4, time)),
            Entry(5, 4, until: 8), Entry(6, 4), Entry(6, 8),
            Entry(0, 4, until: 6), Entry(0, 5, "R"), Entry(2, 5.5, "r"),
        ];
        var chart = Read(entries);

        // Of the block 4 markers, the one at 0.5 gives the first beat and only the later ones are
        // stage changes.
        Assert.Equal(0.5f, chart.firstBeat);
        Assert.Equal([3.05f, 10, 20, 30], chart.stageChangeTime);
        // The reader puts a start note at 0. The entry at 5 lies inside the hold from 4 to 6 in
        // its lane, so it becomes a sub time of that hold, and the order goes from 3 to 5.
        Assert.Equal([(0f, 0), (2, 1), (3, 2), (4, 3), (5.5f, 5)], chart.notes.Select(note => (note.timeAppear, note.noteOrder)));
        Assert.True(chart.notes[0] is { isStart: true, param: "start", block: 1 });
        // The shake marker at 2.008 is within 0.01 seconds of this note.
        Assert.True(chart.notes[1] is { hasShake: true, isStage: false, isSwipe: false });
        // The shake marker at 3.02 is too far from 3, but the stage marker at 3.05 is within the
        // wider reach of 0.1 seconds.
        Assert.True(chart.notes[2] is { hasShake: false, isStage: true, isSwipe: true });
        Assert.Equal([4f, 5], chart.notes[3].subTimes);
        // The scene runs from 4 to 8. The block 6 marker at 4 activates it, while the one at 8, on
        // its end, does not count.
        Assert.True(chart.specialSceneNotes is [{ timeAppear: 4, timeEnd: 8, activateTimes: [4] }]);
        Assert.DoesNotContain(chart.notes, note => note.hasRelation);
        // Relations are read only on request, and the "R" inside the hold then marks the hold
        // itself.
        Assert.Equal(4, Read(entries, readRelation: true).notes.Single(note => note.hasRelation).timeAppear);
    }

    [Fact]
    public void Both_offsets_move_the_notes_and_only_notes_after_the_start_set_the_pace()
    {
        using var run = Run(songOffset: -300);
        Preferences.SetInt(GSystem.MusicSyncKey, 100);
        // The stored setting takes effect only after this call.
        run.System.UpdateMusicsync();

        var chart = Read([Entry(0, 0.1), Entry(0, 1.2), Entry(2, 1.205), Entry(1, 1.7, until: 2.7), Entry(4, 5.2)]);

        // The offsets are in milliseconds and add up to -200, so 1.2 becomes 1. The first note
        // lands at -0.1, before the start, and is passed over.
        Assert.Equal(1, chart.startNoteTimeAppear, 1e-4);
        // The notes at 1 and 1.005 count as one moment, and the next comes at 1.5. Counting the
        // tiny gap as well would halve the average.
        Assert.Equal(0.5, chart.avgTimeBetweenNote, 1e-4);
        Assert.Equal(2.5, chart.notes[^1].timeEnd, 1e-4);
        Assert.Equal(0, chart.firstBeat);
        Assert.Equal(5, chart.stageChangeTime.Single(), 1e-4);
    }

    /// <summary>
    /// A byte order mark, a stray first character and null entries are tolerated. Cut-off text, a
    /// BPM of 0, a notes field that is no list, and times that are not finite or far too large,
    /// even in a nested note, are refused.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"BPM\":120}", true)]
    [InlineData("x{\"BPM\":120,\"notes\":[null,{\"param\":null}]}", true)]
    [InlineData("", false)]
    [InlineData("{\"BPM\":120,\"notes\":[{\"block\":", false)]
    [InlineData("{\"BPM\":0,\"notes\":[{\"timeAppear\":1}]}", false)]
    [InlineData("{\"BPM\":120,\"notes\":7}", false)]
    [InlineData("{\"BPM\":120,\"notes\":[{\"timeAppear\":NaN}]}", false)]
    [InlineData("{\"BPM\":120,\"notes\":[{\"notes\":[{\"timeAppear\":1e30}]}]}", false)]
    [InlineData("<html></html>", false)]
    public void What_is_not_a_chart_is_logged_and_gives_none(string text, bool isChart)
    {
        using var run = Run();

        Assert.Equal(isChart, ContentReader.GetContentFromChartJson(Encoding.UTF8.GetBytes(text)) is not null);
        // The log line must appear exactly when no chart is given, so a refusal is not silent and
        // a good chart raises no alarm.
        Assert.Equal(!isChart, run.Engine.HasLogged("[ContentReader] The chart"));
    }

    [Fact]
    public void A_lighting_file_that_is_cut_short_or_foreign_costs_only_the_lights()
    {
        using var run = Run();
        byte[] lights = Deployment.BuiltIn.Read("lights/first_light.mid")!;

        Assert.NotEmpty(Read([Entry(0, 1)], lights).visualizeMidi!.LightQueue);
        // This file is readable MIDI but holds no lights, so the result is an empty queue and not
        // null.
        Assert.Empty(Read([Entry(0, 1)], Deployment.BuiltIn.Read("midi/first_light.mid")).visualizeMidi!.LightQueue);
        // The two notes are the start note and the one entry, so the chart itself is whole.
        Assert.True(Read([Entry(0, 1)], lights[..^25]) is { visualizeMidi: null, notes.Count: 2 });
        Assert.True(Read([Entry(0, 1)], [.. "RIFF0000WAVE"u8]) is { visualizeMidi: null, notes.Count: 2 });
        Assert.True(run.Engine.HasLogged("The MIDI file cannot be read"));
    }

    [Fact]
    public void A_midi_file_is_timed_by_its_first_tempo()
    {
        byte[] track =
        [
            0, 0xFF, 3, 1, (byte)'a', 0, 0xFF, 0x51, 3, 0x0F, 0x42, 0x40,
            50, 0x90, 73, 127, 25, 73, 0,
            0, 0xFF, 0x51, 3, 0x07, 0xA1, 0x20,
            25, 0x90, 3, 64, 100, 0x80, 3, 0, 0, 0xFF, 0x2F, 0,
        ];
        byte[] file = [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0, 100, .. "MTrk"u8, 0, 0, 0, (byte)track.Length, .. track];

        var midi = ContentNoteGenerator.GetMidiData(file, isEncrypt: false, NoteTab.All)!;

        // At 60 beats a minute and 100 ticks a beat, a tick lasts 0.01 seconds: tick 50 is 0.5 and
        // a length of 25 ticks is 0.25. The second note starts at tick 100 and lasts 100 ticks,
        // giving 1 and 1, so the later tempo event changes nothing.
        Assert.Equal(
            [(73, 0.5f, 0.25f), (3, 1, 1)],
            midi.GetNoteDataFromTrack("a").Select(note => (note.nodeID, note.timeAppear, note.duration)));
        Assert.Equal((60f, 2f), (midi.bpm, midi.tracks[0].TrackDurationSecond));
        Assert.True(ContentNoteGenerator.GetMidiData(file, isEncrypt: false, NoteTab.Easy)!.notesData is [{ stringIndex: 1, velocity: 1 }]);
    }

    /// <summary>
    /// Each chart breaks one limit. In the second, 50,001 holds stay below the number of notes in
    /// the first, but with a start and an end each they make 100,002 points.
    /// </summary>
    public static TheoryData<string, string> OversizedCharts => new()
    {
        { "more notes than any song", Chart(Enumerable.Range(0, 100_001).Select(i => Entry(i % 3, i * 0.01))) },
        { "more points than any song", Chart([Entry(0, 1, until: 2), .. Enumerable.Range(0, 50_000).Select(i => Entry(1, 2, until: 3))]) },
        { "more special scenes than any song", Chart(Enumerable.Range(0, 101).Select(i => Entry(5, i, until: i + 0.5))) },
        { "a file larger than any chart", Chart([Entry(0, 1, new string('x', 17 << 20))]) },
    };

    [Theory]
    [MemberData(nameof(OversizedCharts))]
    public void A_chart_larger_than_any_song_needs_is_refused(string what, string chart)
    {
        using var run = Run();

        Assert.Null(ContentReader.GetContentFromChartJson(Encoding.UTF8.GetBytes(chart)));
        Assert.True(run.Engine.HasLogged("[ContentReader] The chart"), what);
    }

    [Fact]
    public void Markers_find_the_notes_beside_them_among_many_however_they_lie()
    {
        using var run = Run();

        // On a grid of 7 ms no note lies at the very edge of a marker's reach.
        var random = new Random(5);
        // The reaches are 10 and 100 ms. Grid steps fall at 7 and 14 or at 98 and 105, so rounding
        // cannot tip a note over the edge.
        double Time() => Math.Round(random.NextDouble() * 40 / 0.007) * 0.007;
        double[] lane = [.. Enumerable.Range(0, 600).Select(_ => Time()).Distinct().Order()];
        double[] shakes = [.. Enumerable.Range(0, 300).Select(_ => Time())];
        // The marker at 0 is there to be taken as the first beat, which is why the check below
        // skips it.
        double[] stages = [0, .. Enumerable.Range(0, 300).Select(_ => Time())];

        var chart = Read([
            .. lane.Select((time, i) => Entry(i % 3, time, until: i % 5 == 0 ? time + 0.4 : null)),
            .. shakes.Select(time => Entry(3, time)), .. stages.Select(time => Entry(4, time))]);

        var notes = chart.notes.Where(note => !note.isStart).ToList();
        // Close notes merge and holds take in others, so fewer than 600 are left. The lower bound
        // makes sure that enough remain for the check to mean something.
        Assert.InRange(notes.Count, 300, 600);
        Assert.All(notes, note =>
        {
            // Compares the note with all the markers one by one, a slow but plain way to get the
            // answer that the reader must match.
            Assert.Equal(shakes.Any(time => Math.Abs(time - note.timeAppear) <= 0.01), note.hasShake);
            Assert.Equal(stages.Skip(1).Any(time => Math.Abs(time - note.timeAppear) <= 0.1), note.isStage);
        });
    }

    [Fact]
    public void A_midi_note_ends_at_the_first_end_of_its_key_and_channel_after_it_starts()
    {
        // Two starts of key 64 before either ends, the second end by a start of no velocity; key 64 on channel 2 apart.
        byte[] track =
        [
            0, 0x90, 64, 100, 10, 64, 90, 0, 0x91, 64, 80, 10, 0x80, 64, 0, 5, 0x90, 64, 0, 5, 0x81, 64, 0, 0, 0xFF, 0x2F, 0,
        ];

        var notes = ContentNoteGenerator.GetMidiData(Midi(track), isEncrypt: false, NoteTab.All)!.notesData;

        // A tick is 0.01 seconds, so times 100 gives ticks. On the first channel the start at 0
        // takes the end at 20, and the start at 10 takes the next, at 25. The other channel's note
        // runs from 10 to 30, untouched by those ends.
        Assert.Equal([(0f, 20f), (10, 15), (10, 20)], notes.Select(note => (MathF.Round(note.timeAppear * 100), MathF.Round(note.duration * 100))).Order());
    }

    [Fact]
    public void A_midi_file_larger_than_any_song_needs_is_refused()
    {
        // 300,000 pairs of 8 bytes come to 2.4 million bytes, just over the limit.
        byte[] track = [.. Enumerable.Repeat<byte[]>([0, 0x90, 64, 100, 1, 0x80, 64, 0], 300_000).SelectMany(bytes => bytes), 0, 0xFF, 0x2F, 0];

        var refusal = Assert.Throws<InvalidDataException>(() => ContentNoteGenerator.GetMidiData(Midi(track), isEncrypt: false, NoteTab.All));
        Assert.Contains("larger than 2 MB", refusal.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, byte[]> MidiFilesOfFalseLengths => new()
    {
        // A header that states two gigabytes, in a file of twenty bytes.
        { "a header", [.. "MThd"u8, 0x7F, 0xFF, 0xFF, 0xF0, 0, 0, 0, 1, 0, 100, .. "MTrk"u8, 0, 0, 0, 0] },
        // A text event that states 256 MB, the most its length can say, in a track of a dozen bytes.
        { "a text event", Midi([0, 0xFF, 0x01, 0xFF, 0xFF, 0xFF, 0x7F, (byte)'a', 0, 0xFF, 0x2F, 0]) },
    };

    [Theory]
    [MemberData(nameof(MidiFilesOfFalseLengths))]
    public void A_midi_file_that_states_more_than_it_holds_is_refused_without_taking_that_memory(string what, byte[] file)
    {
        // Counts what this thread allocates, so the reading must be done on the same thread for
        // the comparison below to hold.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var refusal = Assert.Throws<InvalidDataException>(() => ContentNoteGenerator.GetMidiData(file, isEncrypt: false, NoteTab.All));

        Assert.Contains("cut short", refusal.Message, StringComparison.Ordinal);
        // Less than 1 MB may be allocated, so a buffer of the stated length would show up here.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, what);
    }

    /// <summary>A file of one track at 100 ticks a beat and 60 beats a minute.</summary>
    private static byte[] Midi(byte[] events)
    {
        byte[] track = [0, 0xFF, 0x51, 3, 0x0F, 0x42, 0x40, .. events];
        // MIDI stores lengths with the highest byte first, hence the reversal. The length includes
        // the tempo event put in front.
        return [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0, 100, .. "MTrk"u8, .. BitConverter.GetBytes(track.Length).Reverse(), .. track];
    }

    private static CoreRun Run(float songOffset = 0)
    {
        var run = new CoreRun();
        run.System.SessionSongData = new SongDataData { offsetMidiAndroid = songOffset };
        return run;
    }

    /// <summary>
    /// A hold is written as a note with a nested note at its end time. The inner call gives no end,
    /// so the nesting stops after one level.
    /// </summary>
    private static object Entry(int block, double timeAppear, string param = "", double? until = null) =>
        new { block, timeAppear, param, notes = until is { } end ? [Entry(block, end)] : Array.Empty<object>() };

    private static string Chart(IEnumerable<object> notes) => Json.WriteAny(new { BPM = 120, notes });

    private static ContentData Read(object[] notes, byte[]? lights = null, bool readRelation = false) =>
        ContentReader.GetContentFromChartJson(
            Encoding.UTF8.GetBytes(Json.WriteAny(new { BPM = 120, notes })), lights, readRelation: readRelation)!;
}
