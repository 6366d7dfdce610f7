namespace Quillon.ContentReader;

/// <summary>Reads the music content service's binary charts.</summary>
public static class NoteGeneration
{
    /// <summary>Calls one of the two back before it returns.</summary>
    /// <param name="onNotes">Gets the notes, or null for an empty file, and the tempo.</param>
    public static void GetNotes(byte[]? bytes, NoteTab tab, Action<List<NoteData>?, float> onNotes, Action<string> onError)
    {
        MidiData? midi;
        try
        {
            midi = ContentNoteGenerator.GetMidiData(bytes, isEncrypt: true, tab);
        }
        catch (InvalidDataException exception)
        {
            onError(exception.Message);
            return;
        }

        onNotes(midi?.notesData, midi?.bpm ?? 0);
    }
}
