namespace Lumetra.Catalogue.Scores;

/// <summary>A step as one layer plays it, with its beat counted from the start of the song.</summary>
internal sealed record Stroke(Layer Layer, Step Step, int[] Pitches)
{
    private const float BigDrumDecibels = -6f;

    /// <summary>A kick, snare, clap or tom: what a listener nods along to.</summary>
    public bool IsBigDrum => Layer is { Role: Role.Drum, Instrument.Decibels: >= BigDrumDecibels };
}

/// <summary>A passage at its place in the song, with everything that the band plays in it.</summary>
internal sealed record Section(Passage Passage, int FirstBeat, IReadOnlyList<Stroke> Strokes)
{
    public int EndBeat => FirstBeat + Passage.Bars * Pattern.BeatsPerBar;

    public bool IsChorus => Passage.IsChorus;

    /// <summary>The tune as its first player has it; any others only double it.</summary>
    public IEnumerable<Stroke> Tune =>
        Strokes.Where(stroke => stroke.Layer.Role == Role.Tune).DistinctBy(stroke => stroke.Step.Beat);
}
