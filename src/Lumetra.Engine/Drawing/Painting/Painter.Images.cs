namespace Lumetra.Engine.Drawing;

public sealed partial class Painter
{
    /// <summary>Whether design units map straight to pixels, so that a sprite can be shown pixel for pixel.</summary>
    private bool IsUpright => MathF.Abs(transform.M11 - 1) + MathF.Abs(transform.M22 - 1) + MathF.Abs(transform.M12) < 1e-3f;

    /// <summary>The sprite stretched over the rectangle and multiplied by the fill.</summary>
    /// <param name="part">The share of the sprite to stretch there, in fractions from its bottom left; all of it by default.</param>
    public void Image(Sprite sprite, Rect rect, in Fill fill, float radius = 0, Rect? part = null)
    {
        var share = part ?? new Rect(0, 0, 1, 1);
        if (sprite.IsBlank || rect.IsEmpty || share.IsEmpty || fill.IsClear || !IsVisible(rect)) return;

        var (texture, uv) = Locate(sprite, rect.Size / share.Size);
        uv = new Rect(uv.PointAt(share.Min), uv.Size * share.Size);
        if (IsUpright)
        {
            rect = new Rect(Snap(rect.Min), Vector2.Max(Vector2.Round(rect.Size * list.PixelScale), Vector2.One) / list.PixelScale);
        }

        if (radius > 0) Shape(rect, radius, Vertex.Endless, 0, fill, texture, uv);
        else if (Begin(rect, 4, texture, Shading.Flat, out int first)) AddQuad(first, rect, rect, fill, uv);
    }

    /// <summary>The sprite stretched over the rectangle with its <see cref="Sprite.Border"/> kept at size.</summary>
    public void Sliced(Sprite sprite, Rect rect, in Fill fill)
    {
        if (sprite.IsBlank || rect.IsEmpty || fill.IsClear || !IsVisible(rect)) return;
        var (texture, uv) = Locate(sprite, sprite.Size);
        if (!Begin(rect, 16, texture, Shading.Flat, out int first)) return;

        Vector2 low = new(sprite.Border.Left, sprite.Border.Bottom), high = new(sprite.Border.Right, sprite.Border.Top);
        var squeeze = Vector2.Min(Vector2.One, rect.Size / (low + high));
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, low * squeeze / rect.Size, Vector2.One - (high * squeeze / rect.Size), Vector2.One];
        ReadOnlySpan<Vector2> sources = [Vector2.Zero, low / sprite.Size, Vector2.One - (high / sprite.Size), Vector2.One];
        for (int i = 0; i < 16; i++)
        {
            var (row, column) = Math.DivRem(i, 4);
            var fractions = new Vector2(cuts[column].X, cuts[row].Y);
            Add(rect.PointAt(fractions), fill.At(fractions)).Uv = uv.PointAt(new Vector2(sources[column].X, sources[row].Y));
            if (row > 0 && column > 0) list.AddQuad(first + i - 5, first + i - 4, first + i, first + i - 1);
        }
    }

    /// <summary>A sprite at <paramref name="size"/> times its own size with its origin at a point, as a glyph on its baseline.</summary>
    public void Stamp(Sprite sprite, Vector2 origin, in Fill fill, float size = 1)
    {
        var rect = StampedAt(sprite, origin, size);
        if (sprite.IsBlank || fill.IsClear || !IsVisible(rect)) return;

        var slot = list.Atlas.Place(sprite, StampedPixels(rect), IsPlacingAhead);
        var quad = rect.Grow(rect.Height / slot.Pixels.Y / 4);
        if (Begin(quad, 4, slot.Page, Shading.Flat, out int first)) AddQuad(first, quad, rect, fill, slot.Uv);
    }

    /// <summary>
    /// Finds the sprite room in the atlas as <see cref="Stamp"/> would there, without drawing it: for what is likely to be
    /// stamped soon, such as the other digits of a counting number, so that it is ready when it first shows.
    /// </summary>
    public void StampAhead(Sprite sprite, Vector2 origin, float size = 1)
    {
        var rect = StampedAt(sprite, origin, size);
        if (!sprite.IsBlank && IsVisible(rect)) list.Atlas.Place(sprite, StampedPixels(rect), isAhead: true);
    }

    private Rect StampedAt(Sprite sprite, Vector2 origin, float size)
    {
        if (IsUpright) origin.Y = Snap(origin).Y;
        return new Rect(origin + (new Vector2(-sprite.Origin.X, sprite.Origin.Y - sprite.Size.Y) * size), sprite.Size * size);
    }

    /// <summary>Twice as fine across, so that letters keep their spacing between pixels without going soft.</summary>
    private Vector2 StampedPixels(Rect rect) => rect.Size * list.PixelScale * Detail() * new Vector2(list.PixelScale < 1.75f ? 2 : 1, 1);

    /// <summary>The transform's scale in coarse steps, so that a thing that pulses or pops in is not painted anew each frame.</summary>
    private float Detail() => MathF.Max(scale.X, scale.Y) switch
    {
        < 0.55f => 0.5f,
        < 1.3f => 1,
        < 2.6f => 2,
        _ => 4,
    };

    private (Texture? Texture, Rect Uv) Locate(Sprite sprite, Vector2 shownSize)
    {
        if (sprite.Texture is { IsRenderTarget: true } target) return (target, new Rect(0, 0, 1, 1));
        var slot = list.Atlas.Place(sprite, Vector2.Round(shownSize * list.PixelScale * Detail()), IsPlacingAhead);
        return (slot.Page, slot.Uv);
    }

    /// <summary>The nearest corner of a pixel. Halves all go the same way, or neighbours would part.</summary>
    private Vector2 Snap(Vector2 point)
    {
        var offset = transform.Translation + (Screen.Size / 2);
        var pixelsPerUnit = list.PixelSize / Screen.Size;
        return (Vector2.Round(((point + offset) * pixelsPerUnit) + new Vector2(0.01f)) / pixelsPerUnit) - offset;
    }
}
