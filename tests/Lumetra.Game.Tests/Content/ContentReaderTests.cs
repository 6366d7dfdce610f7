using System.Text;
using Lumetra.Catalogue;
using Quillon.ContentReader;

namespace Lumetra.Game.Tests;

public sealed class ContentReaderTests
{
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

        Assert.Equal(0.5f, chart.firstBeat);
        Assert.Equal([3.05f, 10, 20, 30], chart.stageChangeTime);
        Assert.Equal([(0f, 0), (2, 1), (3, 2), (4, 3), (5.5f, 5)], chart.notes.Select(note => (note.timeAppear, note.noteOrder)));
        Assert.True(chart.notes[0] is { isStart: true, param: "start", block: 1 });
        Assert.True(chart.notes[1] is { hasShake: true, isStage: false, isSwipe: false });
        Assert.True(chart.notes[2] is { hasShake: false, isStage: true, isSwipe: true });
        Assert.Equal([4f, 5], chart.notes[3].subTimes);
        Assert.True(chart.specialSceneNotes is [{ timeAppear: 4, timeEnd: 8, activateTimes: [4] }]);
        Assert.DoesNotContain(chart.notes, note => note.hasRelation);
        Assert.Equal(4, Read(entries, readRelation: true).notes.Single(note => note.hasRelation).timeAppear);
    }

    [Fact]
    public void Both_offsets_move_the_notes_and_only_notes_after_the_start_set_the_pace()
    {
        using var run = Run(songOffset: -300);
        Preferences.SetInt(GSystem.MusicSyncKey, 100);
        run.System.UpdateMusicsync();

        var chart = Read([Entry(0, 0.1), Entry(0, 1.2), Entry(2, 1.205), Entry(1, 1.7, until: 2.7), Entry(4, 5.2)]);

        Assert.Equal(1, chart.startNoteTimeAppear, 1e-4);
        Assert.Equal(0.5, chart.avgTimeBetweenNote, 1e-4);
        Assert.Equal(2.5, chart.notes[^1].timeEnd, 1e-4);
        Assert.Equal(0, chart.firstBeat);
        Assert.Equal(5, chart.stageChangeTime.Single(), 1e-4);
    }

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
        Assert.Equal(!isChart, run.Engine.HasLogged("[ContentReader] The chart"));
    }

    [Fact]
    public void A_lighting_file_that_is_cut_short_or_foreign_costs_only_the_lights()
    {
        using var run = Run();
        byte[] lights = Deployment.BuiltIn.Read("lights/first_light.mid")!;

        Assert.NotEmpty(Read([Entry(0, 1)], lights).visualizeMidi!.LightQueue);
        Assert.Empty(Read([Entry(0, 1)], Deployment.BuiltIn.Read("midi/first_light.mid")).visualizeMidi!.LightQueue);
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

        Assert.Equal(
            [(73, 0.5f, 0.25f), (3, 1, 1)],
            midi.GetNoteDataFromTrack("a").Select(note => (note.nodeID, note.timeAppear, note.duration)));
        Assert.Equal((60f, 2f), (midi.bpm, midi.tracks[0].TrackDurationSecond));
        Assert.True(ContentNoteGenerator.GetMidiData(file, isEncrypt: false, NoteTab.Easy)!.notesData is [{ stringIndex: 1, velocity: 1 }]);
    }

    private static CoreRun Run(float songOffset = 0)
    {
        var run = new CoreRun();
        run.System.SessionSongData = new SongDataData { offsetMidiAndroid = songOffset };
        return run;
    }

    private static object Entry(int block, double timeAppear, string param = "", double? until = null) =>
        new { block, timeAppear, param, notes = until is { } end ? [Entry(block, end)] : Array.Empty<object>() };

    private static ContentData Read(object[] notes, byte[]? lights = null, bool readRelation = false) =>
        ContentReader.GetContentFromChartJson(
            Encoding.UTF8.GetBytes(Json.WriteAny(new { BPM = 120, notes })), lights, readRelation: readRelation)!;
}
