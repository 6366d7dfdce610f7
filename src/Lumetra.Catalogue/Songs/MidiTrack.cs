/*
 * Builds a two-track MIDI file in memory: the tempo goes on track 0, the name and the notes on
 * track 1.
 */
using NAudio.Midi;

namespace Lumetra.Catalogue.Songs;

/// <summary>Packs notes as a MIDI file of one tempo and one named track.</summary>
internal static class MidiTrack
{
    public static byte[] ToFile(string name, double beatSeconds, int ticksPerBeat, IEnumerable<NoteOnEvent> notes)
    {
        var events = new MidiEventCollection(midiFileType: 1, ticksPerBeat);
        events.AddEvent(new TempoEvent((int)Math.Round(beatSeconds * 1e6), 0), 0);
        events.AddEvent(new TextEvent(name, MetaEventType.SequenceTrackName, 0), 1);
        foreach (var note in notes)
        {
            events.AddEvent(note, 1);
            events.AddEvent(note.OffEvent!, 1);
        }

        // Sorts the events by time and ends each track, so notes may arrive in any order.
        events.PrepareForExport();
        using var file = new MemoryStream();
        MidiFile.Export(file, events);
        return file.ToArray();
    }
}
