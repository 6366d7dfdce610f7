namespace Mirra2;

/// <summary>The materials that all notes of a song share, and that its theme may recolour.</summary>
public sealed record NoteSkin
{
    private const float ThemeShare = 0.15f;

    public Material Tap { get; init; } = new(Palette.Cyan) { Order = Road.NoteOrder, TakesFog = false, Shader = TapShader };

    public Material Arrow { get; init; } = new(Palette.Pink) { Order = Road.NoteOrder };

    public Material Hold { get; init; } = new(Palette.Mint) { Order = Road.NoteOrder };

    /// <summary>Each long note takes a copy.</summary>
    public Material Trail { get; init; } = new(Palette.Mint) { Order = Road.TrailOrder, TakesFog = false, Shader = TrailShader };

    /// <summary>A tap has a hot core of its own, which a theme's emission on top would wash out.</summary>
    private static Surface TapShader(MaterialValues values) => new(values.GetColor(Material.MainColor));

    /// <summary>A trail keeps its own colour with a touch of the theme's; it burns while held, and greys once let go.</summary>
    private static Surface TrailShader(MaterialValues values)
    {
        var own = values.GetColor(Material.MainColor);
        var color = Color.Lerp(own, values.GetColor(LongNote.ThemeColor, own), ThemeShare);
        return new Surface(values.GetFloat(LongNote.Grip) switch
        {
            > 0 => Color.Lerp(color, Color.White, 0.35f + (0.1f * MathF.Sin((float)Time.Elapsed * 14))).WithAlpha(1),
            < 0 => Palette.QuietText.WithAlpha(0.3f),
            _ => color.WithAlpha(0.62f),
        });
    }
}
