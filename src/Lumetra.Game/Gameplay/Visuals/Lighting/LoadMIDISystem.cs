using Quillon.ContentReader;

namespace Lumetra.Game;

/// <summary>Turns the tracks of an effects MIDI file into lighting cues.</summary>
public sealed class LoadMIDISystem(VisualizeMidiComponent visualizeMidiComp)
{
    public const string MAIN_TRACK = "main", OBSTACLE_TRACK = "obstacle", LIGHT_TRACK = "light", SFX_TRACK = "sfx";
    public const string MOTIF_TRACK = "motif_main", RELATION_TRACK = "relation";
    public const float CHILD_TIME_STEP = 0.1f;

    public MidiTrackData? MainTrackCache, SpikeTrackCache;

    /// <summary>How many notes of the last track have each duration, rounded to hundredths of a second.</summary>
    public Dictionary<float, int> NoteDictionary { get; private set; } = [];

    /// <summary>The most frequent duration in any track so far.</summary>
    public float baseNoteKey { get; private set; }

    public int highestCount { get; private set; }

    /// <summary>Files are read by the chart reader, which hands over their tracks.</summary>
    public void LoadMIDIFromStreamingAsset(string songName) { }

    /// <inheritdoc cref="LoadMIDIFromStreamingAsset"/>
    public void LoadMIDIFromByte(byte[] bytes) { }

    public void ParseMainTrack(MidiTrackData track)
    {
        MainTrackCache = track;
        SortNoteType(track);
    }

    public void SortNoteType(MidiTrackData track)
    {
        NoteDictionary = (track.Notes ?? []).CountBy(note => MathF.Round(note.duration, 2, MidpointRounding.ToEven)).ToDictionary();
        foreach (var (duration, count) in NoteDictionary)
        {
            if (count > highestCount) (baseNoteKey, highestCount) = (duration, count);
        }
    }

    public void ParseLightTrack(MidiTrackData track) => ContentReader.ParseLightTrack(track.Notes ?? [], visualizeMidiComp.LightQueue);

    public void ParseRelationTrack(MidiTrackData track) => ContentReader.ParseRelationTrack(track, visualizeMidiComp.ChangeColorQueue);
}

/// <summary>A stretch of a song that plays a motif. Times are in seconds.</summary>
public sealed record MotifData(float TimeStart, float TimeEnd, bool isSwitch);

/// <summary>A held note of an effects track.</summary>
public sealed record LongNoteData(short LongNoteId, bool isCanPlaySound, float Duration);
