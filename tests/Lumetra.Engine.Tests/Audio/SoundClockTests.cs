using Lumetra.Engine.Audio;

namespace Lumetra.Engine.Tests.Audio;

public sealed class SoundClockTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(1.001)]
    [InlineData(0.999)]
    public void The_clock_stays_with_a_device_whose_requests_are_uneven_and_late(double deviceSpeed)
    {
        const double Latency = 0.04;
        var random = new Random(1);
        var clock = new SoundClock(Latency);
        double taken = 0, size = 0.01, due = size, wall = 0, shift = double.NaN, worst = 0;
        while (wall < 100)
        {
            double frame = 0.004 + (random.NextDouble() * 0.025), before = clock.Now;
            for (wall += frame; due <= wall;)
            {
                if (clock.Request(due, size) is { } time) shift = time - taken;
                taken += size;
                size = 0.002 + (random.NextDouble() * 0.02);
                due = Math.Max(due, ((taken + size) / deviceSpeed) + (random.NextDouble() * 0.012));
            }

            clock.Advance(wall, frame);
            Assert.True(clock.Now >= before);
            if (wall > 1) worst = Math.Max(worst, Math.Abs(clock.Now - ((wall * deviceSpeed) - Latency + shift)));
        }

        Assert.InRange(worst, 0, 0.003);
    }

    [Fact]
    public void A_song_keeps_time_while_the_device_is_lost_and_is_heard_again_when_it_is_back()
    {
        using var studio = new Studio();
        int changes = 0;
        Mixer.OutputChanged += _ => changes++;
        var song = Studio.Playing(Studio.Tone(440, 10));
        studio.Listen(1);

        studio.Run.Run(2);
        Assert.Equal((false, 1), (Mixer.IsAudible, changes));
        Assert.Equal(3, song.Position, 0.02f);

        studio.Listen(1);
        Assert.Equal((true, 2), (Mixer.IsAudible, changes));
        Assert.Equal(0.5f, Studio.Peak(studio.Listen(1)), 0.01f);
        Assert.Equal(5, song.Position, 0.02f);
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(2, true)]
    [InlineData(50, false)]
    public void A_device_that_does_not_keep_real_time_does_not_drive_the_song(double speed, bool staysOpen)
    {
        var device = new ManualSoundOutput();
        using var run = new HeadlessRun(options => options with { SoundOutput = device });
        RunFor(2);
        var song = Studio.Playing(Studio.Tone(440, 10));

        RunFor(3);

        Assert.Equal(3, song.Position, 1e-4f);
        Assert.Equal((false, staysOpen), (Mixer.IsAudible, device.IsOpen));

        void RunFor(int seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                device.Take((int)(speed * Mixer.SampleRate / 60));
                run.Step();
            }
        }
    }
}
