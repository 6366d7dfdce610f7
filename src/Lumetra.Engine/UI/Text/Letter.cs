using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>One character or inline picture of a text, with its style and, once the text is set, its place.</summary>
internal record struct Letter(char Character, Typeface Face, float Size, Color? Color)
{
    /// <summary>The height of an inline picture, in ems.</summary>
    public const float PictureHeight = 1.1f;

    public Glyph Glyph { get; set; }

    public Sprite? Picture { get; init; }

    /// <summary>The id of the &lt;link&gt; that the letter stands in, if any.</summary>
    public string? Link { get; init; }

    /// <summary>The letter's own width, at the text's full size.</summary>
    public float Width { get; set; }

    /// <summary>Kerning and spacing before the next letter, at the text's full size.</summary>
    public float Gap { get; set; }

    /// <summary>The pen on the baseline, relative to the label's bottom left corner.</summary>
    public Vector2 Pen { get; set; }
}
