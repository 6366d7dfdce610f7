using Lumetra.Catalogue.Charts;
using NAudio.Midi;

namespace Lumetra.Catalogue.Songs;

/// <summary>Writes a song's chart as the music content service offers it: a MIDI file with a key for each lane.</summary>
internal static class MidiChart
{
    private const int TicksPerBeat = 480, TapTicks = TicksPerBeat / 8, Channel = 1, Velocity = 100;

    /// <summary>Each difficulty has an octave; a song's one chart goes in that of the easy notes.</summary>
    private const int LeftLaneKey = 72;

    public static byte[] Make(Song song)
    {
        double beatSeconds = song.ReadArrangement().Score.BeatSeconds;
        int Ticks(double seconds) => (int)Math.Round(seconds / beatSeconds * TicksPerBeat);
        NoteOnEvent Press(ChartNote note) =>
            new(Ticks(note.Time), Channel, LeftLaneKey + note.Lane, Velocity, Math.Max(TapTicks, Ticks(note.End - note.Time)));

        return MidiTrack.ToFile("main", beatSeconds, TicksPerBeat, song.MakeChart().Notes.Select(Press));
    }
}
