namespace Lumetra.Engine.Drawing;

/// <summary>A lamp. Nothing is lit by it: it is seen as a halo that grows and brightens with its intensity.</summary>
public sealed class Light : Renderer
{
    private const float AlphaAtOne = 0.5f;

    public Light() => Material = new Material(Color.White, BlendMode.Additive);

    public float Intensity { get; set; } = 1;

    /// <summary>The halo's radius at an intensity of 1, in world units.</summary>
    public float Range { get; set; } = 1;

    protected override void Paint(ScenePainter painter)
    {
        if (Intensity <= 0) return;
        painter.Billboard(Node.Position, new Vector2(2 * Range * MathF.Sqrt(Intensity)), Color.White.WithAlpha(AlphaAtOne * Intensity));
    }
}
