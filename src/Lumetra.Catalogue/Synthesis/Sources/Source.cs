namespace Lumetra.Catalogue.Synthesis;

/// <summary>One way of making a raw tone. An instrument adds one or more together.</summary>
internal abstract record Source
{
    /// <summary>Samples between updates of slow movements such as vibrato and filter sweeps.</summary>
    protected const int ControlStep = 32;

    public float Gain { get; init; } = 1f;

    /// <summary>The source's frequency as a multiple of the note's.</summary>
    public float Ratio { get; init; } = 1f;

    /// <summary>Depth in semitones of a vibrato that sets in as the note is held.</summary>
    public float Vibrato { get; init; }

    /// <summary>Semitones from which the note slides up into its pitch.</summary>
    public float Scoop { get; init; }

    public void AddTo(Span<float> output, float hertz, Noise noise) => Render(output, hertz * Ratio, noise);

    protected abstract void Render(Span<float> output, float hertz, Noise noise);

    protected static Span<float> ControlBlock(Span<float> output, int start) =>
        output.Slice(start, Math.Min(ControlStep, output.Length - start));

    /// <summary>The factor by which vibrato and scoop move the frequency at a moment of the note.</summary>
    protected float Bend(float seconds)
    {
        if (Vibrato == 0f && Scoop == 0f)
            return 1f;

        var vibrato = Vibrato * Math.Clamp((seconds - 0.16f) * 4f, 0f, 1f) * MathF.Sin(MathF.Tau * 5.6f * seconds);
        return float.Exp2((vibrato - Scoop * MathF.Exp(-seconds / 0.025f)) / 12f);
    }
}
