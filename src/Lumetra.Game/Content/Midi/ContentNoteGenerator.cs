using NAudio.Midi;

namespace Quillon.ContentReader;

/// <summary>Reads Standard MIDI Files. The first tempo holds for the whole file.</summary>
public static class ContentNoteGenerator
{
    private const int MiddleC = 60;
    private const int Octave = 12;
    private const float FullVelocity = 127;
    private const double DefaultBpm = 120;

    /// <returns>Null, with a warning, when there are no bytes.</returns>
    /// <exception cref="InvalidDataException">The file is cut short, is not MIDI, or cannot be decrypted.</exception>
    public static MidiData? GetMidiData(byte[]? bytes, bool isEncrypt, NoteTab tab)
    {
        if (bytes is not { Length: > 0 })
        {
            Log.Warning("Midi data is empty");
            return null;
        }

        var file = Open(isEncrypt ? ContentCipher.Decrypt(bytes) : bytes);
        double bpm = file.Events.SelectMany(track => track).OfType<TempoEvent>().MinBy(tempo => tempo.AbsoluteTime)?.Tempo ?? DefaultBpm;
        double tickSeconds = 60 / bpm / file.DeltaTicksPerQuarterNote;
        if (!double.IsNormal(tickSeconds)) throw new InvalidDataException("The MIDI file has no usable tempo.");

        return new MidiData((float)bpm, [.. file.Events.Select(track => ReadTrack(track, tickSeconds, tab))]);
    }

    private static MidiFile Open(byte[] bytes)
    {
        try
        {
            return new MidiFile(new MemoryStream(bytes), strictChecking: false);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The library has no exception of its own: damage surfaces as whatever it happens to break.
            throw new InvalidDataException($"The MIDI file cannot be read: {exception.Message}", exception);
        }
    }

    private static MidiTrackData ReadTrack(IList<MidiEvent> events, double tickSeconds, NoteTab tab)
    {
        string name = events.OfType<TextEvent>().FirstOrDefault(text => text.MetaEventType == MetaEventType.SequenceTrackName)?.Text ?? "";
        var notes =
            from note in events.OfType<NoteOnEvent>()
            where note is { Velocity: > 0, OffEvent: not null } && IsOnTab(note.NoteNumber, tab)
            select new NoteData
            {
                nodeID = note.NoteNumber,
                timeAppear = (float)(note.AbsoluteTime * tickSeconds),
                duration = (float)(note.NoteLength * tickSeconds),
                velocity = note.Velocity / FullVelocity,
                stringIndex = note.NoteNumber % Octave,
                trackName = name,
            };
        long lastTick = events.LastOrDefault()?.AbsoluteTime ?? 0;
        return new MidiTrackData { TrackName = name, Notes = [.. notes], TrackDurationSecond = (float)(lastTick * tickSeconds) };
    }

    private static bool IsOnTab(int key, NoteTab tab) => tab == NoteTab.All || key / Octave == MiddleC / Octave + (int)tab;
}
