using Lumetra.Engine.Animation;

namespace Lumetra.Engine.Drawing;

/// <summary>What lines and trails share: a band that always faces the camera, and its width, colour and glow along the way.</summary>
public abstract class RibbonRenderer : Renderer
{
    /// <summary>In world units, whatever the node's scale.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>The width at the far end, when it differs.</summary>
    public float? EndWidth { get; set; }

    /// <summary>Colours from the start to the end, read at each point and multiplied by the material's.</summary>
    public Gradient? Gradient { get; set; }

    /// <summary>How far light spills to either side, in world units.</summary>
    public float Glow { get; set; }

    public float GlowStrength { get; set; } = 0.45f;

    private protected RibbonPoint PointAt(Vector3 position, float along) =>
        new(position, float.Lerp(Width, EndWidth ?? Width, along), Gradient?.Evaluate(along) ?? Color.White);

    private protected void PaintRibbon(ScenePainter painter, ReadOnlySpan<RibbonPoint> points, bool loops)
    {
        if (Glow > 0) painter.RibbonGlow(points, loops, Glow, GlowStrength);
        painter.Ribbon(points, loops);
    }
}
