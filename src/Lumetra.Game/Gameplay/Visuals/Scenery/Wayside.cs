namespace Lumetra.Game;

/// <summary>What follows the music in every theme: a meter along each side of the road, and a spectrum over the horizon.</summary>
internal static class Wayside
{
    private const float Edge = Road.Width / 2;
    private const float MeterStart = 3.5f, MeterLength = 60, LedWidth = 0.9f, LedGap = 1.2f;
    private const int Bars = 40;

    /// <summary>In design units: from the top of the screen down to the road's crest, and from one bar to the next.</summary>
    private const float Crest = 324, BarPitch = 13;

    /// <param name="beats">Is given the two fountains to set off.</param>
    public static Node Build(AudioReactManager beats)
    {
        vuMeter right = new() { dontUpdate = true }, left = new() { follower = right, rtpcMultiplier = 1, minDb = -38, maxDb = 2 };
        return new Node("Wayside").With(
            Meter(left, side: -1), Meter(right, side: 1), Spectrum(), Rails(),
            Fountain(side: -1, out beats.LeftFX), Fountain(side: 1, out beats.RightFX));
    }

    private static Node Meter(vuMeter meter, int side)
    {
        (meter.numSegments, meter.ledPadding, meter.ledDeltaZ, meter.topLedColor) = (20, LedGap, 0, Palette.QuietText);
        return new Node("Meter").At(side * (Edge + 0.3f + (LedWidth / 2)), 0, MeterStart + (MeterLength / 2)).Flat()
            .Scaled(LedWidth + (2 * LedGap), MeterLength)
            .With(new materialDatabase()).With(meter).With(new SidebarColorChanger(meter));
    }

    private static Node Spectrum()
    {
        var spectrum = new BeatDetectSpectrumCustom(PillBar.Template(tallest: 72))
        {
            barAmount = Bars,
            barXScale = 0.55f,
            barYScale = 60,
            barMinYScale = 4,
            frequencyLimitLow = 60,
            frequencyLimitHigh = 20000,
            mirror = true,
            useBeatSync = true,
            beatSyncMultiply = 1.8f,
            useGradientHorizontal = true,

            // A tester's switch: the bars lean from the bass down to a quarter at the top, so the whole range reads.
            useScaleCurve = GamePlayConstant.DevConfig is { showFullSpectrum: true },
            scaleSizeYCurve = [(0, 1), (1, 0.25f)],
        };
        return new Node("Spectrum").With(new Canvas(SortingOrder.Hud - 1)).With(new CanvasGroup { Alpha = 0 }, out var group)
            .With(new SpectrumColorChanger(spectrum, group) { alpha = 0.6f })
            .With(Kit.Group().Sized(1).Pin(Anchor.Top, BarPitch / 2, Crest).Scaled(BarPitch, 1).With(spectrum));
    }

    /// <summary>White light that runs over the road's edges for as long as a note lasts.</summary>
    private static Node Rails()
    {
        var light = new Material(Color.White.WithAlpha(0), BlendMode.Additive) { Order = Road.MarkingOrder + 1, TakesFog = false };
        return new Node("Rails").With(Roadway.Line(-Edge, 0.1f, light)).With(Roadway.Line(Edge, 0.1f, light))
            .With(new BigLineColorSyncer(light) { beatColor = Color.White.WithAlpha(0.5f) });
    }

    private static Node Fountain(int side, out ParticleEmitter? sparks)
    {
        sparks = new ParticleEmitter(40)
        {
            Rate = 45,
            InWorldSpace = true,
            Direction = new Vector3(side * 0.3f, 1, 0),
            Spread = 14,
            Speed = (8, 14),
            Gravity = new Vector3(0, -20, 0),
            Lifetime = (0.35f, 0.55f),
            Size = (0.1f, 0.18f),
            Streak = 0.05f,
            StartColor = Color.White.WithAlpha(0.6f),
        };
        return new Node("Fountain").At(side * (Edge + 1.7f), 0).With(sparks)
            .With(new ParticleRenderer(Props.Paint(Color.White, BlendMode.Additive))).With(new ParticleColorChanger());
    }
}
