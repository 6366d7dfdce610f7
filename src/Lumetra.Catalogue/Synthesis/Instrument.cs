using System.Runtime.CompilerServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>One rendered note, or a mix. Both sides are the same samples when the instrument is not wide.</summary>
internal sealed record Sound(Samples Left, Samples Right);

/// <summary>A sound source with its amplifier, tone controls and place in the mix.</summary>
internal sealed record Instrument(Envelope Envelope, params Source[] Sources)
{
    private const float LoudnessWindow = 0.15f;

    /// <summary>A drum's own pitch in hertz; other instruments play the pitch they are given.</summary>
    public float? Tuning { get; init; }

    /// <summary>Seconds that a struck instrument sounds, however long the written note is.</summary>
    public float? Ring { get; init; }

    public float Drive { get; init; }

    public float LowCut { get; init; } = 25f;

    public float? HighCut { get; init; }

    /// <summary>Plays each note twice, a little differently, once to each side.</summary>
    public bool Wide { get; init; }

    /// <summary>Seconds between the notes of a chord.</summary>
    public float Strum { get; init; }

    public float Decibels { get; init; }

    public float Pan { get; init; }

    public float Reverb { get; init; }

    public float Echo { get; init; }

    /// <summary>Makes room for itself by pushing the accompaniment down.</summary>
    public bool Ducks { get; init; }

    /// <summary>The samples that <see cref="Play"/> takes for a note held that long, on both sides.</summary>
    public int SamplesFor(int heldFrames) => (Wide ? 2 : 1) * FramesFor(heldFrames);

    /// <summary>Renders a note at unit loudness, so that a mix is balanced by its stated levels alone.</summary>
    public Sound Play(int pitch, int heldFrames, SampleBlock block)
    {
        var frames = FramesFor(heldFrames);
        var left = Fill(block.Take(frames), pitch, seed: (uint)pitch * 2 + 1);
        return new Sound(left, Wide ? Fill(block.Take(frames), pitch, seed: (uint)pitch * 2 + 2) : left);
    }

    private int FramesFor(int heldFrames) => Ring is { } ring ? Signal.Frames(ring) : heldFrames + Signal.Frames(Envelope.Release);

    private Samples Fill(Samples note, int pitch, uint seed)
    {
        var samples = note.Span;
        var frames = samples.Length;
        foreach (var source in Sources)
            source.AddTo(samples, Tuning ?? Signal.Hertz(pitch), new Noise(seed += 977));

        if (Drive > 0f)
            Overdrive(samples);
        ShapeTone(samples);
        Envelope.Apply(samples);

        var window = Signal.Frames(LoudnessWindow);
        var loudest = samples[Math.Min(Signal.Frames(Envelope.Attack), frames / 2)..];
        var heard = loudest[..Math.Min(window, loudest.Length)];
        Signal.Scale(samples, (float)(1.0 / Math.Sqrt(Signal.Loudness(heard) * heard.Length / window)));
        return note;
    }

    // Averages the curve x / sqrt(1 + x²) between neighbouring samples, which keeps its overtones from aliasing.
    [MethodImpl(Signal.InnerLoop)]
    private void Overdrive(Span<float> samples)
    {
        var gain = Drive / Signal.Peak(samples);
        float previous = 0f, previousRoot = 1f;
        foreach (ref var sample in samples)
        {
            var driven = sample * gain;
            var root = MathF.Sqrt(1f + driven * driven);
            sample = (driven + previous) / (root + previousRoot);
            (previous, previousRoot) = (driven, root);
        }
    }

    [MethodImpl(Signal.InnerLoop)]
    private void ShapeTone(Span<float> samples)
    {
        var lowCut = new Filter(LowCut);
        Filter first = new(HighCut ?? 0f, 0.55f), second = new(HighCut ?? 0f, 1.3f);
        var cutsHighs = HighCut is not null;
        foreach (ref var sample in samples)
            sample = lowCut.High(cutsHighs ? second.Low(first.Low(sample)) : sample);
    }
}
