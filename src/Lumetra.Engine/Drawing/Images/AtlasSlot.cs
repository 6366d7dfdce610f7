using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lumetra.Engine.Drawing;

/// <summary>
/// The place on an atlas page that holds one sprite at one size, with a rim around it: clear, or a copy of the edge along a
/// side of a picture made of pixels that is painted at its full size.
/// </summary>
public sealed class AtlasSlot
{
    private const int Rim = 1;

    private readonly Sprite sprite;
    private readonly Vector2 inset;

    internal AtlasSlot(Sprite sprite, Vector2 pixels, int generation)
    {
        (this.sprite, Pixels, Generation) = (sprite, pixels, generation);

        // Shifted so that the sprite's origin falls on a corner of a pixel.
        var origin = sprite.Origin * pixels / sprite.Size;
        inset = new Vector2(MathF.Ceiling(origin.X), MathF.Ceiling(origin.Y)) - origin + new Vector2(Rim);
        Width = (int)MathF.Ceiling(inset.X + pixels.X) + Rim;
        Height = (int)MathF.Ceiling(inset.Y + pixels.Y) + Rim;
    }

    public Texture Page { get; internal set; } = null!;

    public int X { get; internal set; }

    public int Y { get; internal set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The size of the picture itself.</summary>
    internal Vector2 Pixels { get; }

    internal int Generation { get; }

    /// <summary>The sprite's rectangle in texture coordinates. Rows count from the top, so its height is negative.</summary>
    internal Rect Uv => new(
        new Vector2(X + inset.X, Y + inset.Y + Pixels.Y) / Atlas.PageSize,
        new Vector2(Pixels.X, -Pixels.Y) / Atlas.PageSize);

    /// <summary>The bytes that <see cref="Rasterise"/> fills.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Premultiplied RGBA bytes for the whole slot, row by row from the top, into a clear buffer of <see cref="ByteCount"/>.</summary>
    public void Rasterise(Span<byte> pixels)
    {
        pixels = pixels[..ByteCount];
        Raster.Paint(pixels, Width, Height, canvas =>
        {
            canvas.Translate(inset.X, inset.Y);
            canvas.ClipRect(SKRect.Create(Pixels.X, Pixels.Y));
            canvas.Scale(Pixels.X / sprite.Size.X, Pixels.Y / sprite.Size.Y);
            sprite.Paint(canvas);
        });
        if (sprite.Texture is not null) ExtendEdges(MemoryMarshal.Cast<byte, uint>(pixels));
    }

    /// <summary>
    /// A picture made of pixels is painted at no more than its own size, and the renderer stretches it when it is shown
    /// larger, sampling the rim too. Along a side painted at full size, the edge is copied into the rim, so that it stays
    /// as sharp as it is when painted at the size shown. A texture's origin is its corner, so its rim is one pixel wide.
    /// </summary>
    private void ExtendEdges(Span<uint> pixels)
    {
        int right = Width - Rim - 1, bottom = Height - Rim - 1;
        if (Pixels.X >= sprite.Size.X)
        {
            for (int y = Rim; y <= bottom; y++)
            {
                var row = pixels.Slice(y * Width, Width);
                (row[Rim - 1], row[right + 1]) = (row[Rim], row[right]);
            }
        }

        if (Pixels.Y >= sprite.Size.Y)
        {
            pixels.Slice(Rim * Width, Width).CopyTo(pixels[((Rim - 1) * Width)..]);
            pixels.Slice(bottom * Width, Width).CopyTo(pixels[((bottom + 1) * Width)..]);
        }
    }
}
