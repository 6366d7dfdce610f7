using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

public sealed partial class Label
{
    protected override void Paint(Painter painter, Rect rect)
    {
        if (characters.Count == 0 || !painter.IsVisible(rect.Grow(Ellipsis ? 2 * Size : PreferredWidth))) return;

        var set = Typeset;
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
            painter.Stamp(glyph, pen, FillOf(new Rect(pen, new Vector2(width, size * Typeface.CapHeight)), color));
        }
    }
}
