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

        var items = OnBlock(content, BLOCK_ACTIVE_SPECIAL_SCENE_ITEM);
        content.specialSceneNotes = scenes.ConvertAll(scene => new ContentData.SpecialSceneNote
        {
            timeAppear = scene.timeAppear,
            timeEnd = scene.timeEnd,
            activateTimes = [.. TimesDuring(scene, items)],
        });
        Log.Info($"ParseSpecialSceneNote: {scenes.Count}");
    }

    public static void ParseHapticToLongNote(ContentData content)
    {
        var ticks = content.notes.Where(note => note.param == HAPTIC_NOTE_ID).ToLookup(tick => tick.block);
        foreach (var hold in content.notes.Where(note => note.duration > 0))
        {
            hold.subTimes = [hold.timeAppear, .. TimesDuring(hold, ticks[hold.block]).Order()];
        }
    }

    public static void ParseRelationNoteFromNoteStages(ContentData content, List<ChartNote> noteStages)
    {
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
            if (note.nodeID is >= 0 and <= HighestRelationKey) colourChanges.Enqueue(note.timeAppear);
        }
    }

    private static IEnumerable<float> TimesDuring(ChartNote span, IEnumerable<ChartNote> markers) =>
        markers.Select(marker => marker.timeAppear).Where(time => time >= span.timeAppear && time < span.timeEnd);

    private static IEnumerable<ChartNote> NotesBeside(ContentData content, List<ChartNote> markers) =>
        content.notes.Where(note => markers.Exists(marker => IsNear(marker, note, MarkerReach)));
}
