using System.Globalization;
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>
/// Reads a label's text into letters. It knows &lt;b&gt;, &lt;br&gt;, &lt;color=#RRGGBB&gt;, &lt;size=120%&gt;,
/// &lt;sprite=0&gt; and &lt;link="id"&gt;, whose letters <see cref="Label.LinkAt"/> finds; anything else in angle brackets
/// is text, and so is everything between &lt;noparse&gt; and &lt;/noparse&gt;, which is how a text from outside stands
/// inside marked-up text.
/// </summary>
public static class Markup
{
    /// <summary>A size that is not a percentage is in pixels of a screen twice as wide as the design.</summary>
    private const float UnitsPerPixel = 0.5f;
    private const float LargestSize = 200;

    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("white", Color.White), ("black", Color.Black), ("red", Color.Hex(0xFF5A6E)), ("green", Color.Hex(0x4DF0B0)),
        ("blue", Color.Hex(0x5CB8FF)), ("yellow", Color.Hex(0xFFD84D)), ("orange", Color.Hex(0xFF8A4D)),
    ];

    private static readonly Stack<Color> colors = [];
    private static readonly Stack<float> sizes = [];
    private static readonly Stack<string> links = [];
    private static int boldness;
    private static bool plain;

    /// <summary>Puts a text from outside (a player's name) into marked-up text so that it shows as it is written.</summary>
    public static string Plain(string text) => "<noparse>" + text.Replace("<", "<</noparse><noparse>", StringComparison.Ordinal) + "</noparse>";

    internal static void Read(ReadOnlySpan<char> text, Label label, List<Letter> letters)
    {
        // Room for the whole text at once, not grown in steps: no letter is more than one character.
        letters.Clear();
        letters.EnsureCapacity(text.Length);
        colors.Clear();
        sizes.Clear();
        links.Clear();
        boldness = 0;
        plain = false;
        for (int i = 0; i < text.Length; i++)
        {
            int end = label.RichText && text[i] == '<' ? text[i..].IndexOf('>') : -1;
            if (end > 0 && (!plain || text.Slice(i + 1, end - 1) is "/noparse") && Obey(text.Slice(i + 1, end - 1), label, letters))
            {
                i += end;
            }
            else if (text[i] != '\r')
            {
                letters.Add(Styled(label.UpperCase ? char.ToUpperInvariant(text[i]) : text[i], label));
            }
        }
    }

    private static Letter Styled(char character, Label label)
    {
        var face = Typeface.Of(boldness > 0 ? FontWeight.Bold : label.Weight);
        float size = sizes.TryPeek(out float own) ? own : label.Size;
        Color? color = colors.TryPeek(out var tint) ? tint : null;
        return new Letter(character, face, size, color) { Link = links.TryPeek(out string? link) ? link : null };
    }

    private static bool Obey(ReadOnlySpan<char> tag, Label label, List<Letter> letters)
    {
        int equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "noparse":
                plain = true;
                return true;
            case "/noparse":
                plain = false;
                return true;
            case "b":
                boldness++;
                return true;
            case "/b":
                boldness = Math.Max(0, boldness - 1);
                return true;
            case "br":
                letters.Add(Styled('\n', label));
                return true;
            case "color" when ColorOf(value) is { } color:
                colors.Push(color);
                return true;
            case "/color":
                colors.TryPop(out _);
                return true;
            case "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float number) && number > 0:
                sizes.Push(MathF.Min(LargestSize, number * (value[^1] == '%' ? label.Size / 100 : UnitsPerPixel)));
                return true;
            case "/size":
                sizes.TryPop(out _);
                return true;
            case "link":
                links.Push(value.ToString());
                return true;
            case "/link":
                links.TryPop(out _);
                return true;
            case "sprite":
                if (PictureOf(value, label) is { } picture) letters.Add(Styled('\uFFFC', label) with { Picture = picture });
                return true;
            default:
                return false;
        }
    }

    private static Sprite? PictureOf(ReadOnlySpan<char> value, Label label) =>
        uint.TryParse(value, CultureInfo.InvariantCulture, out uint index) && index < label.Sprites.Count
            ? label.Sprites[(int)index]
            : null;

    private static Color? ColorOf(ReadOnlySpan<char> value)
    {
        foreach (var (name, named) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase)) return named;
        }

        return Color.TryParse(value, out var color) ? color : null;
    }
}
