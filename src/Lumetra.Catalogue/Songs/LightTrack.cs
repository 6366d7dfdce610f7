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
        var events = new MidiEventCollection(midiFileType: 1, TicksPerBeat);
        events.AddEvent(new TempoEvent((int)Math.Round(score.BeatSeconds * 1e6), 0), 0);
        events.AddEvent(new TextEvent("light", MetaEventType.SequenceTrackName, 0), 1);

        var flashes =
            from section in song.Body
            from stroke in section.Strokes
            where stroke.IsBigDrum
            let tick = (long)Math.Round(score.SecondsAt(stroke.Step.Beat) / score.BeatSeconds * TicksPerBeat)
            select (Tick: tick, Lamp: stroke.Layer.Instrument.Ducks ? KickLamp : SnareLamp, Level: section.IsChorus ? Bright : Dim);
        foreach (var (tick, lamp, level) in flashes.Distinct())
        {
            var flash = new NoteOnEvent(tick, Channel, lamp, level, FlashTicks);
            events.AddEvent(flash, 1);
            events.AddEvent(flash.OffEvent!, 1);
        }

        events.PrepareForExport();
        using var file = new MemoryStream();
        MidiFile.Export(file, events);
        return file.ToArray();
    }
}
