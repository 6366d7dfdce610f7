/*
 * Runs the engine against a manual sound device, so that tests can measure what would be heard.
 * Listen takes a step's worth of samples from the device and then steps the run, which keeps the
 * two clocks together. Tone makes test clips, and Peak and Frequency measure what Listen returns.
 */
using Lumetra.Engine.Audio;

namespace Lumetra.Engine.Tests.Audio;

/// <summary>A run with a device that keeps perfect time, and whose output can be listened to.</summary>
internal sealed class Studio : IDisposable
{
    private const int FramesPerStep = Mixer.SampleRate / 60;

    public Studio()
    {
        // Property initialisers run before this body, so Device is already there.
        Run = new HeadlessRun(options => options with { SoundOutput = Device });
        Listen(0.5);
    }

    public ManualSoundOutput Device { get; } = new() { Latency = HeadlessRun.FrameTime };

    public HeadlessRun Run { get; }

    public static SoundClip Tone(double frequency, double seconds, int rate = 44100) => SoundClip.FromSamples(
        "tone",
        [.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => 0.5f * (float)Math.Sin(Math.Tau * frequency * i / rate))],
        1,
        rate);

    public static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>
    /// Counts the upward crossings of zero, one for each period, and divides by the seconds heard.
    /// </summary>
    public static double Frequency(float[] samples) =>
        samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0) * (double)Mixer.SampleRate / samples.Length;

    public static SoundSource Playing(SoundClip clip)
    {
        var source = Scenes.Add(new SoundSource { Clip = clip });
        source.Play();
        return source;
    }

    /// <summary>Runs for a while and returns the left side of what was played.</summary>
    public float[] Listen(double seconds)
    {
        List<float> left = [];
        for (int steps = (int)Math.Round(seconds * 60); steps > 0; steps--)
        {
            var samples = Device.Take(FramesPerStep);
            // Samples come in pairs of left and right, hence the step of two.
            for (int i = 0; i < samples.Length; i += 2) left.Add(samples[i]);
            Run.Step();
        }

        return [.. left];
    }

    public void Dispose() => Run.Dispose();
}
