namespace Lumetra.Game;

/// <summary>Lets the bright parts of its camera's picture bleed, with a strength that is given as the eye sees it.</summary>
public sealed class BloomEffect1 : Component, IImageEffect
{
    public float intensity = 1, threshold = 1, softThreshold = 0.5f;

    /// <summary>How many times the picture is halved; more than 16 count as 16.</summary>
    public int iterations = 4;

    /// <summary>Shows the bloom without the picture.</summary>
    public bool debug;

    private readonly Bloom bloom = new();

    public void Apply(Compositor compositor, Texture source, Texture? destination)
    {
        (bloom.Intensity, bloom.Threshold, bloom.SoftThreshold) = (ToLinear(intensity), threshold, softThreshold);
        (bloom.Iterations, bloom.ShowsBloomOnly) = (iterations, debug);
        bloom.Apply(compositor, source, destination);
    }

    private static float ToLinear(float gamma) => gamma <= 0.04045f ? gamma / 12.92f : MathF.Pow((gamma + 0.055f) / 1.055f, 2.4f);
}
