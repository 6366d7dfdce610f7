namespace Lumetra.Game;

/// <summary>The three raw sounds that recipes are made of. Each adds itself to a stretch of mono samples, and has soft edges.</summary>
internal static class Waves
{
    public const int SampleRate = 44100;

    private const float HighestPartial = 14000;

    public static void Note(Span<float> into, Timbre timbre, float frequency, float level)
    {
        float attack = Math.Min(timbre.Attack * SampleRate, into.Length / 3f), release = into.Length / 4f;
        foreach (var (ratio, share, decay) in timbre.Partials)
        {
            if (frequency * ratio > HighestPartial) continue;

            // A point that turns and shrinks by a fixed step traces a dying sine without a call for each sample.
            double shrink = Math.Exp(-decay / into.Length), x = level * share, y = 0;
            var (sin, cos) = Math.SinCos(Math.Tau * frequency * ratio / SampleRate);
            for (int i = 0, count = into.Length; i < count; i++)
            {
                (x, y) = (((x * cos) - (y * sin)) * shrink, ((x * sin) + (y * cos)) * shrink);
                into[i] += (float)y * (i < attack ? i / attack : count - i < release ? (count - i) / release : 1);
            }
        }
    }

    /// <summary>A sine that slides between two frequencies as it dies away: a drum, a drop or a chirp.</summary>
    public static void Glide(Span<float> into, float from, float to, float level)
    {
        float attack = 0.002f * SampleRate;
        double phase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            float left = 1 - ((float)i / into.Length);
            phase += Math.Tau * to * MathF.Pow(from / to, left * left) / SampleRate;
            into[i] += (float)Math.Sin(phase) * level * left * left * Math.Min(1, i / attack);
        }
    }

    /// <summary>A band of noise whose middle slides between two frequencies.</summary>
    /// <param name="peak">How far along it is loudest, from 0 (a hit) to 1 (a riser).</param>
    public static void Air(Span<float> into, float from, float to, float peak, float level, Random random)
    {
        const float Width = 0.6f;
        peak = Math.Clamp(peak, Math.Min(0.5f, 0.002f * SampleRate / into.Length), 0.92f);
        float low = 0, band = 0, soft = 0;
        for (int i = 0; i < into.Length; i++)
        {
            float t = (float)i / into.Length, swell = t < peak ? t / peak : (1 - t) / (1 - peak);
            float step = 2 * MathF.Sin(MathF.PI * from * MathF.Pow(to / from, t) / SampleRate);
            low += step * band;
            band += step * ((2 * random.NextSingle()) - 1 - low - (Width * band));
            soft += (band - soft) * Math.Min(1, 1.5f * step);
            into[i] += soft * level * swell * swell * 0.6f / MathF.Sqrt(step);
        }
    }
}
