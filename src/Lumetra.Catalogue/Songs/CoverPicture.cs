using SkiaSharp;
using Svg.Skia;

namespace Lumetra.Catalogue.Songs;

/// <summary>Turns a cover's drawing into the picture that is served.</summary>
internal static class CoverPicture
{
    public const int Size = 512;

    public static byte[] ToPng(string svgText)
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(svgText) ?? throw new FormatException("The cover is not an SVG drawing.");
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Opaque));
        surface.Canvas.Scale(Size / drawing.CullRect.Width, Size / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);

        // A light compression: the game asks for every cover while it starts.
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 2))!;
        return png.ToArray();
    }
}
