/*
 * Passes on the lows or the highs of the sound, as the two sealed classes choose, with
 * coefficients worked out once per block and two states carried from frame to frame and across
 * blocks.
 */
namespace Lumetra.Engine.Audio;

/// <summary>A two-pole filter that stays stable while its cut-off is swept.</summary>
public abstract class CutoffFilter(bool keepsHighs) : SoundFilter
{
    private const float Damping = 1.4142f;

    private Vector2 bandState;
    private Vector2 lowState;

    /// <summary>In hertz.</summary>
    public float Cutoff { get; set => field = Math.Clamp(value, 10, 22000); } = 5000;

    protected override void Process(Span<float> samples, int channels)
    {
        float g = MathF.Tan(MathF.PI * Cutoff / Mixer.SampleRate);
        float scale = 1 / (1 + (g * (g + Damping)));
        foreach (ref var frame in AsFrames(samples))
        {
            // Band and low themselves depend on high, so this is high = frame - Damping * band -
            // low, already solved for high; scale holds the divisor.
            var high = (frame - ((g + Damping) * bandState) - lowState) * scale;
            var band = (g * high) + bandState;
            var low = (g * band) + lowState;
            bandState = (g * high) + band;
            lowState = (g * band) + low;
            frame = keepsHighs ? high : low;
        }

        (bandState, lowState) = (DelayLine.Settled(bandState), DelayLine.Settled(lowState));
    }
}

public sealed class LowPassFilter() : CutoffFilter(keepsHighs: false);

public sealed class HighPassFilter() : CutoffFilter(keepsHighs: true);
