/*
 * Builds the playable notes in its constructor, where TuneCharter charts each section's tune and
 * BeatCharter then adds hits to the same list. ToJson merges these notes with markers for stages,
 * choruses and scenes, which travel as notes on blocks 3 to 6, then sorts and numbers them all.
 * Times come from score.SecondsAt, so notes and markers share one clock.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetra.Catalogue.Scores;

namespace Lumetra.Catalogue.Charts;

/// <summary>What the player plays in a song, and the markers that steer the scenery.</summary>
internal sealed class Chart
{
    private const int ShakeBlock = 3, StageBlock = 4, SceneBlock = 5, SceneItemBlock = 6;
    private const int RelationBit = 2, LinesPerBeat = 4, BeatsPerColour = 2 * Pattern.BeatsPerBar;

    private readonly Arrangement song;
    private readonly Score score;

    public Chart(Arrangement song)
    {
        (this.song, score) = (song, song.Score);
        List<ChartNote> notes = [];
        var tune = new TuneCharter(score);
        // Passing on the last note lets the charter keep a thumb's distance across the seam
        // between sections. The ending gets its tune here but no extra hits below.
        foreach (var section in song.Body.Append(song.Ending))
            notes.AddRange(tune.Chart(section, notes.LastOrDefault()));

        // A beginner follows the tune alone.
        var beat = new BeatCharter(score, notes);
        foreach (var section in score.Difficulty == Difficulty.Tutorial ? [] : song.Body)
            beat.Fill(section);
        Notes = [.. notes.OrderBy(note => note.Time).ThenBy(note => note.Lane)];
    }

    public IReadOnlyList<ChartNote> Notes { get; }

    private IEnumerable<Section> Choruses => song.Body.Where(section => section.IsChorus);

    /// <summary>The scenery changes colour on every other downbeat of a chorus.</summary>
    private IEnumerable<double> ColourChanges =>
        from chorus in Choruses
        from count in Enumerable.Range(0, (chorus.EndBeat - chorus.FirstBeat) / BeatsPerColour)
        select score.SecondsAt(chorus.FirstBeat + count * BeatsPerColour);

    public byte[] ToJson(string name)
    {
        // The lookup compares doubles exactly, which works because both sides take their times
        // from score.SecondsAt for the same beat.
        var colourChanges = ColourChanges.ToHashSet();
        // The sort sees times already rounded to four decimals, and it is stable, so a note stays
        // ahead of a marker at the same time.
        var entries = Notes.Select(note => Entry(note, colourChanges.Contains(note.Time)))
            .Concat(Markers().Select(marker => Entry(marker, isRelation: false)))
            .OrderBy(entry => (double)entry["timeAppear"]!)
            .ToArray();
        foreach (var (index, entry) in entries.Index())
            entry["noteID"] = index + 1;

        return JsonSerializer.SerializeToUtf8Bytes(new JsonObject
        {
            ["name"] = name,
            ["maxBlock"] = SceneItemBlock + 1,
            ["BPM"] = score.Tempo,
            ["offset"] = 0,
            ["notes"] = new JsonArray(entries),
        });
    }

    // Markers are written as notes on blocks beyond the lanes. The first stage marker is the song's first beat.
    private IEnumerable<ChartNote> Markers()
    {
        foreach (var section in song.Body.Prepend(song.Intro).DistinctBy(section => section.Passage.Stage))
            yield return new ChartNote(score.SecondsAt(section.FirstBeat), StageBlock);
        foreach (var chorus in Choruses)
            yield return new ChartNote(score.SecondsAt(chorus.FirstBeat), ShakeBlock);
        if (!score.HasSpecialScene)
            yield break;

        // One held marker per stage, from the start of its first chorus to the end of its last, so
        // it also spans whatever lies between them.
        foreach (var stage in Choruses.GroupBy(chorus => chorus.Passage.Stage))
        {
            double start = score.SecondsAt(stage.First().FirstBeat), end = score.SecondsAt(stage.Last().EndBeat);
            yield return new ChartNote(start, SceneBlock) { HeldThrough = [end] };
        }

        foreach (var time in ColourChanges)
            yield return new ChartNote(time, SceneItemBlock);
    }

    /// <summary>
    /// With half-second beats, a note at 3.25 s gets num 3.25 / 0.5 * 4 = 26. The nested notes have
    /// no HeldThrough of their own, so the recursion ends after one level.
    /// </summary>
    private JsonObject Entry(ChartNote note, bool isRelation) => new()
    {
        ["LPB"] = LinesPerBeat,
        ["num"] = (int)Math.Round(note.Time / score.BeatSeconds * LinesPerBeat),
        ["block"] = note.Lane,
        ["type"] = note.HeldThrough.Count > 0 ? 2 : 1,
        ["timeAppear"] = Math.Round(note.Time, 4),
        ["param"] = note.Arrow ?? "",
        ["noteType"] = isRelation ? RelationBit : 0,
        ["notes"] = new JsonArray([.. note.HeldThrough.Select(time => Entry(new ChartNote(time, note.Lane), isRelation: false))]),
    };
}
