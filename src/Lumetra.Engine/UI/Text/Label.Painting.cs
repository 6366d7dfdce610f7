using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

public sealed partial class Label
{
    /// <summary>What a counting number, a score, a price or a timer, is written with.</summary>
    private const string Figures = "0123456789,.:";

    /// <summary>The typeface and size at which <see cref="Figures"/> were last made ready.</summary>
    private (Typeface Face, float Size)? stockedFigures;

    /// <summary>The letters of the texts given to <see cref="Foresee"/>, one of each glyph at each size.</summary>
    private readonly List<Letter> foreseen = [];

    /// <summary>The scale of the placed letters at which <see cref="foreseen"/> were last made ready.</summary>
    private float foreseenAt = float.NaN;

    protected override void Paint(Painter painter, Rect rect)
    {
        if (characters.Count == 0 || !painter.IsVisible(rect.Grow(Ellipsis ? 2 * Size : PreferredWidth))) return;

        var set = Typeset;
        if (foreseen.Count > 0 && set.Scale != foreseenAt && set.Placed.Length > 0) StockForeseen(painter, rect.Min + set.Placed[0].Pen, set.Scale);
        if (Glow is { } glow)
        {
            foreach (ref readonly var letter in set.Placed)
            {
                if (letter.Picture is null && letter.Face.SpriteOf(letter.Glyph, letter.Size * set.Scale, glow.Blur) is { } halo)
                {
                    painter.Stamp(halo, rect.Min + letter.Pen + glow.Offset, glow.Color.WithAlpha(glow.Color.A * Color.A));
                }
            }
        }

        foreach (ref readonly var letter in set.Placed) Paint(painter, letter, rect.Min + letter.Pen, set.Scale);
    }

    /// <summary>
    /// A counting number shows new digits as it goes, each at first a glyph to draw and room to find in the atlas. So the
    /// first time a label of figures shows a digit at a size, every figure it may come to show is made ready at that size,
    /// and the number then changes without allocating.
    /// </summary>
    private void StockFigures(Painter painter, in Letter letter, Vector2 pen, float size)
    {
        if (stockedFigures is { } stocked && stocked.Face == letter.Face && stocked.Size == size) return;
        stockedFigures = (letter.Face, size);
        foreach (char figure in Figures)
        {
            var glyph = letter.Face.GlyphOf(figure, TabularDigits && char.IsAsciiDigit(figure));
            if (letter.Face.SpriteOf(glyph, size) is { } sprite) painter.StampAhead(sprite, pen);
            if (Glow is { } glow && letter.Face.SpriteOf(glyph, size, glow.Blur) is { } halo) painter.StampAhead(halo, pen + glow.Offset);
        }
    }

    private void StockForeseen(Painter painter, Vector2 pen, float scale)
    {
        foreseenAt = scale;
        foreach (var letter in foreseen)
        {
            float size = letter.Size * scale;
            if (letter.Face.SpriteOf(letter.Glyph, size) is { } sprite) painter.StampAhead(sprite, pen);
            if (Glow is { } glow && letter.Face.SpriteOf(letter.Glyph, size, glow.Blur) is { } halo) painter.StampAhead(halo, pen + glow.Offset);
        }
    }

    private bool IsForeseen(in Letter letter)
    {
        foreach (var known in foreseen)
        {
            if (known.Face == letter.Face && known.Glyph.Id == letter.Glyph.Id && known.Size == letter.Size) return true;
        }

        return false;
    }

    private void Paint(Painter painter, in Letter letter, Vector2 pen, float scale)
    {
        float size = letter.Size * scale, width = letter.Width * scale;
        var color = letter.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
        if (letter.Picture is { } picture)
        {
            float height = size * Letter.PictureHeight;
            var place = new Rect(pen.X, pen.Y + (((size * Typeface.CapHeight) - height) / 2), width, height);
            painter.Image(picture, place, picture.IsStencil ? color : Color.White.WithAlpha(color.A));
        }
        else if (letter.Face.SpriteOf(letter.Glyph, size) is { } glyph)
        {
            if (TabularDigits && char.IsAsciiDigit(letter.Character)) StockFigures(painter, letter, pen, size);
            painter.Stamp(glyph, pen, FillOf(new Rect(pen, new Vector2(width, size * Typeface.CapHeight)), color));
        }
    }
}
