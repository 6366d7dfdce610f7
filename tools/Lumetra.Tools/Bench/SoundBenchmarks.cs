/*
 * Measures the mixer with no sound card: each benchmark hands a ManualSoundOutput to a HeadlessRun
 * and pulls samples from it with Take, as a device would. Mixing pulls 10 ms at a time and reports
 * the time and the memory that this costs. SongClock moves a simulated clock through uneven
 * requests and frames, and compares the position the song reports with the one worked out from
 * where its click came out. The random numbers have a fixed seed, so each run gets the same
 * sequence.
 */
using System.Diagnostics;

namespace Lumetra.Tools;

internal static class SoundBenchmarks
{
    private const int ClipRate = 44100;

    /// <summary>Stereo voices that all need resampling, half as sources and half as events.</summary>
    [Benchmark]
    internal static IEnumerable<Figure> Mixing()
    {
        const int Voices = 16, Seconds = 60, FramesPerRequest = Mixer.SampleRate / 100;
        var device = new ManualSoundOutput();
        using var run = new HeadlessRun(options => options with { SoundOutput = device });
        var clip = Noise(seconds: 10);
        SoundEvents.Load(new SoundBank([new SoundEvent("noise", clip) { Loop = true }]));
        for (int i = 0; i < Voices / 2; i++)
        {
            var source = Scenes.Add(new SoundSource { Clip = clip, Loop = true, PlayOnEnable = true, Pitch = 1 + (i * 0.01f) });
            SoundEvents.Post("noise", source.Node);
        }

        // The result of these first ten seconds is dropped, so that the cost of starting up stays
        // out of the figures.
        Mix(seconds: 10);
        var (spent, allocated) = Mix(Seconds);
        if (!device.Take(FramesPerRequest).ContainsAnyExcept(0)) throw new InvalidOperationException("Nothing was mixed.");
        return [new("mixer_16_voices_core", 100 * spent.TotalSeconds / Seconds, "%"), new("mixer_16_voices_allocated", allocated, "B")];

        (TimeSpan Spent, long Allocated) Mix(int seconds)
        {
            (TimeSpan Spent, long Allocated) total = default;
            for (int i = 0; i < seconds * 100; i++)
            {
                // Only Take lies between the readings; the game's step comes after them and is not
                // counted. At 0.6 s spent over the 60 s mixed, the figure is 1 %.
                long bytes = GC.GetAllocatedBytesForCurrentThread(), began = Stopwatch.GetTimestamp();
                device.Take(FramesPerRequest);
                total = (total.Spent + Stopwatch.GetElapsedTime(began), total.Allocated + GC.GetAllocatedBytesForCurrentThread() - bytes);
                run.Step(0.01);
            }

            return total;
        }
    }

    /// <summary>
    /// A song on a device that runs a little fast and asks for 2 to 22 ms at a time, up to 12 ms late, under frames of 4 to
    /// 29 ms. The song is a single click, so where the device was handed it tells what is being heard at any moment.
    /// </summary>
    [Benchmark]
    internal static IEnumerable<Figure> SongClock()
    {
        const double SongBegins = 2, SongLength = 100, DeviceSpeed = 1.0005, Latency = 0.04;
        var random = new Random(1);
        var device = new ManualSoundOutput { Latency = Latency };
        using var run = new HeadlessRun(options => options with { SoundOutput = device });
        float[] click = new float[(int)(SongLength * 1000)];
        click[0] = 0.5f;
        var song = Scenes.Add(new SoundSource { Clip = SoundClip.FromSamples("click", click, 1, 1000) });

        long taken = 0, clickFrame = -1;
        int size = 480, stepsBack = 0;
        double due = 0.01, wall = 0, last = 0, worst = 0;
        while (wall < SongLength)
        {
            double frameBegins = wall + 0.004 + (random.NextDouble() * 0.025);
            while (due <= frameBegins) Request();
            MoveTo(frameBegins);
            MainLoop.Step(wall - Time.Real);
            if (wall > SongBegins) song.Play();
            if (clickFrame < 0) continue;

            // The device's time now, less the latency and the time at which the click was handed
            // over. With the click at 2.1 s and the wall at 3 s, that is 3.0015 - 0.04 - 2.1 =
            // 0.8615 s. It stays at zero until the latency has passed.
            double heard = Math.Max(0, (wall * DeviceSpeed) - Latency - ((double)clickFrame / Mixer.SampleRate));
            double position = song.PositionAt(Time.Real);
            worst = Math.Max(worst, Math.Abs(position - heard));
            if (position < last) stepsBack++;
            last = position;
        }

        if (clickFrame < 0) throw new InvalidOperationException("The song was never heard.");
        return [new("clock_error_ms", worst * 1000, "ms"), new("clock_steps_back", stepsBack, "steps")];

        void MoveTo(double time)
        {
            run.Clock.Advance(time - wall);
            wall = time;
        }

        void Request()
        {
            MoveTo(due);
            int sounding = device.Take(size).IndexOfAnyExcept(0);
            // The samples of left and right alternate, so index 7 lies in frame 3 of this request.
            if (clickFrame < 0 && sounding >= 0) clickFrame = taken + (sounding / 2);
            taken += size;
            size = random.Next(96, 1056);
            // The next request falls due when the device has run through its frames, plus up to 12
            // ms. Max keeps a short request after a late one from falling due in the past.
            due = Math.Max(due, ((taken + size) / DeviceSpeed / Mixer.SampleRate) + (random.NextDouble() * 0.012));
        }
    }

    private static SoundClip Noise(int seconds)
    {
        var random = new Random(1);
        return SoundClip.FromSamples(
            "noise", [.. Enumerable.Range(0, 2 * seconds * ClipRate).Select(_ => (random.NextSingle() - 0.5f) / 4)], 2, ClipRate);
    }
}
