namespace Lumetra.Game;

/// <summary>A row or an arc of bars, one unit wide, whose heights follow a spectrum from its low end to its high one.</summary>
public abstract class BarSpectrum(Template barTemplate) : BeatDetectReact
{
    public int barAmount = 32;

    /// <summary>Weights each value by its place in the spectrum, as music has far less energy at the high end.</summary>
    public bool multiplyByFrequency = true;

    /// <summary>In degrees: 0 for a row, 360 for a full circle about the node.</summary>
    public float barCurveAngle;

    public float barXSpacing, barXScale = 1, barXRotation, barYScale = 50, barMinYScale = 0.1f;
    public float frequencyLimitLow, frequencyLimitHigh = 22050;
    public Color colorMin = Color.Black, colorMax = Color.White;

    /// <summary>Colours the bars of a row by their distance from its middle, through <see cref="colorValueCurve"/>.</summary>
    public bool useColorGradient;

    public Curve colorValueCurve = [(0, 0), (1, 1)];

    /// <summary>Colours the bars from one end to the other by <see cref="gradientHorizontal"/>.</summary>
    public bool useGradientHorizontal;

    public Gradient gradientHorizontal = Gradient.Of(Color.White);
    public Material? sharedBarMaterial;
    public int numSamples = 256;

    protected float[] oldYScales = [];

    /// <summary>Where in the spectrum each bar reads; they are spaced logarithmically.</summary>
    protected float[] readPoints = [];

    public Node[] bars { get; private set; } = [];

    public Material?[] barMaterials { get; private set; } = [];

    /// <summary>False once a bar has turned out to have nothing that takes a material.</summary>
    public bool materialColourCanBeUsed { get; private set; } = true;

    protected float SpectrumLength => (barXSpacing + 1) * barAmount;

    /// <summary>Replaces everything under the node with new bars.</summary>
    public virtual void RebuildSpectrum()
    {
        while (Node.Children is [.., var last]) last.DestroyNow();
        var indices = Enumerable.Range(0, Math.Max(0, barAmount));
        bars = [.. indices.Select(BuildBar)];
        barMaterials = [.. bars.Select(Dress)];
        materialColourCanBeUsed = !barMaterials.Contains(null);
        (oldYScales, readPoints) = (new float[bars.Length], [.. indices.Select(ReadPoint)]);
    }

    public virtual Color GetColor(int index, Node barObject, float spectrumLength)
    {
        if (useGradientHorizontal) return gradientHorizontal.Evaluate((float)index / barAmount);
        if (barCurveAngle > 0 || !useColorGradient) return colorMin;
        float weight = colorValueCurve.Evaluate(MathF.Abs(barObject.LocalPosition.X) / (spectrumLength / 2));
        return Color.Lerp(colorMin, colorMax, weight).WithAlpha(weight);
    }

    /// <summary>Gives a new bar its material.</summary>
    /// <returns>Null when it cannot take one.</returns>
    protected abstract Material? Dress(Node bar);

    /// <summary>The strength of the spectrum at a read point, eased from one value to the next.</summary>
    protected float Sample(ReadOnlySpan<float> spectrum, float point, int index)
    {
        if (spectrum.Length < 2) return 0;
        index = Math.Clamp(index, 0, spectrum.Length - 2);
        float between = Maths.Clamp01(point - index);
        float value = float.Lerp(spectrum[index], spectrum[index + 1], between * between * (3 - (2 * between)));
        return MathF.Sqrt(MathF.Max(0, multiplyByFrequency ? value * (point + 1) : value));
    }

    /// <summary>Moves a bar towards the height for that strength.</summary>
    /// <returns>The bar's scale.</returns>
    protected Vector3 Follow(int bar, float strength, float floor)
    {
        float old = oldYScales[bar], wanted = strength * barYScale;
        oldYScales[bar] = Maths.Lerp(old, MathF.Max(wanted, floor), old < wanted ? attackDamp : decayDamp);
        return new Vector3(barXScale, oldYScales[bar], 1);
    }

    private float ReadPoint(int bar)
    {
        float highestLogFreq = MathF.Log2(barAmount + 1), frequencyScaleFactor = (float)numSamples / (Mixer.SampleRate / 2);
        float share = (highestLogFreq - MathF.Log2(barAmount + 1 - bar)) / highestLogFreq;
        return Maths.Lerp(frequencyLimitLow, frequencyLimitHigh, share) * frequencyScaleFactor;
    }

    private Node BuildBar(int index)
    {
        var bar = barTemplate.Spawn(Node).Scaled(barXScale, barMinYScale);
        bar.SetLayerDeep(Node.Layer);
        if (barCurveAngle <= 0) return bar.At(((barXSpacing + 1) * index) - (SpectrumLength / 2), 0);

        float radius = SpectrumLength / float.DegreesToRadians(barCurveAngle), turn = barCurveAngle * (((float)index / barAmount) - 0.5f);
        var (sin, cos) = float.SinCos(float.DegreesToRadians(turn));
        return bar.At(radius * sin, 0, radius * (barCurveAngle == 360 ? cos : cos - 1)).Turned(barXRotation, turn, 0);
    }
}
