/*
 * Plays a generated tone into a manual sound output and judges seeking, fading, filtering and
 * stopping by the song's time and the loudness that comes out.
 */
using SongPlayer = Mirra2.SongPlayer;

namespace Lumetra.Game.Tests.Gameplay;

public sealed class SongPlayerTests
{
    private const int Rate = 44100;

    [Fact]
    public void The_song_plays_on_from_where_it_was_sought_and_can_be_faded_and_muffled()
    {
        var device = new ManualSoundOutput();
        using var run = new HeadlessRun(options => options with { SoundOutput = device });
        // Twenty seconds of a sine that repeats every 10 samples, so 4410 Hz at half of full
        // amplitude.
        float[] samples = [.. Enumerable.Range(0, 20 * Rate).Select(i => 0.5f * MathF.Sin(i % 10 * MathF.Tau / 10))];
        var whistle = SoundClip.FromSamples("whistle", samples, 1, Rate);
        SoundEvents.Load(new SoundBank([new("start_x", whistle)]));
        Scenes.Add(SongPlayer.Build(out var song, out _));
        song.wwiseEventBus.SetEventName("start_x");
        song.InitClip(whistle, null);

        song.Seek(7.5f);
        song.Play();
        float full = PeakAfter(2);
        Assert.InRange(song.Time, 9.4, 9.6);
        Assert.InRange(full, 0.3, 0.55);

        song.Fade(0.5f, 0.2f);
        Assert.Equal(full / 2, PeakAfter(0.5), tolerance: 0.02);
        song.FadeLowPassFilter(0, 22000, 3, Ease.InQuad);
        // The filter opens from 0 along a quadratic curve: 0.2 s into 3 s it is near 22000 × (0.2
        // / 3)² ≈ 98 Hz, far below the tone, which is therefore almost silent.
        Assert.InRange(PeakAfter(0.2), 0, 0.02);
        Assert.Equal(full / 2, PeakAfter(3), tolerance: 0.02);

        float stoppedAt = song.Time;
        song.Stop();
        Assert.InRange(PeakAfter(1), 0, 0.001);
        Assert.Equal(stoppedAt, song.Time);

        // The peak is overwritten on each pass, so the result is that of the last frame and not of
        // the whole time.
        float PeakAfter(double seconds)
        {
            float peak = 0;
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                run.Step();
                peak = device.Take(Mixer.SampleRate / 60).ToArray().Max(MathF.Abs);
            }

            return peak;
        }
    }
}
