using Quillon.ContentReader;

namespace Lumetra.Game;

/// <summary>Thins out a content-service chart, in place. The notes must be in time order.</summary>
public static class VantorFilter
{
    private const float MostNotesPerSecond = 4;
    private const string Mark = "!!!!!!!!!!!!!";

    /// <summary>Of a chart that is too dense, keeps only the string whose count of notes is nearest to the limit.</summary>
    public static void Filter_Too_Many_Notes_In_Vantor_Song(List<NoteData> notes)
    {
        const string Name = nameof(Filter_Too_Many_Notes_In_Vantor_Song);
        if (notes is not [.., var last]) return;

        float limit = last.timeAppear * MostNotesPerSecond;
        if (limit > notes.Count)
        {
            Log.Info($"{Mark}VantorFilter: This Song doesn't meet the conditions to activate {Name}::: "
                + $"(notes[notes.Count - 1].timeAppear * 4.0f)= {(int)limit} > notes.Count = {notes.Count} ");
            return;
        }

        Log.Info($"{Mark}{Name} BEGIN: notes.count={notes.Count}");
        int kept = notes.GroupBy(note => note.stringIndex).MinBy(onString => Math.Abs(onString.Count() - (int)limit))!.Key;
        notes.RemoveAll(note => note.stringIndex != kept);
        Log.Info($"{Mark}{Name} result: notes.count={notes.Count} ;stringIndex={kept}");
    }

    /// <summary>Drops each note that comes too soon after the last one kept, or after the start.</summary>
    public static void Filter_Distance_Too_Close_Between_Notes(List<NoteData> notes, float minDistance)
    {
        const string Name = nameof(Filter_Distance_Too_Close_Between_Notes);
        Log.Info($"{Mark}{Name} BEGIN: notes.count={notes.Count}");
        List<NoteData> kept = [];
        foreach (var note in notes)
        {
            if (note.timeAppear - (kept.LastOrDefault()?.timeAppear ?? 0) >= minDistance) kept.Add(note);
        }

        notes.Clear();
        notes.AddRange(kept);
        Log.Info($"{Mark}{Name} result: notes.count={notes.Count} ");
    }
}
