/*
 * Turns marker notes and the lighting file into scene spans, haptic ticks, note flags and a queue
 * of lights on a ContentData. Arrange runs the scene and haptic steps while content.notes still
 * holds the markers, then flags notes in the finished list from marker lists gathered beforehand.
 * Read applies the lighting last. Marker times go through TimesOf first, because the span and
 * nearness lookups are binary searches and need ascending order.
 */
using Quillon.ContentReader;
using ChartNote = Content.Note;
using NoteType = Content.Note.NoteType;

namespace Zarvo;

// What the markers and the lighting file add to a chart.
public static partial class ContentReader
{
    private const float MarkerReach = 0.1f;
    private const int HighestRelationKey = 5;

    public static void ParseSpecialSceneNote(ContentData content)
    {
        var scenes = OnBlock(content, BLOCK_SPECIAL_SCENE);
        if (scenes.Count == 0) return;

        var items = TimesOf(OnBlock(content, BLOCK_ACTIVE_SPECIAL_SCENE_ITEM));
        // A scene from 20 to 30 with items at 19, 20, 25 and 30 gets 20 and 25; where scenes
        // overlap, each gets the shared items.
        content.specialSceneNotes = scenes.ConvertAll(scene => new ContentData.SpecialSceneNote
        {
            timeAppear = scene.timeAppear,
            timeEnd = scene.timeEnd,
            activateTimes = [.. TimesDuring(scene, items)],
        });
        Log.Info($"ParseSpecialSceneNote: {scenes.Count}");
    }

    /// <summary>Gives each hold among the notes the haptic ticks of its lane that fall within it, after its start.</summary>
    public static void ParseHapticToLongNote(ContentData content, IEnumerable<ChartNote> holds)
    {
        var ticks = content.notes.Where(note => note.param == HAPTIC_NOTE_ID).GroupBy(tick => tick.block)
            .ToDictionary(lane => lane.Key, TimesOf);
        foreach (var hold in holds.Where(note => note.duration > 0))
        {
            // The hold's own start leads the list, so a lane without ticks still gives one entry.
            // A hold from 4 to 6 with ticks at 4.5 and 6 gets 4 and 4.5.
            hold.subTimes = [hold.timeAppear, .. TimesDuring(hold, ticks.GetValueOrDefault(hold.block, []))];
        }
    }

    public static void ParseRelationNoteFromNoteStages(ContentData content, List<ChartNote> noteStages)
    {
        // Or-ing the flag in keeps a Shake that CollectLanes has set.
        foreach (var note in NotesBeside(content, noteStages).Where(note => !note.isStage)) note.noteType |= NoteType.Stage;
    }

    public static void ParseRelationNoteFromSpecialSceneItems(ContentData content, List<ChartNote> specialItems)
    {
        foreach (var note in NotesBeside(content, specialItems)) note.noteType |= NoteType.Relation;
    }

    /// <summary>A lighting file that cannot be read is logged, and the song is played without it.</summary>
    public static void ApplyMidiFXToContent(ContentData contentData, byte[] midiData)
    {
        try
        {
            if (ContentNoteGenerator.GetMidiData(midiData, isEncrypt: false, NoteTab.All) is not { } midi) return;
            contentData.visualizeMidi = new VisualizeMidiComponent();
            ParseLightTrack(midi.GetNoteDataFromTrack(LIGHT_TRACK), contentData.visualizeMidi.LightQueue);
        }
        catch (InvalidDataException exception)
        {
            // Read catches the same exception by giving up the whole chart, so it must be stopped
            // here for the notes to survive.
            Log.Error($"[ContentReader] {exception.Message}");
        }
    }

    public static void ParseLightTrack(IEnumerable<NoteData> notes, Queue<LightData> lights)
    {
        foreach (var note in notes) lights.Enqueue(new LightData(note.nodeID, note.timeAppear, note.velocity, note.duration));
    }

    public static void ParseRelationTrack(MidiTrackData track, Queue<float> colourChanges)
    {
        foreach (var note in track.Notes ?? [])
        {
            // Keys 0 to 5 pass, both ends included; of those only the time is kept, in track
            // order.
            if (note.nodeID is >= 0 and <= HighestRelationKey) colourChanges.Enqueue(note.timeAppear);
        }
    }

    /// <summary>The times, ascending, from the span's start and before its end.</summary>
    private static IEnumerable<float> TimesDuring(ChartNote span, float[] times) =>
        times.Skip(FirstFrom(times, time => time >= span.timeAppear)).TakeWhile(time => time < span.timeEnd);

    /// <summary>
    /// Evaluated while the caller loops, so the loop may change a note's flags but must not add to
    /// or remove from content.notes.
    /// </summary>
    private static IEnumerable<ChartNote> NotesBeside(ContentData content, List<ChartNote> markers)
    {
        float[] times = TimesOf(markers);
        return content.notes.Where(note => HasNear(times, note.timeAppear, MarkerReach));
    }
}
