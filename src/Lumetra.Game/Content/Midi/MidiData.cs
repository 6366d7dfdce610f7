namespace Quillon.ContentReader;

/// <summary>The notes of a MIDI file.</summary>
public sealed class MidiData(float bpm, List<MidiTrackData> tracks)
{
    public float bpm { get; } = bpm;

    public List<MidiTrackData> tracks { get; } = tracks;

    /// <summary>Every note, track after track.</summary>
    public List<NoteData> notesData { get; } = [.. tracks.SelectMany(track => track.Notes ?? [])];

    /// <summary>The name must match exactly; an unknown one gives an empty list.</summary>
    public List<NoteData> GetNoteDataFromTrack(string trackName) => notesData.FindAll(note => note.trackName == trackName);
}

public sealed class MidiTrackData
{
    public string TrackName = "";
    public List<NoteData>? Notes;
    public float TrackDurationSecond;
}

/// <summary>One note of a MIDI file. Times are in seconds.</summary>
public sealed class NoteData
{
    /// <summary>The MIDI note number.</summary>
    public int nodeID;
    public float timeAppear;
    public float duration;

    /// <summary>From 0 to 1.</summary>
    public float velocity;

    /// <summary>The note's place within its octave, which a chart uses as its lane.</summary>
    public int stringIndex;
    public string trackName = "";
}

/// <summary>A MIDI chart holds each difficulty in an octave of its own, from middle C upwards.</summary>
public enum NoteTab
{
    SupperEasy,
    Easy,
    Medium,
    Hard,
    Expert,
    All,
}
