namespace Lumetra.Engine.Drawing;

/// <summary>The one light of the world. It falls only on materials that ask for it with <see cref="Lit"/>.</summary>
public static class AmbientLight
{
    public static Color Color { get; set; } = Color.White;

    /// <summary>A <see cref="Shader"/>: the standard look under this light.</summary>
    public static Surface Lit(MaterialValues values) => new(Material.Standard(values).Tint * Color.WithAlpha(1));

    internal static void Reset() => Color = Color.White;
}
