using Lumetra.Engine.Audio;

namespace Lumetra.Engine.Tests.Audio;

public sealed class MixerTests
{
    [Theory]
    [InlineData(22050, 1, 440)]
    [InlineData(48000, 1, 440)]
    [InlineData(44100, 2, 880)]
    public void A_clip_of_any_rate_is_heard_at_its_pitch_and_volume(int rate, float pitch, double heard)
    {
        using var studio = new Studio();
        var source = Studio.Playing(Studio.Tone(440, 3, rate));
        (source.Pitch, source.Volume) = (pitch, 0.5f);

        float[] output = studio.Listen(1);

        Assert.Equal(heard, Studio.Frequency(output), 2.0);
        Assert.Equal(0.25f, Studio.Peak(output), 0.005f);
        Assert.Equal(pitch, source.Position, 0.04f);
    }

    [Fact]
    public void A_sound_posted_for_a_press_begins_the_first_buffer_after_the_frame_that_reads_the_press()
    {
        using var studio = new Studio();
        SoundEvents.Load(new SoundBank([new SoundEvent("click", SoundClip.FromSamples("click", [.. Enumerable.Repeat(0.5f, 4800)], 1, 48000))]));
        Scenes.Add(new Probe
        {
            Reaction = (probe, hook) =>
            {
                if (hook == "update" && Input.WasPressed(Key.Space)) SoundEvents.Post("click", probe.Node);
            },
        });
        studio.Listen(0.1);

        Input.Post(new InputEvent(InputKind.KeyDown, Time.Real) { Key = Key.Space });
        float before = Studio.Peak(studio.Listen(HeadlessRun.FrameTime));

        Assert.Equal((0, 0.5f), (before, Studio.Peak(studio.Device.Take(8).ToArray())));
    }

    [Fact]
    public void Looping_pausing_seeking_muting_and_stopping_never_click()
    {
        using var studio = new Studio();
        var source = Studio.Playing(Studio.Tone(100, 0.25));
        source.Loop = true;
        Action[] moves =
        [
            () => { }, source.Pause, source.Play, () => source.Position = 0.1025f, () => source.Pitch = 0.7f,
            () => source.Muted = true, () => source.Muted = false, source.Stop,
        ];

        float[] output = [.. moves.SelectMany(move =>
        {
            move();
            return studio.Listen(0.32);
        })];

        Assert.InRange(output.Zip(output.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0.005f, 0.015f);
        Assert.Equal(0, output[^1]);
    }

    [Fact]
    public void A_mix_that_is_too_loud_stays_within_full_scale_and_a_muted_group_plays_on_unheard()
    {
        using var studio = new Studio();
        var group = new MixGroup();
        SoundSource[] sources = [.. Enumerable.Range(0, 4).Select(_ => Studio.Playing(Studio.Tone(440, 2)))];
        foreach (var source in sources) source.Group = group;
        Assert.InRange(Studio.Peak(studio.Listen(0.5)), 0.95f, 1);

        group.Muted = true;
        studio.Listen(0.1);

        Assert.Equal(0, Studio.Peak(studio.Listen(0.4)));
        Assert.Equal(1, sources[0].Position, 0.02f);
    }

    [Fact]
    public void Without_a_device_a_source_keeps_exact_time_through_every_kind_of_pause_and_renders_nothing()
    {
        using var run = new HeadlessRun();
        var source = Studio.Playing(SoundClip.Synthesised("unheard", 3000, 1, 1000, _ => Assert.Fail("Nobody listens.")));
        (Action Hold, Action Release)[] pauses =
        [
            (source.Pause, source.Play),
            (() => Mixer.SourcesPaused = true, () => Mixer.SourcesPaused = false),
            (() => MainLoop.SetPaused(true), () => MainLoop.SetPaused(false)),
        ];

        foreach (var (hold, release) in pauses)
        {
            run.Run(0.5);
            hold();
            run.Run(5);
            release();
        }

        // A host that was minimised brings all of that time into its next frame.
        run.Step(60);
        Assert.Equal(1.5f, source.Position, 1e-5f);
        run.Run(1.45);
        Assert.True(source.IsPlaying);
        run.Run(0.1);
        Assert.Equal((false, 0), (source.IsPlaying, source.Position));
    }

    [Fact]
    public void The_spectrum_of_one_source_shows_only_its_tone_and_that_of_the_mix_shows_both()
    {
        const double BandWidth = Mixer.SampleRate / 2.0 / 256;
        using var run = new HeadlessRun();
        var low = Studio.Playing(Studio.Tone(10 * BandWidth, 1));
        Studio.Playing(Studio.Tone(40 * BandWidth, 1)).Volume = 0.5f;
        run.Run(0.5);
        float[] own = new float[256], mix = new float[256];

        low.GetSpectrum(own);
        Mixer.GetSpectrum(mix, SpectrumWindow.Rectangular);

        Assert.Equal([0.5, 0, 0.5, 0, 0.25], new[] { own[10], own[40], mix[10], mix[25], mix[40] }.Select(v => Math.Round(v, 2)));
    }

    [Fact]
    public void Samples_and_spectrum_read_in_a_later_frame_are_of_that_frame()
    {
        const double BandWidth = Mixer.SampleRate / 2.0 / 256;
        using var run = new HeadlessRun();
        var source = Studio.Playing(Studio.Tone(10 * BandWidth, 1));
        run.Run(0.5);
        float[] bands = new float[256], samples = new float[512];
        Mixer.GetSpectrum(bands, SpectrumWindow.Rectangular);
        source.GetSamples(samples, 0);
        Assert.Equal((0.5, true), (Math.Round(bands[10], 2), samples.Any(sample => sample != 0)));

        source.Stop();
        run.Step();
        Mixer.GetSpectrum(bands, SpectrumWindow.Rectangular);
        source.GetSamples(samples, 0);
        Assert.Equal((0, false), (Math.Round(bands[10], 2), samples.Any(sample => sample != 0)));
    }

    [Theory]
    [InlineData("stop", 0)]
    [InlineData("pause", 0)]
    [InlineData("halve", 0.25)]
    [InlineData("mute its group", 0)]
    public void A_change_to_what_is_heard_shows_to_the_readers_after_it_in_the_same_frame(string change, double heard)
    {
        const double BandWidth = Mixer.SampleRate / 2.0 / 256;
        using var run = new HeadlessRun();
        var source = Studio.Playing(Studio.Tone(10 * BandWidth, 1));
        source.Group = new MixGroup();
        run.Run(0.5);
        float[] bands = new float[256], samples = new float[512];
        Mixer.GetSpectrum(bands, SpectrumWindow.Rectangular);
        source.GetSamples(samples, 0);
        float loudest = samples.Max(Math.Abs);

        Action act = change switch
        {
            "stop" => source.Stop,
            "pause" => source.Pause,
            "halve" => () => source.Volume = 0.5f,
            _ => () => source.Group.Muted = true,
        };
        act();
        Mixer.GetSpectrum(bands, SpectrumWindow.Rectangular);
        source.GetSamples(samples, 0);

        Assert.Equal((heard, heard * 2), (Math.Round(bands[10], 2), Math.Round(samples.Max(Math.Abs) / loudest, 2)));
    }

    [Theory]
    [InlineData(false, 100, 0.49, 0.51)]
    [InlineData(false, 4000, 0, 0.01)]
    [InlineData(true, 50, 0, 0.01)]
    [InlineData(true, 4000, 0.48, 0.51)]
    public void Cutoff_filters_keep_their_side_until_they_are_removed(bool highPass, double tone, double least, double most)
    {
        using var studio = new Studio();
        var source = Studio.Playing(Studio.Tone(tone, 2));
        var filter = source.Node.Add<CutoffFilter>(highPass ? new HighPassFilter { Cutoff = 500 } : new LowPassFilter { Cutoff = 500 });
        studio.Listen(0.2);
        Assert.InRange(Studio.Peak(studio.Listen(0.2)), least, most);

        filter.DestroyNow();
        Assert.InRange(Studio.Peak(studio.Listen(0.2)), 0.48, 0.51);
    }

    [Fact]
    public void Echo_and_reverb_ring_on_after_the_clip_and_die_away()
    {
        using var studio = new Studio();
        var echo = Studio.Playing(Studio.Tone(440, 0.1)).Node.Add(new EchoFilter { Delay = 250 });
        Assert.Equal([0.5, 0.5, 0.25, 0.12], Enumerable.Range(0, 4).Select(_ => Math.Round(Studio.Peak(studio.Listen(0.25)) - 0.001, 2)));
        echo.Node.DestroyNow();

        Studio.Playing(Studio.Tone(440, 0.1)).Node.Add(new ReverbFilter { Preset = ReverbPreset.ConcertHall });
        studio.Listen(0.3);
        float early = Studio.Peak(studio.Listen(3.5));
        Assert.InRange(early, 0.01f, 0.4f);
        Assert.InRange(Studio.Peak(studio.Listen(0.2)), 0, early / 300);
    }

    [Fact]
    public void A_group_can_shift_a_sped_up_source_back_to_its_pitch()
    {
        using var studio = new Studio();
        var source = Studio.Playing(Studio.Tone(400, 4));
        (source.Pitch, source.Group) = (2, new MixGroup() { PitchShift = 0.5f });
        studio.Listen(0.2);
        Assert.Equal(400, Studio.Frequency(studio.Listen(1)), 10.0);
    }
}
