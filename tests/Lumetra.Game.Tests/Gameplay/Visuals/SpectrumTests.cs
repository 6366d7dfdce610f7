/*
 * Checks the displays driven by sound: bar spectrums, LED meters, a light and the road's pulse.
 * Input comes in three ways: Ears feeds chosen bands to a spectrum, meters receive samples through
 * Show, and the shared SpectrumKernel data is either written directly or filled by a playing tone.
 * Listening and Meter build ready displays, and they must have initialised before a test reads
 * bars or LEDs. Results are read from node scales, colours and material values after the run has
 * been stepped.
 */
namespace Lumetra.Game.Tests;

public sealed class SpectrumTests
{
    private static readonly Template Bar = new("Bar", () => new Node().With(new Node().With(new MeshRenderer())));

    /// <summary>
    /// The rows fit 32 bars one unit apart, centred on bar 16. Bent into an arc of the same length,
    /// 180 degrees gives a radius of 32 / π, about 10.2, and a full turn gives 16 / π. The half arc
    /// passes through the origin at bar 16, while the full circle has the origin as its centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -16, 0)]
    [InlineData(0, 31, 15, 0)]
    [InlineData(180, 16, 0, 0)]
    [InlineData(180, 0, -32 / MathF.PI, -32 / MathF.PI)]
    [InlineData(360, 16, 0, 16 / MathF.PI)]
    public void Both_kinds_of_spectrum_stand_their_bars_in_the_same_places(float angle, int bar, float x, float z)
    {
        using var run = new HeadlessRun();
        foreach (var spectrum in (BarSpectrum[])[new BeatDetectSpectrum(Bar), new SimpleSpectrumCustom(Bar)])
        {
            spectrum.barCurveAngle = angle;
            Scenes.Add(spectrum).RebuildSpectrum();
            Assert.InRange(Vector3.Distance(new Vector3(x, 0, z), spectrum.bars[bar].LocalPosition), 0, 0.001f);
        }
    }

    [Fact]
    public void A_mirrored_spectrum_shows_the_bass_in_its_middle_and_falls_by_a_quarter_a_frame()
    {
        using var run = new HeadlessRun();
        var (spectrum, ears) = Listening(run);
        ears.Bands[0] = 1;
        run.Step();
        float[] heights = [.. spectrum.bars.Select(bar => bar.LocalScale.Y)];
        Assert.Equal(heights, Enumerable.Reverse(heights));
        // A rising bar covers three quarters of the way in one frame, hence the factor 0.75 on
        // both limits.
        Assert.InRange(heights[5], 50 * 0.7f * 0.75f, 50 * 1.31f * 0.75f);
        Assert.InRange(heights[6], 0, 0.1f);

        ears.Bands[0] = 0;
        run.Step();
        // A falling bar goes a quarter of the way towards the resting height of 0.1, starting from
        // the height measured before.
        Assert.Equal(float.Lerp(heights[5], 0.1f, 0.25f), spectrum.bars[5].LocalScale.Y, 0.001f);
    }

    /// <summary>
    /// Level -1 lights no LED and level 14 lights all 15. The follower must show the same level as
    /// the meter that feeds it.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(0.1f, 7)]
    [InlineData(100, 14)]
    public void A_meter_and_its_follower_light_up_to_the_level_and_leave_the_samples_alone(float sample, int level)
    {
        using var run = new HeadlessRun();
        var follower = Meter(new vuMeter());
        var meter = Meter(new vuMeter { rtpcMultiplier = 0.5f, follower = follower });
        float[] samples = [sample, -sample];
        meter.Show(samples, samples);
        meter.SetAlpha(0.5f);

        // The same array serves both channels and contains a negative sample, so any scaling or
        // rectifying in place would show up here.
        Assert.Equal([sample, -sample], samples);
        foreach (var shown in (vuMeter[])[meter, follower])
        {
            // Green is 1 along the whole ramp from green to yellow and 0 on black, so this channel
            // alone tells lit from unlit. The halved alpha does not affect it.
            Assert.Equal(Enumerable.Range(0, 15).Select(row => row <= level), shown.ledsChannel1.Select(led => led.Color.G == 1));
        }

        if (level >= 7) Assert.Equal(14 / 15f, meter.ledsChannel1[7].Color.R, 0.001f);
    }

    [Fact]
    public void The_peak_holds_then_sinks_and_sleeps_at_the_foot()
    {
        using var run = new HeadlessRun();
        var meter = Meter(new vuMeter { rtpcMultiplier = 1 });
        var peak = meter.topLed!.Node;
        float top = meter.ledsChannel1[^1].Node.LocalPosition.Y;
        meter.Show([100], [100]);
        // The loud sample lifts the peak to the top LED, and the quiet one drops the level below
        // it, so that the peak is free to sink.
        meter.Show([0.01f], [0.01f]);
        run.Run(0.1);
        Assert.Equal(top, peak.LocalPosition.Y);

        run.Run(0.3);
        // The hold is over by 0.4 s and the peak is on its way down; after 1.2 s it has reached
        // the foot and is switched off.
        Assert.Equal(top - 0.27f, peak.LocalPosition.Y, 0.03f);
        run.Run(0.8);
        Assert.False(peak.Active);
    }

    /// <summary>
    /// A request for 30 columns is cut to 12. With the limit, 7 columns end at 3000 Hz instead of
    /// 24000, and 4 end at 1500.
    /// </summary>
    [Theory]
    [InlineData(7, true, 7, 3000)]
    [InlineData(4, true, 4, 1500)]
    [InlineData(7, false, 7, 24000)]
    [InlineData(30, true, 12, 24000)]
    public void An_equaliser_has_a_column_for_each_octave(int asked, bool limited, int columns, float highest)
    {
        using var run = new HeadlessRun();
        var meter = Scenes.Add(new spectrumMeter { numColums = asked, limitHighFreqs = limited });
        run.Step();
        Assert.Equal(columns, meter.ledsColumns.Count);
        // A column spans one octave, so its lower edge is half its upper one.
        Assert.Equal((highest / 2, highest), meter.BandOf(columns - 1));
        Assert.Equal((0, 511), (meter.freqToIndex(0), meter.freqToIndex(24000)));
        Assert.Equal((-1, 14), (meter.normalizePower(0), meter.normalizePower(1)));
    }

    [Fact]
    public void A_light_flares_by_its_value_even_with_a_channel_past_the_end()
    {
        using var run = new HeadlessRun();
        var light = new Light();
        Scenes.Add(new Node().With(light).With(new SpectrumLight { audioChannel = 5000 }));
        SpectrumKernel.spects[^1] = 0.1f;
        run.Step();
        // The spectrum is static and shared, so the value is cleared before the assertion, which
        // could otherwise fail and leave it for other tests. Channel 5000 is past the end and
        // reads the last entry.
        SpectrumKernel.spects[^1] = 0;
        Assert.Equal(0.9f, light.Intensity, 0.001f);
    }

    [Fact]
    public void A_tone_fills_the_shared_spectrum_and_holds_the_noise_circle_at_a_steady_strength()
    {
        using var run = new HeadlessRun();
        // The sine repeats every four samples, so its frequency is a quarter of the sample rate,
        // half way up the spectrum.
        float[] tone = [.. Enumerable.Range(0, Mixer.SampleRate).Select(i => 0.1f * float.SinPi(i / 2f))];
        var source =
            new SoundSource { Clip = SoundClip.FromSamples("12 kHz", tone, 1, Mixer.SampleRate), Loop = true, PlayOnEnable = true };
        var circle = new CircleNoiseAudioReact { source = source };
        var syncer = Scenes.Add(new AudioSyncScale { sampleID = 64, bias = 5, timeStep = 0.2f, beatScale = new(2) });
        // Silence first, for longer than the syncer's time step of 0.2 s, so that it is ready to
        // react when the tone begins.
        run.Run(0.3);
        Scenes.Add(new Node().With(source).With(new AudioSpectrum()).With(new MeshRenderer()).With(circle));
        run.Run(2);

        Assert.Equal(10, circle.currentPower, 0.5f);
        Assert.Equal(new Vector3(2), syncer.Node.LocalScale);
    }

    [Fact]
    public void A_heard_beat_takes_the_power_to_its_peak_and_back()
    {
        using var run = new HeadlessRun();
        var road = new Material();
        var manager = Scenes.Add(new AudioReactManager { ReactMats = [road], minPower = 1, maxPower = 3 });
        run.Step();
        // A value cast from 4 matches no beat the manager reacts to, so no tween may start.
        manager.MyCallbackEventHandler(new((BeatDetection.EventType)4, null!));
        Assert.False(manager.PowerTween.IsActive);

        manager.MyCallbackEventHandler(new(BeatDetection.EventType.Kick, null!));
        // The power must come near its peak of 3 within 0.15 s and be back at exactly 1 another
        // 0.1 s later.
        run.RunUntil(() => road.GetFloat(AudioReactManager.MainPower) > 2.9f, timeout: 0.15);
        run.Run(0.1);
        Assert.Equal(1, road.GetFloat(AudioReactManager.MainPower));
    }

    private static (BeatDetectSpectrum Spectrum, Ears Ears) Listening(HeadlessRun run)
    {
        var (spectrum, ears) = (new BeatDetectSpectrumCustom(Bar) { barAmount = 10, mirror = true }, new Ears());
        Scenes.Add(new Node().With(ears).With(spectrum));
        // The bars are built during the run, so a test that read them earlier would find none to
        // measure.
        run.RunUntil(() => spectrum.isInited);
        return (spectrum, ears);
    }

    /// <summary>Lit LEDs run from green to yellow and stay so; unlit ones are black.</summary>
    private static vuMeter Meter(vuMeter meter)
    {
        Scenes.Add(new Node().Scaled(2, 15).With(meter));
        meter.MaterialDatabase.ApplyConfig(
            new([new(new Material(Color.Black))], [new(new(new Color(0, 1, 0))), new(new(new Color(1, 1, 0)))]));
        meter.Init();
        // The second call must not add another set of LEDs; the level test would then see more
        // than its 15 rows.
        meter.Init();
        return meter;
    }

    private sealed class Ears : BeatDetection
    {
        public float[] Bands { get; } = new float[256];

        /// <summary>
        /// The copy needs room for all 256 bands and throws if the span it is given is shorter.
        /// </summary>
        protected override void ReadSpectrum(Span<float> into) => Bands.CopyTo(into);

        protected override void ReadSamples(Span<float> into) { }
    }
}
