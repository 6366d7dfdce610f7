using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Lumetra.Engine.Drawing;

/// <summary>SVG text whose size is read at once, and whose content only when it is first painted.</summary>
internal sealed class SvgPicture(string text, string name)
{
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> parsedAhead = [];

    private readonly Lazy<SKPicture?> parsed = new(() => parsedAhead.TryGetValue(text, out var known) ? known.Value : Parse(text));

    public Vector2 Size { get; } = ReadSize(text) ?? throw new FormatException($"'{name}' is not an SVG picture with a size.");

    /// <summary>
    /// Begins reading the content on a worker, if it was not read ahead: a picture made while a screen is built, such as
    /// a recoloured case, is painted in one of the next frames, and is then ready or nearly so.
    /// </summary>
    public void ParseSoon()
    {
        // A fault is kept by the lazy value, and reported where the picture is painted, as it would be without this.
        if (!parsedAhead.ContainsKey(text)) Task.Run(() => parsed.Value).ContinueWith(static read => read.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    /// <summary>Keeps the content for any picture of this text. Safe on any thread.</summary>
    public static void ParseAhead(string text) => _ = parsedAhead.GetOrAdd(text, svg => new(() => Parse(svg))).Value;

    public void Paint(SKCanvas canvas)
    {
        if (parsed.Value is not { } picture) return;
        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    /// <summary>Only the drawing is kept; the document that it came from is many times larger.</summary>
    private static SKPicture? Parse(string text)
    {
        using var svg = SKSvg.CreateFromSvg(text);
        if (svg.Picture is not { } picture) return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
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
