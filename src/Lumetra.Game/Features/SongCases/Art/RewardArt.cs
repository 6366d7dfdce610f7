namespace Lumetra.Game;

/// <summary>
/// Makes pictures of the drawings in Art/rewards. They are drawn in four shades of violet, for which the shades of any
/// other colour are put in, and some leave a place for an emblem.
/// </summary>
public static class RewardArt
{
    private const string EmblemPlace = "<!--emblem-->";

    /// <summary>The parts, from back to front, as one picture. They all share one view box.</summary>
    public static Sprite Draw(Color color, string? emblem, params string[] parts)
    {
        string first = Source(parts[0]);
        string svg = first[..ContentStart(first)] + string.Concat(parts.Select(Content)) + "</svg>";
        if (emblem is not null) svg = svg.Replace(EmblemPlace, Content($"emblems/{emblem}"));
        return Sprite.FromSvg(Recolour(svg, color), $"{string.Join('+', parts)} {emblem}".TrimEnd());
    }

    private static string Source(string name) =>
        Resources.LoadText($"rewards/{name}") ?? throw new ArgumentException($"There is no drawing '{name}'.", nameof(name));

    private static int ContentStart(string svg) => svg.IndexOf('>') + 1;

    private static string Content(string name)
    {
        string svg = Source(name);
        return svg[ContentStart(svg)..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
    }

    private static string Recolour(string svg, Color color) => svg
        .Replace("#7C5CFF", color.ToHex())
        .Replace("#B8A8FF", Color.Lerp(color, Color.White, 0.5f).ToHex())
        .Replace("#4A32B8", Shade(color, 0.66f).ToHex())
        .Replace("#1E1456", Shade(color, 0.26f).ToHex());

    /// <summary>Darker and richer. Yellows turn towards amber, as they would otherwise go muddy.</summary>
    private static Color Shade(Color color, float brightness)
    {
        var (hue, saturation, value) = color.ToHsv();
        if (hue is > 0.08f and < 0.2f) (hue, brightness) = (hue - 0.04f, brightness * 1.2f);
        return Color.FromHsv(hue, MathF.Min(1, saturation * 1.2f), value * brightness);
    }
}

/// <summary>A case or box, closed and in parts. The parts are of one size and stack: inside, body, lid.</summary>
public sealed class ContainerArt(string drawing, Color color, string? emblem = null)
{
    public Color Color => color;

    public Sprite Closed => field ??= RewardArt.Draw(color, emblem, $"{drawing}-body", $"{drawing}-lid");

    /// <summary>The lit opening, which shows once the lid is off. What comes out belongs between this and the body.</summary>
    public Sprite Inside => field ??= Part("inside");

    public Sprite Body => field ??= Part("body");

    public Sprite Lid => field ??= Part("lid");

    private Sprite Part(string name) => RewardArt.Draw(color, emblem, $"{drawing}-{name}");
}
