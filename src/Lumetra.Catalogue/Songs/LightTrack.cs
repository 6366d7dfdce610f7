/*
 * Maps each big-drum stroke of the song's body to a short MIDI note, brighter in choruses, and
 * leaves the file itself to MidiTrack.ToFile.
 */
using Lumetra.Catalogue.Scores;
using NAudio.Midi;

namespace Lumetra.Catalogue.Songs;

/// <summary>Writes a song's lighting cues as a MIDI file: one lamp follows the kick, another the other big drums.</summary>
internal static class LightTrack
{
    private const int TicksPerBeat = 480, FlashTicks = TicksPerBeat / 8, Channel = 1;
    private const int KickLamp = 0, SnareLamp = 1, Dim = 70, Bright = 127;

    public static byte[] Make(Arrangement song)
    {
        var score = song.Score;
        // Swung time is turned back into beats: at swing 0.6, beat 0.25 falls at 0.3, tick 144
        // instead of 120.
        var flashes =
            from section in song.Body
            from stroke in section.Strokes
            where stroke.IsBigDrum
            let tick = (long)Math.Round(score.SecondsAt(stroke.Step.Beat) / score.BeatSeconds * TicksPerBeat)
            select (Tick: tick, Lamp: stroke.Layer.Instrument.Ducks ? KickLamp : SnareLamp, Level: section.IsChorus ? Bright : Dim);
        // Drums that light the same lamp at the same tick and level leave a single note.
        var notes = flashes.Distinct().Select(flash => new NoteOnEvent(flash.Tick, Channel, flash.Lamp, flash.Level, FlashTicks));
        return MidiTrack.ToFile("light", score.BeatSeconds, TicksPerBeat, notes);
    }
}
