/*
 * Builds a scene whose visuals follow one sound source in different ways. Jukebox calls the lambda
 * with its source, and the nodes built there hang under "Music". Row and Arc each wrap that source
 * in their own SourceDetector, which hands spectrum and samples to the beat detection it inherits
 * from. NoiseCircle draws itself and takes its ripple strength from its material, under the name
 * that CircleNoiseAudioReact defines.
 */
using static Lumetra.Tools.Showroom;

namespace Lumetra.Tools;

/// <summary>Bar spectra, the noise circle, and the small things that follow the treble or a level.</summary>
internal static class SpectrumSample
{
    [SampleScene]
    public static SceneDefinition Scene() => new("spectra", () =>
    [
        Eye(height: 0, back: 16, pitch: 0),
        Captions(("Bars that leap on a beat", 40), ("Noise circle in an arc of bars", 280), ("Treble, bass and treble", 720)),
        new Node("Music").With(new AudioSpectrum()).With(new Jukebox(source =>
        [
            Row(source),
            Arc(source).At(0, -0.3f),
            new Node("Circle").At(0, -0.3f).With(new NoiseCircle { Material = new(Palette.Cyan) })
                .With(new CircleNoiseAudioReact { reactDuration = 4 }).With(new SetupSpectrum()),
            new Node("Lift").At(-3, -7).Scaled(0.4f).With(Solid(Mesh.Sphere(1.5f), Palette.Gold).With(new AudioReactPosition())),
            Cube(Palette.Mint, 1.3f).At(3, -6.8f).With(new AudioReactScale()),
        ])),
    ]);

    private static Node Row(SoundSource source)
    {
        var bar = new Template("Bar", () => new Node().With(Kit.Group().With(new PillBar(tallest: 170))));
        var row = new SimpleSpectrumCustom(bar)
        {
            barXScale = 0.6f,
            frequencyLimitHigh = 9000,
            useGradientHorizontal = true,
            gradientHorizontal = Gradient.Of(Palette.Pink, Palette.Orange, Palette.Gold),
        };
        var leap = new BeatSyncSpectrum(row) { yScale = 160, maxYScale = 300 };
        // Made after leap because the callback captures it. Beats found by the energy method go to
        // leap, whatever argument they carry.
        var ears = new SourceDetector(source) { beatMode = BeatDetection.BeatMode.Energy, CallBackFunction = _ => leap.OnBeat() };
        var flash = new AudioSyncColor { bias = 14, timeStep = 0.2f, timeToBeat = 0.05f, restSmoothTime = 4 };
        (flash.restColor, flash.beatColors) = (Palette.Track, [Palette.Pink, Palette.Cyan]);
        return new Node("Row").With(new Canvas()).With(ears).With(leap).With(
            Kit.Group().Sized(1).Pin(Anchor.Top, 7, 240).Scaled(15, 1).With(row),
            Kit.Icon("music", 84).Pin(Anchor.Top, y: 790).With(flash));
    }

    private static Node Arc(SoundSource source)
    {
        // The renderer has to be added first: its out value, face, is what SpriteSoundBar is
        // given. The half-unit shift sets a quad of height 1 on the node's origin, so that scaling
        // in Y stretches it away from the base.
        var bar = new Template("Bar", () => new Node()
            .With(new MeshRenderer(Mesh.Quad().Moved(0, 0.5f, 0)), out var face).With(new SpriteSoundBar { spriteRenderer = face }));
        return new Node("Arc").Turned(-90, 0, 0).Scaled(0.3f).With(new SourceDetector(source)).With(new BeatDetectSpectrum(bar)
        {
            barAmount = 48,
            barCurveAngle = 360,
            barXRotation = 90,
            barXScale = 0.6f,
            barYScale = 4.5f,
            barMinYScale = 0.5f,
            frequencyLimitHigh = 9000,
            colorMin = Palette.Violet,
        });
    }

    private sealed class SourceDetector(SoundSource source) : BeatDetection
    {
        protected override void ReadSpectrum(Span<float> into) => source.GetSpectrum(into);

        protected override void ReadSamples(Span<float> into) => source.GetSamples(into, channel: 0);
    }

    /// <summary>A ring that ripples by its material's strength.</summary>
    private sealed class NoiseCircle : Renderer
    {
        /// <summary>
        /// Reused by each Paint, which overwrites all 96 points before drawing them.
        /// </summary>
        private readonly RibbonPoint[] ring = new RibbonPoint[96];

        protected override void Paint(ScenePainter painter)
        {
            // The floor of 0.04 keeps the ring moving at zero strength, and the cap stops it
            // folding up: 0.1 gives 0.34, and from about 0.133 upwards it stays at 0.44.
            float strength = 0.04f + MathF.Min(0.4f, 3 * Material!.GetFloat(CircleNoiseAudioReact.Strength)), time = (float)Time.Elapsed;
            for (int i = 0; i < ring.Length; i++)
            {
                float angle = MathF.Tau * i / ring.Length;
                // The factors 7 and 4 must be whole numbers, or the radius would jump where the
                // ring closes. At full strength it stays between 1.06 and 1.94.
                float radius = 1.5f + (strength * MathF.Sin((7 * angle) + (3 * time)) * MathF.Cos((4 * angle) - (2 * time)));
                ring[i] = new RibbonPoint(Node.ToWorld(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * radius), 0.07f, Color.White);
            }

            // The points are 3.75 degrees apart and end at 356.25, so looping draws the last gap.
            painter.Ribbon(ring, loops: true);
        }
    }
}
