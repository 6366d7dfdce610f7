using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Lumetra.Engine.Drawing;

/// <summary>SVG text whose size is read at once, and whose content only when it is first painted.</summary>
internal sealed class SvgPicture(string text, string name)
{
    private SKSvg? parsed;

    public Vector2 Size { get; } = ReadSize(text) ?? throw new FormatException($"'{name}' is not an SVG picture with a size.");

    public void Paint(SKCanvas canvas)
    {
        parsed ??= SKSvg.CreateFromSvg(text);
        if (parsed.Picture is not { } picture) return;
        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    private static Vector2? ReadSize(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text.TrimStart()), new() { DtdProcessing = DtdProcessing.Ignore });
            reader.MoveToContent();
            string[]? box = reader["viewBox"]?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            return Pair(reader["width"], reader["height"]) ?? (box is [_, _, var width, var height] ? Pair(width, height) : null);
        }
        catch (XmlException)
        {
            return null;
        }
    }

    private static Vector2? Pair(string? x, string? y) => Length(x) is { } width && Length(y) is { } height ? new(width, height) : null;

    private static float? Length(string? text) =>
        float.TryParse(text?.Replace("px", ""), CultureInfo.InvariantCulture, out float value) && value > 0 ? value : null;
}
