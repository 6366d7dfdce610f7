namespace Lumetra.Engine.Drawing;

/// <summary>
/// Lets the bright parts of a camera's picture bleed into their surroundings. It goes over the whole screen twice more, so
/// on a software renderer the glow of lines and plates is much the cheaper way to the same look.
/// </summary>
public class Bloom : Component, IImageEffect
{
    private const int MostLevels = 16;
    private const int SmallestHalvedHeight = 4;

    private readonly Texture[] levels = new Texture[MostLevels];

    public float Intensity { get; set; } = 1;

    /// <summary>The brightness, from 0 to 1, above which things bloom.</summary>
    public float Threshold { get; set; } = 0.7f;

    /// <summary>The share of the threshold over which blooming eases in.</summary>
    public float SoftThreshold { get; set; } = 0.5f;

    /// <summary>How many times the picture is halved; each doubles the reach.</summary>
    public int Iterations { get; set; } = 4;

    /// <summary>Shows the bloom without the picture, for tuning.</summary>
    public bool ShowsBloomOnly { get; set; }

    public virtual void Apply(Compositor compositor, Texture source, Texture? destination)
    {
        levels[0] = Half(compositor, source);
        compositor.KeepBright(source, levels[0], Threshold, Threshold * SoftThreshold);

        int count = 1;
        for (; count < Math.Min(Iterations, MostLevels) && levels[count - 1].Height >= SmallestHalvedHeight; count++)
        {
            levels[count] = Half(compositor, levels[count - 1]);
            compositor.Blur(levels[count - 1], levels[count], spread: 1);
        }

        for (int i = count - 1; i > 0; i--) compositor.Blur(levels[i], levels[i - 1], spread: 0.5f, BlendMode.Additive);

        if (!ShowsBloomOnly) compositor.Copy(source, destination);
        compositor.Copy(levels[0], destination, BlendMode.Additive, Intensity / count);
    }

    private static Texture Half(Compositor compositor, Texture picture) => compositor.Borrow(picture.Width / 2, picture.Height / 2);
}
