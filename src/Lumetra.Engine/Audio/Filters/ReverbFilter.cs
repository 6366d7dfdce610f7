/*
 * Adds room sound to a source from a chosen preset or from custom settings. Process turns the
 * settings into gains once per block, then writes each tone-shaped frame to one input line and
 * reads it back twice: early for the reflection, later to feed Ring, whose sum goes through Smear.
 * The delay lines and low-pass states carry over between blocks, so the tail rings on across them.
 */
namespace Lumetra.Engine.Audio;

/// <summary>Puts the sound in a room: a first reflection, then a tail of four damped echoes, smeared.</summary>
public sealed class ReverbFilter : SoundFilter
{
    private const float SmearDelay = 0.0051f;

    private static readonly float[] EchoDelays = [0.0297f, 0.0371f, 0.0411f, 0.0437f];

    private readonly DelayLine input = new(0.4);
    private readonly DelayLine[] echoes = Array.ConvertAll(EchoDelays, delay => new DelayLine(delay));
    private readonly Vector2[] echoLows = new Vector2[EchoDelays.Length];
    private readonly DelayLine smear = new(SmearDelay);
    /// <summary>
    /// Null stands for Custom, so Process then reads the Custom settings afresh in each block.
    /// </summary>
    private ReverbSettings? preset;
    private Vector2 belowLowCorner;
    private Vector2 belowHighCorner;

    public ReverbPreset Preset
    {
        get;
        set => (field, preset) = (value, ReverbSettings.Of(value));
    } = ReverbPreset.Custom;

    public ReverbSettings Custom { get; set; } = new();

    protected override void Process(Span<float> samples, int channels)
    {
        var room = preset ?? Custom;
        float dry = Gain(room.DryLevel), lows = Gain(room.LowLevel), highs = Gain(room.HighLevel);
        float reflections = Gain(room.RoomLevel + room.ReflectionsLevel), tail = Gain(room.RoomLevel + room.TailLevel) / echoes.Length;
        float lowCorner = Smoothing(room.LowCorner), highCorner = Smoothing(room.HighCorner);
        float size = Maths.Lerp(0.5f, 1, room.Density / 100), diffusion = Maths.Lerp(0, 0.7f, room.Diffusion / 100);
        Span<Vector2> kept = stackalloc Vector2[echoes.Length];
        for (int i = 0; i < kept.Length; i++)
        {
            // A shorter round keeps more, so the four echoes die away together: 0.0297 s with a
            // decay of 1.5 s keeps 0.001^0.0198, about 0.87.
            kept[i] = new Vector2(
                Kept(EchoDelays[i] * size, room.DecayTime), Kept(EchoDelays[i] * size, room.DecayTime * room.HighDecayRatio));
        }

        foreach (ref var frame in AsFrames(samples))
        {
            belowLowCorner = DelayLine.Settled(Vector2.Lerp(belowLowCorner, frame, lowCorner));
            belowHighCorner = DelayLine.Settled(Vector2.Lerp(belowHighCorner, frame, highCorner));
            // Sound below the low corner counts as (lows - 1) + 1 = lows, the middle passes
            // unchanged, and what lies above the high corner is scaled by highs.
            input.Write((belowLowCorner * (lows - 1)) + belowHighCorner + ((frame - belowHighCorner) * highs));
            var late = Ring(input.Read(room.ReflectionsDelay + room.TailDelay), kept, size, highCorner);
            frame = (frame * dry) + (input.Read(room.ReflectionsDelay) * reflections) + (Smear(late, diffusion) * tail);
        }
    }

    /// <summary>
    /// Levels are hundredths of a decibel, so -1000 gives 10^-0.5, about 0.32. Silent gives exactly
    /// 0, which leaves only the dry sound when the preset is Off.
    /// </summary>
    private static float Gain(float level) => level <= ReverbSettings.Silent ? 0 : MathF.Pow(10, level / 2000);

    private static float Smoothing(float corner) => 1 - MathF.Exp(-MathF.Tau * Math.Max(corner, 20) / Mixer.SampleRate);

    /// <summary>What one round may keep if the sound is to have fallen by 60 dB after the decay time.</summary>
    private static float Kept(float round, float decayTime) => MathF.Pow(0.001f, round / Math.Max(decayTime, 0.1f));

    /// <param name="kept">For each echo, what a round keeps of the lows (X) and of the highs (Y).</param>
    private Vector2 Ring(Vector2 frame, ReadOnlySpan<Vector2> kept, float size, float highCorner)
    {
        Vector2 sum = default;
        for (int i = 0; i < echoes.Length; i++)
        {
            var echo = echoes[i].Read(EchoDelays[i] * size);
            echoLows[i] = DelayLine.Settled(Vector2.Lerp(echoLows[i], echo, highCorner));
            echoes[i].Write(frame + (echoLows[i] * kept[i].X) + ((echo - echoLows[i]) * kept[i].Y));
            sum += echo;
        }

        return sum;
    }

    private Vector2 Smear(Vector2 frame, float amount)
    {
        var delayed = smear.Read(SmearDelay);
        var fed = frame + (delayed * amount);
        smear.Write(fed);
        // Subtracting the fed signal makes this an all-pass: it spreads echoes in time without
        // colouring them. With an amount of 0 it is a plain delay.
        return delayed - (fed * amount);
    }
}
