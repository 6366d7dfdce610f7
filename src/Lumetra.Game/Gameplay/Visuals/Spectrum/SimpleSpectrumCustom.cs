/*
 * Turns the mixer's spectrum into bar heights on every update. RebuildSpectrum settles the sample
 * count and a buffer of that length before the base class rebuilds, then colours the bars that are
 * pictures. OnUpdate refills the same buffer and scales each bar by the strength at its own read
 * point.
 */
namespace Lumetra.Game;

/// <summary>Bars that follow everything that is heard. Those that are pictures on a canvas take colours by their place.</summary>
public sealed class SimpleSpectrumCustom(Template barTemplate) : BarSpectrum(barTemplate)
{
    /// <summary>The name under which a bar's renderer is told its strength.</summary>
    public const string ValueProperty = "_Val";

    private float[] spectrum = [];

    public override void RebuildSpectrum()
    {
        // Rounds to the nearer power of two, and up on a tie: 300 gives 256, which is 44 away
        // while 512 is 212 away; 384 gives 512.
        int above = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, numSamples));
        numSamples = above - numSamples <= numSamples - (above / 2) ? above : above / 2;
        spectrum = new float[numSamples];
        base.RebuildSpectrum();
        if (!materialColourCanBeUsed)
        {
            Log.Warning("The bar template has neither a renderer nor an image as its first child; dynamic colouring will not work.");
        }

        foreach (var (index, bar) in bars.Index()) Face<Graphic>(bar)?.Color = GetColor(index, bar, SpectrumLength);
        Enabled = true;
    }

    public override Color GetColor(int index, Node barObject, float spectrumLength) =>
        barCurveAngle > 0 ? colorMin : base.GetColor(index, barObject, spectrumLength);

    protected override void OnStart() => RebuildSpectrum();

    protected override Material? Dress(Node bar)
    {
        if (Face<Renderer>(bar) is { } renderer) return renderer.OwnMaterial;
        if (Face<Graphic>(bar) is not { } image) return null;
        // Without a shared material yet, this picture's blend mode goes into a new one; otherwise
        // the picture takes the mode already there.
        image.Blend = (sharedBarMaterial ??= new Material { Blend = image.Blend }).Blend;
        return sharedBarMaterial;
    }

    protected override void OnUpdate()
    {
        Mixer.GetSpectrum(spectrum);
        for (int i = 0; i < bars.Length; i++)
        {
            float strength = Sample(spectrum, readPoints[i], (int)readPoints[i]);
            bars[i].LocalScale = Follow(i, strength, barMinYScale);
            barMaterials[i]?.SetFloat(ValueProperty, strength);
        }
    }

    /// <summary>
    /// Looks at the bar's first child alone, and gives null when the bar has no children.
    /// </summary>
    private static T? Face<T>(Node bar) where T : class => bar.Children is [var first, ..] ? first.Get<T>() : null;
}
