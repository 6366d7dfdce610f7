using System.Runtime.InteropServices;

namespace Lumetra.Engine.Drawing;

/// <summary>
/// A corner of a triangle as the renderer takes it: six groups of four floats. Shape and clip travel with the vertex, so
/// that neither breaks a batch.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    /// <summary>A length that no shape or clip reaches.</summary>
    internal const float Endless = 1e4f;

    /// <summary>In clip space: already transformed, bent and projected.</summary>
    public Vector4 Position;

    /// <summary>Premultiplied. Light that is added to the picture has an alpha of 0.</summary>
    public Vector4 Color;

    public Vector2 Uv;

    /// <summary>Relative to the middle of <see cref="Shape"/>.</summary>
    public Vector2 ShapePoint;

    /// <summary>A rounded rectangle: half its width and height, its corner radius, and how far inwards it is filled.</summary>
    public Vector4 Shape;

    /// <summary>The width of the shape's fading edge; the clip's corner radius; one over the clip's fade across and up.</summary>
    public Vector4 Edges;

    /// <summary>In pixels: the place relative to the clip's middle, then half the clip's width and height.</summary>
    public Vector4 Clip;

    /// <summary>White, with no shape and no clip.</summary>
    internal static Vertex Plain => new()
    {
        Color = Vector4.One,
        Uv = Atlas.WhiteUv,
        Shape = new Vector4(Endless, Endless, 0, 2 * Endless),
        Edges = new Vector4(1, 0, Endless, Endless),
        Clip = new Vector4(0, 0, Endless, Endless),
    };

    internal static Vector4 Premultiply(Vector4 color, BlendMode blend)
    {
        float alpha = Maths.Clamp01(color.W);
        return (color * alpha) with { W = blend == BlendMode.Additive ? 0 : alpha };
    }
}
