using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lumetra.Engine.Drawing;

/// <summary>A picture made of pixels: given, read from a file, made on first use, or drawn by a camera.</summary>
public sealed class Texture : EngineObject
{
    /// <summary>Every other byte of a pixel, each with room above it for a sum of four.</summary>
    private const uint Lanes = 0x00FF00FF;

    /// <summary>Two in each lane, so that a sum of four rounds to the nearest when it is divided.</summary>
    private const uint Halves = 0x00020002;

    /// <summary>
    /// The longest side of a picture read from a file. The screen is 540 x 960 units and a cover is served at 512 pixels, so
    /// nothing larger is ever shown at its size; a larger one would take hundreds of megabytes to decode.
    /// </summary>
    public const int LargestSide = 2048;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly Lazy<SKImage>? image;

    /// <summary>
    /// The file of a picture read from one. Its pixels, <see cref="decoded"/>, are let go when it has not been painted
    /// lately, and decoded from this again if it is.
    /// </summary>
    private readonly SKData? file;

    /// <summary>The picture at half its size, at a quarter and so on, each made once when first needed; also the lock.</summary>
    private readonly List<SKImage> halves = [];

    private SKImage? decoded;

    /// <summary>The drawings of the picture under way, on any thread; its pixels are kept while there are any.</summary>
    private int drawings;

    private Texture(int width, int height, Lazy<SKImage>? image = null, bool isRenderTarget = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, this.image, IsRenderTarget) = (width, height, image, isRenderTarget);
    }

    private Texture(SKData file, SKImage decoded) : this(decoded.Width, decoded.Height) => (this.file, this.decoded) = (file, decoded);

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public bool IsRenderTarget { get; }

    /// <summary>Whether the pixels are known here, and not only to the renderer.</summary>
    public bool HasPixels => image is not null || file is not null;

    internal bool IsAtlasPage => !HasPixels && !IsRenderTarget;

    /// <summary>From red, green, blue and straight alpha bytes, row by row from the top.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, width * height * 4, nameof(rgba));
        var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return new Texture(width, height, new(SKImage.FromPixelCopy(format, rgba)));
    }

    /// <summary>
    /// From the bytes of a PNG, JPEG or WebP file; null when they are none of these, cannot be decoded, or state a size
    /// larger than <see cref="LargestSide"/>, which is logged. The size is read from the file's header before any pixel is
    /// decoded. It decodes them here, so that this can be done off the main loop, and not when the picture is first painted.
    /// </summary>
    public static Texture? FromEncoded(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty) return null;
        var data = SKData.CreateCopy(file);
        if (!IsOfShownSize(data) || Decode(data) is not { } image)
        {
            data.Dispose();
            return null;
        }

        var texture = new Texture(data, image);
        DecodedPictures.Used(texture);
        return texture;
    }

    /// <summary>A picture that code draws, Y down, when its pixels are first needed.</summary>
    public static Texture Painted(int width, int height, Action<SKCanvas> paint) =>
        new(width, height, new(() => SKImage.FromPixelCopy(Raster.Format(width, height), Raster.Paint(width, height, paint))));

    /// <summary>A blank picture for a camera or an image effect to draw into.</summary>
    public static Texture RenderTarget(int width, int height) => new(width, height, isRenderTarget: true);

    /// <summary>The picture as a PNG file, or null when only the renderer has its pixels.</summary>
    public byte[]? EncodePng()
    {
        lock (halves)
        {
            using var png = Picture()?.Encode(SKEncodedImageFormat.Png, 100);
            return png?.ToArray();
        }
    }

    /// <summary>Premultiplied RGBA bytes, row by row from the top; transparent where they are not known.</summary>
    public byte[] ReadPixels() => Raster.Paint(Width, Height, Paint);

    /// <summary>Lets the renderer free its copy. Whatever still shows the texture draws nothing.</summary>
    public void Destroy() => IsDestroyed = true;

    internal static Texture AtlasPage(int size) => new(size, size);

    /// <summary>
    /// Draws from the smallest of the picture's halvings that is still larger than the canvas asks for. Left to itself,
    /// Skia would build the whole chain of halvings anew at every smaller drawing, which costs a cover some milliseconds.
    /// Safe from several threads at once.
    /// </summary>
    internal void Paint(SKCanvas canvas)
    {
        if (!HasPixels) return;
        var matrix = canvas.TotalMatrix;
        float scale = MathF.Max(new Vector2(matrix.ScaleX, matrix.SkewY).Length(), new Vector2(matrix.SkewX, matrix.ScaleY).Length());
        scale /= 1 << Screen.TextureLimit;

        // The lock is held only while the picture is found: one picture is often painted at two sizes in the same frame,
        // and they are drawn side by side. Its pixels are not let go while it is being drawn.
        SKImage picture;
        lock (halves)
        {
            if (Picture() is not { } whole) return;
            picture = HalvedFor(whole, scale);
            drawings++;
        }

        try
        {
            canvas.Save();
            canvas.Scale((float)Width / picture.Width, (float)Height / picture.Height);
            canvas.DrawImage(picture, 0, 0, Smooth);
            canvas.Restore();
        }
        finally
        {
            lock (halves) drawings--;
        }

        if (file is not null) DecodedPictures.Used(this);
    }

    /// <summary>Frees the decoded pixels of a picture read from a file, unless it has been painted again meanwhile.</summary>
    internal void LetGo()
    {
        lock (halves)
        {
            // One that is being drawn is marked as painted again once it has been.
            if (drawings > 0 || DecodedPictures.IsHeld(this)) return;
            decoded?.Dispose();
            decoded = null;
            foreach (var half in halves) half.Dispose();
            halves.Clear();
        }
    }

    private static bool IsOfShownSize(SKData file)
    {
        using var codec = SKCodec.Create(file);
        if (codec is null) return false;
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width is > 0 and <= LargestSide && height is > 0 and <= LargestSide) return true;
        Log.Warning($"A picture of {width} x {height} pixels is refused: no screen shows one larger than {LargestSide} x {LargestSide}.");
        return false;
    }

    private static SKImage? Decode(SKData file)
    {
        var encoded = SKImage.FromEncodedData(file);
        var image = encoded?.ToRasterImage(ensurePixelData: true);
        if (!ReferenceEquals(image, encoded)) encoded?.Dispose();
        return image;
    }

    /// <summary>The whole picture; under the lock.</summary>
    private SKImage? Picture() => image?.Value ?? (file is null ? null : decoded ??= Decode(file));

    private SKImage HalvedFor(SKImage picture, float scale)
    {
        for (int level = 0; scale * 2 <= 1 && picture.Width > 1 && picture.Height > 1; level++, scale *= 2)
        {
            if (level == halves.Count) halves.Add(Half(picture));
            picture = halves[level];
        }

        return picture;
    }

    private static SKImage Half(SKImage picture)
    {
        using var pixels = picture.PeekPixels();
        bool isEven = picture.Width % 2 == 0 && picture.Height % 2 == 0;
        bool isAveraged = isEven && picture.AlphaType != SKAlphaType.Unpremul;
        if (isAveraged && pixels is { ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888 or SKColorType.Rgb888x }) return Averaged(pixels);

        int width = (picture.Width + 1) / 2, height = (picture.Height + 1) / 2;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale((float)width / picture.Width, (float)height / picture.Height);
        surface.Canvas.DrawImage(picture, 0, 0, Smooth);
        return surface.Snapshot();
    }

    /// <summary>
    /// Each pixel the average of the four that it covers: what a smooth drawing at half the size gives, in a fraction of
    /// the time. A cover is halved as a screen opens. The four channels of a pixel are summed two at a time in one word.
    /// The sizes are read once: each read of a pixmap's or bitmap's size wraps its colour space under a lock that the whole
    /// process shares, and the painters of a screen's slots waited there for one another at every row.
    /// </summary>
    private static unsafe SKImage Averaged(SKPixmap whole)
    {
        var wholeInfo = whole.Info;
        var halfInfo = wholeInfo.WithSize(wholeInfo.Width / 2, wholeInfo.Height / 2);
        using var half = new SKBitmap(halfInfo);
        int fromRow = whole.RowBytes / 4, toRow = half.RowBytes / 4;
        var from = new ReadOnlySpan<uint>((void*)whole.GetPixels(), fromRow * wholeInfo.Height);
        var to = new Span<uint>((void*)half.GetPixels(), toRow * halfInfo.Height);
        for (int y = 0; y < halfInfo.Height; y++)
        {
            var top = from.Slice(2 * y * fromRow, wholeInfo.Width);
            var bottom = from.Slice(((2 * y) + 1) * fromRow, wholeInfo.Width);
            var row = to.Slice(y * toRow, halfInfo.Width);
            for (int x = 0; x < row.Length; x++)
            {
                uint a = top[2 * x], b = top[(2 * x) + 1], c = bottom[2 * x], d = bottom[(2 * x) + 1];
                uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Halves;
                uint odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Halves;
                row[x] = ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
            }
        }

        half.SetImmutable();
        return SKImage.FromBitmap(half);
    }
}

/// <summary>Turns Skia drawing into the pixel format that renderers take.</summary>
internal static class Raster
{
    public static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public static byte[] Paint(int width, int height, Action<SKCanvas> paint)
    {
        byte[] pixels = new byte[width * height * 4];
        Paint(pixels, width, height, paint);
        return pixels;
    }

    /// <summary>Into the start of a buffer that is clear and at least large enough.</summary>
    public static unsafe void Paint(Span<byte> pixels, int width, int height, Action<SKCanvas> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height * 4, nameof(pixels));
        fixed (byte* start = pixels)
        {
            using var surface = SKSurface.Create(Format(width, height), (nint)start);
            Guard.Run(surface.Canvas, paint);
        }
    }
}
