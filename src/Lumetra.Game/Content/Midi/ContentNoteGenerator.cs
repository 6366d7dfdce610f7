using System.Buffers.Binary;
using NAudio.Midi;

namespace Quillon.ContentReader;

/// <summary>Reads Standard MIDI Files. The first tempo holds for the whole file.</summary>
public static class ContentNoteGenerator
{
    /// <summary>More than any song's lights or chart: a file a hundred times the size of the longest song's.</summary>
    public const int LargestFile = 2 << 20;

    private const int MiddleC = 60;
    private const int Octave = 12;
    private const float FullVelocity = 127;
    private const double DefaultBpm = 120;
    private const int HeaderSize = 6;

    /// <returns>Null, with a warning, when there are no bytes.</returns>
    /// <exception cref="InvalidDataException">The file is cut short, too large, is not MIDI, or cannot be decrypted.</exception>
    public static MidiData? GetMidiData(byte[]? bytes, bool isEncrypt, NoteTab tab)
    {
        if (bytes is not { Length: > 0 })
        {
            Log.Warning("Midi data is empty");
            return null;
        }

        if (bytes.Length > LargestFile) throw new InvalidDataException($"The MIDI file is larger than {LargestFile >> 20} MB.");
        var (ticksPerBeat, tracks) = Open(isEncrypt ? ContentCipher.Decrypt(bytes) : bytes);
        var tempo = tracks.SelectMany(track => track.Events).OfType<TempoEvent>().MinBy(tempo => tempo.AbsoluteTime);
        double bpm = tempo?.Tempo ?? DefaultBpm;
        double tickSeconds = 60 / bpm / ticksPerBeat;
        if (!double.IsNormal(tickSeconds)) throw new InvalidDataException("The MIDI file has no usable tempo.");

        return new MidiData((float)bpm, [.. tracks.Select(track => ReadTrack(track, tickSeconds, tab))]);
    }

    private static (int TicksPerBeat, List<Track> Tracks) Open(byte[] bytes)
    {
        try
        {
            return Read(bytes);
        }
        catch (Exception exception) when (exception is not (OutOfMemoryException or InvalidDataException))
        {
            // The library has no exception of its own: damage surfaces as whatever it happens to break.
            throw new InvalidDataException($"The MIDI file cannot be read: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Reads the chunks one event at a time, pairing each note's end with the earliest of its open starts by key and channel,
    /// so that the time taken grows with the file's length however many notes are open at once.
    /// </summary>
    private static (int TicksPerBeat, List<Track> Tracks) Read(byte[] bytes)
    {
        using var reader = new BoundedReader(new MemoryStream(bytes));
        var (id, length) = ChunkHeader(reader);
        if (id != "MThd" || length < HeaderSize) throw new InvalidDataException("The MIDI file cannot be read: it has no header.");
        byte[] header = reader.ReadBytes(length);
        int trackCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(2));
        int division = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        if ((division & 0x8000) != 0) throw new InvalidDataException("The MIDI file is timed in frames, not beats.");

        List<Track> tracks = [];
        while (tracks.Count < trackCount)
        {
            (id, length) = ChunkHeader(reader);
            long end = reader.BaseStream.Position + length;
            if (end > bytes.Length) throw new InvalidDataException("The MIDI file cannot be read: a track is cut short.");
            if (id == "MTrk") tracks.Add(ReadTrackChunk(reader, end));
            reader.BaseStream.Position = end;
        }

        return (division, tracks);
    }

    private static (string Id, int Length) ChunkHeader(BinaryReader reader)
    {
        byte[] header = reader.ReadBytes(8);
        if (header.Length < 8) throw new InvalidDataException("The MIDI file cannot be read: it is cut short.");
        int length = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        if (length < 0) throw new InvalidDataException("The MIDI file cannot be read: a chunk has a negative length.");
        return (System.Text.Encoding.ASCII.GetString(header, 0, 4), length);
    }

    private static Track ReadTrackChunk(BinaryReader reader, long end)
    {
        List<MidiEvent> events = [];
        List<(NoteOnEvent On, long OffTime)> notes = [];
        Dictionary<(int Channel, int Key), Queue<int>> open = [];
        long time = 0;
        MidiEvent? previous = null;
        while (reader.BaseStream.Position < end)
        {
            var next = MidiEvent.ReadNextEvent(reader, previous);
            time += next.DeltaTime;
            next.AbsoluteTime = time;
            events.Add(previous = next);
            if (next is NoteEvent note && MidiEvent.IsNoteOff(next))
            {
                if (open.TryGetValue((note.Channel, note.NoteNumber), out var starts) && starts.TryDequeue(out int start))
                    notes[start] = (notes[start].On, time);
            }
            else if (next is NoteOnEvent on)
            {
                var key = (on.Channel, on.NoteNumber);
                if (!open.TryGetValue(key, out var starts)) open[key] = starts = new Queue<int>();
                starts.Enqueue(notes.Count);
                notes.Add((on, -1));
            }

            if (MidiEvent.IsEndTrack(next)) break;
        }

        return new Track(events, notes);
    }

    private static MidiTrackData ReadTrack(Track track, double tickSeconds, NoteTab tab)
    {
        string name = track.Events.OfType<TextEvent>().FirstOrDefault(text => text.MetaEventType == MetaEventType.SequenceTrackName)?.Text ?? "";
        var notes =
            from note in track.Notes
            where note is { On.Velocity: > 0, OffTime: >= 0 } && IsOnTab(note.On.NoteNumber, tab)
            select new NoteData
            {
                nodeID = note.On.NoteNumber,
                timeAppear = (float)(note.On.AbsoluteTime * tickSeconds),
                duration = (float)((note.OffTime - note.On.AbsoluteTime) * tickSeconds),
                velocity = note.On.Velocity / FullVelocity,
                stringIndex = note.On.NoteNumber % Octave,
                trackName = name,
            };
        long lastTick = track.Events.LastOrDefault()?.AbsoluteTime ?? 0;
        return new MidiTrackData { TrackName = name, Notes = [.. notes], TrackDurationSecond = (float)(lastTick * tickSeconds) };
    }

    private static bool IsOnTab(int key, NoteTab tab) => tab == NoteTab.All || key / Octave == MiddleC / Octave + (int)tab;

    /// <summary>
    /// Reads no more bytes than the file has left. A length is what the file states, and the plain reader sets aside all
    /// that it states before it reads: twenty bytes could ask for two gigabytes.
    /// </summary>
    private sealed class BoundedReader(MemoryStream stream) : BinaryReader(stream)
    {
        public override byte[] ReadBytes(int count) =>
            count <= BaseStream.Length - BaseStream.Position
                ? base.ReadBytes(count)
                : throw new InvalidDataException("The MIDI file cannot be read: it is cut short.");
    }

    /// <summary>A track's events, and its notes with the time at which each ends, or -1 if it never does.</summary>
    private sealed record Track(List<MidiEvent> Events, List<(NoteOnEvent On, long OffTime)> Notes);
}
