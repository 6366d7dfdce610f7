namespace Lumetra.Engine.Drawing;

/// <summary>
/// A rounded rectangle, disc or ring in the 3D scene, with a rim and a glow, smooth from any distance and angle. It is
/// centred on its node and upright; turn the node 90 degrees about X to lay it on the ground.
/// </summary>
public sealed class PlateRenderer : Renderer
{
    public PlateRenderer() { }

    public PlateRenderer(float width, float height, Material? material = null) =>
        (Size, Material) = (new Vector2(width, height), material);

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Half the size or more makes a disc.</summary>
    public float Radius { get; set; }

    /// <summary>The body's colours, multiplied by the material's. Clear leaves just the rim and the glow.</summary>
    public Fill Fill { get; set; } = Color.White;

    /// <summary>How far either side of its edge the body fades; with a large radius, a soft light.</summary>
    public float Blur { get; set; }

    public float RimWidth { get; set; }

    public Color RimColor { get; set; } = Color.White;

    /// <summary>How far light spills beyond the edge.</summary>
    public float Glow { get; set; }

    public float GlowStrength { get; set; } = 0.7f;

    /// <summary>How far the body is washed towards white, from 0 to 1: the hot core of neon, or the flash of a hit.</summary>
    public float Shine { get; set; }

    protected override void Paint(ScenePainter painter)
    {
        ref readonly var world = ref Node.WorldMatrix;
        var body = new Plate(Size, Radius) { Blur = Blur };
        if (Glow > 0)
        {
            float depth = Fill.IsClear ? RimWidth + (Glow / 2) : float.PositiveInfinity;
            var halo =
                new Plate(Size + new Vector2(Glow / 2), Radius + (Glow / 2)) { Blur = Glow * 0.75f, Depth = depth, AddsLight = true };
            painter.Plate(world, halo, Color.White.WithAlpha(GlowStrength));
        }

        painter.Plate(world, body with { Shine = Shine }, Fill);
        if (RimWidth > 0) painter.Plate(world, body with { Depth = RimWidth }, RimColor);
    }
}
