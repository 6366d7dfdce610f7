using System.Text;
using Newtonsoft.Json;
using ChartNote = Content.Note;
using NoteType = Content.Note.NoteType;

namespace Zarvo;

/// <summary>Turns a chart file into what gameplay needs: lane notes on the player's own timing, stages and scenery cues.</summary>
public static partial class ContentReader
{
    public const string LIGHT_TRACK = "light";
    public const int BLOCK_SHAKE = 3;
    public const int BLOCK_CHANGE_STAGE = 4;
    public const int BLOCK_SPECIAL_SCENE = 5;
    public const int BLOCK_ACTIVE_SPECIAL_SCENE_ITEM = 6;
    public const string HAPTIC_NOTE_ID = "r";

    /// <summary>With this many stage markers, the first marks the song's first beat instead of a change.</summary>
    private const int MarkersWithFirstBeat = 5;
    private const int MiddleLane = 1;
    private const float LongestSong = 3600;
    private const float SameMoment = 0.01f;
    private const float MergeBeats = 0.125f;
    private const float MergeSlack = 0.05f;

    /// <summary>The largest chart read: a hundred times the size of the densest song's.</summary>
    private const int LargestFile = 16 << 20;

    /// <summary>Notes and markers, with the points of holds, that a chart may hold: ten times the densest song's.</summary>
    private const int MostEntries = 100_000;

    /// <summary>A song has a special scene for each stage of its choruses; each scene lists the items within it.</summary>
    private const int MostSpecialScenes = 100;

    /// <summary>Reads a chart for the session song. A failure is logged and gives null.</summary>
    /// <param name="midiData">The song's lighting file, if it has one.</param>
    /// <param name="isEncript">Has no effect: charts are plain text.</param>
    /// <param name="readRelation">Whether notes beside special-scene items become relation notes.</param>
    /// <param name="throwException">Has no effect.</param>
    public static ContentData? GetContentFromChartJson(
        byte[]? array, byte[]? midiData = null, bool isEncript = false, bool readRelation = false, bool throwException = false) =>
        TryGetOffsets(out var offsets) ? Read(array, midiData, readRelation, offsets) : null;

    /// <summary>As <see cref="GetContentFromChartJson"/>, but the chart is read and arranged off the main loop.</summary>
    public static async Task<ContentData?> ReadChartAsync(byte[] file, byte[]? lights, bool readRelation) =>
        TryGetOffsets(out var offsets) ? await MainThread.Offload(() => Read(file, lights, readRelation, offsets)) : null;

    private static ContentData? Read(byte[]? file, byte[]? lights, bool readRelation, float[] offsets)
    {
        try
        {
            var content = Parse(file);
            ApplyOffsets(content.notes, offsets);
            Arrange(content, readRelation);
            if (lights is not null) ApplyMidiFXToContent(content, lights);
            return content;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"[ContentReader] {exception.Message}");
            return null;
        }
    }

    /// <summary>The file as it is written, markers included. Safe off the main loop.</summary>
    /// <exception cref="InvalidDataException">It is not a chart.</exception>
    internal static ContentData Parse(byte[]? file)
    {
        if (file?.Length > LargestFile) throw new InvalidDataException($"The chart is larger than {LargestFile >> 20} MB.");
        string text = Encoding.UTF8.GetString(file ?? []);
        ContentData? content;
        try
        {
            content = Json.Read<ContentData>(text is [not '{', ..] ? text[1..] : text);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The chart cannot be read: {exception.Message}", exception);
        }

        if (content is null) throw new InvalidDataException("The chart is empty.");

        // Without a tempo the merge distance is endless, and each lane would become one note.
        if (content.BPM <= 0) throw new InvalidDataException("The chart has no BPM.");
        if (!content.notes.TrueForAll(IsInTime)) throw new InvalidDataException("The chart has a note at an impossible time.");
        if (content.notes.Sum(note => 1L + note.notes.Count) > MostEntries)
            throw new InvalidDataException($"The chart has more than {MostEntries} notes and points.");
        if (content.notes.Count(note => note.block == BLOCK_SPECIAL_SCENE) > MostSpecialScenes)
            throw new InvalidDataException($"The chart has more than {MostSpecialScenes} special scenes.");
        content.firstBeat = 0;
        content.notes = InOrder(content.notes);
        return content;
    }

    private static bool IsInTime(ChartNote note) => note.timeAppear is >= 0 and <= LongestSong && note.notes.TrueForAll(IsInTime);

    /// <summary>The song's own offset and the player's sync, in milliseconds; read on the main loop.</summary>
    private static bool TryGetOffsets(out float[] offsets)
    {
        if (GSystem.Current is { sessionSongData: { } song } system)
        {
            offsets = [song.offsetMidiAndroid, system.musicSync];
            return true;
        }

        Log.Error("[ContentReader] No song is selected.");
        offsets = [];
        return false;
    }

    private static void ApplyOffsets(List<ChartNote> notes, float[] offsets)
    {
        foreach (float milliseconds in offsets)
        {
            if (milliseconds != 0) notes.ForEach(note => note.AddOffset(milliseconds / 1000));
        }
    }

    private static void Arrange(ContentData content, bool readRelation)
    {
        Log.Info($"[ContentReader] | Raw | Note Count: {content.notes.Count}");
        var stages = OnBlock(content, BLOCK_CHANGE_STAGE);
        var sceneItems = OnBlock(content, BLOCK_ACTIVE_SPECIAL_SCENE_ITEM);
        if (stages.Count >= MarkersWithFirstBeat)
        {
            content.firstBeat = stages[0].timeAppear;
            stages.RemoveAt(0);
        }

        if (stages.Count > 0) content.stageChangeTime = stages.ConvertAll(marker => marker.timeAppear);

        // Scenes and haptics need the markers, which are gone once the lanes replace the list.
        var laneNotes = CollectLanes(content);
        ParseSpecialSceneNote(content);
        ParseHapticToLongNote(content, laneNotes);
        content.notes = InOrder([new ChartNote { param = "start", block = MiddleLane, noteID = ChartNote.StartID }, .. laneNotes]);

        ParseRelationNoteFromNoteStages(content, stages);
        if (readRelation) ParseRelationNoteFromSpecialSceneItems(content, sceneItems);
        MeasurePace(content);
    }

    /// <summary>Numbers the lane notes, and merges those that follow each other too closely to be tapped into holds.</summary>
    private static List<ChartNote> CollectLanes(ContentData content)
    {
        float mergeDistance = 60f / content.BPM * MergeBeats + MergeSlack;
        var shakes = TimesOf(OnBlock(content, BLOCK_SHAKE));
        var lastInLane = new ChartNote?[ChartNote.LaneCount];
        List<ChartNote> laneNotes = [];
        foreach (var (index, note) in content.notes.Where(note => note.isInLane).Index())
        {
            note.noteOrder = index + 1;
            if (HasNear(shakes, note.timeAppear, SameMoment)) note.noteType |= NoteType.Shake;

            if (lastInLane[note.block] is { } last && ToHundredths(note.timeAppear - last.timeEnd) <= mergeDistance) last.AddNote(note);
            else laneNotes.Add(lastInLane[note.block] = note);
        }

        return laneNotes;
    }

    /// <summary>Notes that sound together count once.</summary>
    private static void MeasurePace(ContentData content)
    {
        List<float> moments = [];
        foreach (var note in content.notes.Where(note => note is { timeAppear: > 0, isStart: false }))
        {
            if (moments.Count == 0 || note.timeAppear - moments[^1] > SameMoment) moments.Add(note.timeAppear);
        }

        content.startNoteTimeAppear = moments.FirstOrDefault();
        content.avgTimeBetweenNote = moments.Count > 1 ? (moments[^1] - moments[0]) / (moments.Count - 1) : 0;
    }

    private static float ToHundredths(float seconds) => MathF.Round(seconds * 100, MidpointRounding.ToEven) * 0.01f;

    /// <summary>The markers' times, ascending, for <see cref="HasNear"/> and <see cref="TimesDuring"/>.</summary>
    private static float[] TimesOf(IEnumerable<ChartNote> markers)
    {
        float[] times = [.. markers.Select(marker => marker.timeAppear)];
        Array.Sort(times);
        return times;
    }

    /// <summary>
    /// Whether one of the times lies within reach of the moment, either side. Those that do stand together among ascending
    /// times, so the first at or after the moment less its reach is the one to ask.
    /// </summary>
    private static bool HasNear(float[] times, float moment, float reach)
    {
        int first = FirstFrom(times, time => time - moment >= -reach);
        return first < times.Length && times[first] - moment <= reach;
    }

    /// <summary>The first index at which the condition, false and then true along the times, holds; or their count.</summary>
    private static int FirstFrom(float[] times, Func<float, bool> holds)
    {
        int low = 0, high = times.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (holds(times[middle])) high = middle;
            else low = middle + 1;
        }

        return low;
    }

    private static List<ChartNote> OnBlock(ContentData content, int block) => content.notes.FindAll(note => note.block == block);

    private static List<ChartNote> InOrder(List<ChartNote> notes) => [.. notes.OrderBy(note => note.timeAppear).ThenBy(note => note.block)];
}
