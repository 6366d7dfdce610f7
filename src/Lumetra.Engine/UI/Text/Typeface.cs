using HarfBuzzSharp;
using Lumetra.Engine.Drawing;
using SkiaSharp;

namespace Lumetra.Engine.UI;

public enum FontWeight
{
    Regular,
    Medium,
    SemiBold,
    Bold,
}

/// <summary>
/// One weight of Inter: its measures in ems, and its glyphs as sprites. Everything is worked out once, on first use.
/// </summary>
internal sealed class Typeface
{
    public const float CapHeight = 0.727f;

    private static readonly Lazy<Typeface>[] loaded =
        Array.ConvertAll(Enum.GetValues<FontWeight>(), weight => new Lazy<Typeface>(() => new(weight)));

    private static readonly Feature[] Proportional = [Feature.Parse("-calt"), Feature.Parse("-liga"), Feature.Parse("-ccmp")];
    private static readonly Feature[] Tabular = [.. Proportional, Feature.Parse("+tnum")];

    /// <summary>A half-covered pixel looks less than half as bright, which would leave small light text thin and dim.</summary>
    private static readonly SKColorFilter FullerEdges = CoverageCurve(0.78f);

    /// <summary>
    /// The game's screens and songs come to show several hundred letters, pairs and glyph sizes of a weight. Room for them is
    /// made at once, so that a table does not grow, copying itself, in the frame of a song that first shows one more.
    /// </summary>
    private const int Expected = 1024;

    private readonly Dictionary<(char, bool), Glyph> glyphs = new(Expected / 4);
    private readonly Dictionary<(char, char), float> kerning = new(Expected);
    private readonly Dictionary<(ushort, float, float), Sprite?> sprites = new(Expected);
    private readonly HarfBuzzSharp.Buffer buffer = new();
    private readonly Font shaper;
    private readonly SKTypeface outlines;

    /// <summary>Made once, as a glyph is drawn on the main loop whenever a text first shows it.</summary>
    private readonly SKFont outlineFont;

    private readonly float unitsPerEm;

    private Typeface(FontWeight weight)
    {
        using var file = SKData.CreateCopy(InterFiles.Read(weight));
        using var blob = new Blob(file.Data, (int)file.Size, MemoryMode.Duplicate);
        using var face = new Face(blob, 0);
        shaper = new Font(face);
        unitsPerEm = face.UnitsPerEm;
        outlines = SKTypeface.FromData(file);

        // Taken at a large size, where nothing has been rounded to pixels.
        outlineFont = new SKFont(outlines, unitsPerEm) { Hinting = SKFontHinting.None };
    }

    public static Typeface Of(FontWeight weight) => loaded[(int)weight].Value;

    public Glyph GlyphOf(char character, bool tabular = false)
    {
        if (glyphs.TryGetValue((character, tabular), out var glyph)) return glyph;
        Shape([character], tabular ? Tabular : Proportional);
        glyph = new Glyph((ushort)buffer.GetGlyphInfoSpan()[0].Codepoint, ShapedWidth());
        return glyphs[(character, tabular)] = glyph;
    }

    /// <summary>What is added to the first character's advance when the second follows it.</summary>
    public float Kerning(char first, char second)
    {
        if (kerning.TryGetValue((first, second), out float known)) return known;
        float apart = GlyphOf(first).Advance + GlyphOf(second).Advance;
        Shape([first, second], Proportional);
        return kerning[(first, second)] = ShapedWidth() - apart;
    }

    /// <summary>Null for a glyph with nothing to draw.</summary>
    public Sprite? SpriteOf(Glyph glyph, float size, float blur = 0) =>
        sprites.TryGetValue((glyph.Id, size, blur), out var known)
            ? known : sprites[(glyph.Id, size, blur)] = Draw(glyph, size, blur);

    private Sprite? Draw(Glyph glyph, float size, float blur)
    {
        if (outlineFont.GetGlyphPath(glyph.Id) is not { IsEmpty: false } outline) return null;

        float scale = size / unitsPerEm, margin = 1 + (1.5f * blur);
        var bounds = SKRect.Inflate(SKMatrix.CreateScale(scale, scale).MapRect(outline.Bounds), margin, margin);
        return Sprite.Painted(bounds, canvas =>
        {
            using var soften = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2 / scale) : null;
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true, MaskFilter = soften };
            using var layer = new SKPaint { ColorFilter = blur > 0 ? null : FullerEdges };
            canvas.SaveLayer(layer);
            canvas.Scale(scale);
            canvas.DrawPath(outline, ink);
            canvas.Restore();
        });
    }

    private static SKColorFilter CoverageCurve(float power)
    {
        byte[] same = [.. Enumerable.Range(0, 256).Select(level => (byte)level)];
        byte[] raised = [.. same.Select(level => (byte)MathF.Round(255 * MathF.Pow(level / 255f, power)))];
        return SKColorFilter.CreateTable(raised, same, same, same);
    }

    private void Shape(ReadOnlySpan<char> text, Feature[] features)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = Script.Latin;
        shaper.Shape(buffer, features);
    }

    private float ShapedWidth()
    {
        int units = 0;
        foreach (var position in buffer.GetGlyphPositionSpan()) units += position.XAdvance;
        return units / unitsPerEm;
    }
}

internal readonly record struct Glyph(ushort Id, float Advance);
