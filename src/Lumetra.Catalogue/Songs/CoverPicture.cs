using SkiaSharp;
using Svg.Skia;

namespace Lumetra.Catalogue.Songs;

/// <summary>Turns a cover's drawing into the picture that is served.</summary>
internal static class CoverPicture
{
    public const int Size = 512;

    public static byte[] ToPng(string svgText) => ToPng(svgText, Size, Size);

    /// <summary>The drawing stretched to the size given.</summary>
    public static byte[] ToPng(string svgText, int width, int height)
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(svgText) ?? throw new FormatException("The cover is not an SVG drawing.");
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        surface.Canvas.Scale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);

        // A light compression: the game asks for every cover while it starts.
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 2))!;
        return png.ToArray();
    }
}
