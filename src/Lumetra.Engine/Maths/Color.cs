using System.Globalization;

namespace Lumetra.Engine;

/// <summary>A colour with straight alpha, each part from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <summary>From a number written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        if (text.Length is not (6 or 8)) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        color = text.Length == 6 ? Hex(value) : Hex(value >> 8, (byte)value / 255f);
        return true;
    }

    /// <summary>Reads a colour as a web page writes it: "#" and 3, 4, 6 or 8 digits, or a name such as "teal".</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        if (text is ['#', .. var digits])
        {
            return TryParse(digits.Length is 3 or 4 ? string.Concat(digits.Select(digit => $"{digit}{digit}")) : digits, out color);
        }

        var named = System.Drawing.Color.FromName(text ?? "");
        color = Hex((uint)named.ToArgb(), named.A / 255f);
        return named is { IsKnownColor: true, IsSystemColor: false };
    }

    /// <summary>From hue, saturation and value, each from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        return new Color(Part(5), Part(3), Part(1), alpha);

        float Part(float offset)
        {
            float k = Maths.Repeat(offset + (hue * 6), 6);
            return value * (1 - (saturation * Maths.Clamp01(MathF.Min(k, 4 - k))));
        }
    }

    public static Color Lerp(Color from, Color to, float t) => Of(Maths.Lerp(from.AsVector(), to.AsVector(), t));

    public static Color operator *(Color left, Color right) => Of(left.AsVector() * right.AsVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Brighter or darker by a factor, with the same alpha.</summary>
    public Color Times(float brightness) => new(R * brightness, G * brightness, B * brightness, A);

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B));
        float range = max - MathF.Min(R, MathF.Min(G, B));
        if (range <= 0) return (0, 0, max);
        float sector = max == R ? (G - B) / range : max == G ? 2 + ((B - R) / range) : 4 + ((R - G) / range);
        return (Maths.Repeat(sector / 6, 1), range / max, max);
    }

    /// <summary>"#RRGGBB", as markup and SVG want it.</summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public Vector4 AsVector() => new(R, G, B, A);

    public static Color Of(Vector4 parts) => new(parts.X, parts.Y, parts.Z, parts.W);

    private static byte ToByte(float part) => (byte)MathF.Round(Maths.Clamp01(part) * 255);
}
