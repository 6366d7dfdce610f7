using System.Runtime.Intrinsics;

namespace Lumetra.Engine.Drawing;

/// <summary>
/// Draws things of the 3D world for one camera, in the material of the renderer whose turn it is. Bend, projection, fog
/// and tint are all worked out here, so that a whole scene comes to a few draw calls.
/// </summary>
public sealed partial class ScenePainter
{
    /// <summary>In clip space, where the whole picture measures 4. Anything larger gets the cheapest shading it can.</summary>
    private const float LargeArea = 0.5f;

    private readonly DrawList list;
    private Matrix4x4 viewProjection;
    private Vector3 eye;
    private Vector2 halfPixels;

    /// <summary>Pixels to a world unit, at a depth of 1.</summary>
    private float pixelsPerUnit;
    private bool hasSolids;
    private bool culls;

    /// <summary>The fog of this camera's view: its premultiplied colour and where it begins and ends.</summary>
    private (Vector4 Haze, float Start, float End) fog;

    private Material material = null!;
    private Surface surface;
    private Vector4 tint;
    private bool bends;
    private bool takesFog;
    private DepthUse depth;

    internal ScenePainter(DrawList list) => this.list = list;

    /// <summary>Where the camera stands.</summary>
    public Vector3 Eye => eye;

    /// <summary>The camera's axes in the world.</summary>
    public Vector3 Right { get; private set; }

    /// <inheritdoc cref="Right"/>
    public Vector3 Up { get; private set; }

    /// <inheritdoc cref="Right"/>
    public Vector3 Forward { get; private set; }

    internal void Begin(Camera camera, Vector2 pixels)
    {
        viewProjection = camera.ViewProjection;
        (eye, Right, Up, Forward) = (camera.Node.Position, camera.Node.Right, camera.Node.Up, camera.Node.Forward);
        halfPixels = pixels / 2;
        pixelsPerUnit = halfPixels.Y / camera.HalfHeight;
        (hasSolids, culls) = (false, camera.Culls);
        fog = (Vertex.Premultiply(Fog.Color.AsVector(), BlendMode.Normal), Fog.Start, Fog.End);
    }

    /// <returns>False when nothing in this look could be seen.</returns>
    internal bool Use(Material look, Surface values)
    {
        (material, surface, tint) = (look, values, values.Tint.AsVector());
        bends = look.Bends && WorldBend.Size != default;
        takesFog = look.TakesFog && Fog.Enabled;
        hasSolids |= look.Blend == BlendMode.Solid;
        depth = look.Blend == BlendMode.Solid ? DepthUse.Write : hasSolids ? DepthUse.Test : DepthUse.None;
        return tint.W > 0 && look.Texture is not { IsDestroyed: true };
    }

    /// <summary>One bit for each side of the view that the point lies beyond.</summary>
    private static int SidesBeyond(Vector4 clip)
    {
        Vector128<float> place = clip.AsVector128(), reach = Vector128.Create(clip.W);
        uint below = Vector128.ExtractMostSignificantBits(Vector128.LessThan(place, -reach));
        uint above = Vector128.ExtractMostSignificantBits(Vector128.GreaterThan(place, reach));
        return (int)((below & 7) | ((above & 7) << 3));
    }

    /// <summary>How far in front of the near plane a point lies, on a scale that is even along any line.</summary>
    private static float Clearance(Vector4 clip) => clip.Z + clip.W;

    private Vector4 Project(Vector3 world) => Vector4.Transform(bends ? WorldBend.Apply(world, eye.Z) : world, viewProjection);

    private Vector2 ToPixels(Vector4 clip) => clip.AsVector2() / clip.W * halfPixels;

    private Vector4 Shifted(Vector4 clip, Vector2 pixels) => clip + new Vector4(pixels / halfPixels * clip.W, 0, 0);

    /// <summary>The premultiplied colour of a point, tinted and seen through the fog.</summary>
    private Vector4 Shade(Vector3 world, Color color, bool addsLight = false, float shine = 0)
    {
        var blend = addsLight ? BlendMode.Additive : material.Blend;
        var straight = Vector4.Min(color.AsVector() * tint, Vector4.One);
        if (shine > 0) straight = Vector4.Lerp(straight, Vector4.One with { W = straight.W }, MathF.Min(shine, 1));

        var shaded = Vertex.Premultiply(straight, blend);
        if (!takesFog) return shaded;
        return Vector4.Lerp(shaded, fog.Haze * shaded.W, Maths.InverseLerp(fog.Start, fog.End, Vector3.Dot(world - eye, Forward)));
    }

    /// <summary>The given sprite or else the material's picture, and where it lies in its texture.</summary>
    /// <param name="pixelsAcross">About how large it is shown, or null when that is not known.</param>
    private (Texture? Texture, Rect Uv) Picture(Sprite? sprite = null, float? pixelsAcross = null)
    {
        if (sprite is null && material.Texture is { } texture)
        {
            Vector2 offset = material.TextureOffset + surface.Scroll, scale = material.TextureScale;

            // Whole repeats are dropped, or a long scroll would use up the float's precision.
            offset -= Vector2.Truncate(offset);
            return (texture, texture.IsRenderTarget ? new Rect(offset, scale) : new Rect(offset.X, 1 - offset.Y, scale.X, -scale.Y));
        }

        sprite ??= material.Sprite;
        if (sprite is null or { IsBlank: true }) return (null, new Rect(Atlas.WhiteUv, Vector2.Zero));
        if (sprite.Texture is { IsRenderTarget: true } target) return (target, new Rect(0, 0, 1, 1));

        // Sizes go up in powers of two, so a thing that flies past the camera is painted only a few times.
        const float Smallest = 16, Largest = 1024;
        float longest = MathF.Max(sprite.Size.X, sprite.Size.Y);
        float wanted = BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(pixelsAcross ?? (longest * list.PixelScale), Smallest, Largest));
        var slot = list.Atlas.Place(sprite, Vector2.Round(sprite.Size * (wanted / longest)));
        return (slot.Page, slot.Uv);
    }
}
