namespace Zarvo;

/// <summary>A sprite takes the notes' colour or, under a theme that cycles, the one that its colour type names.</summary>
public sealed class SpriteRendererColorChanger : ColorChanger
{
    public const string SpriteUnits = "list_ColorChangeUnit_SpriteRenderer", FogColor = "fogColor";

    /// <summary>Puts <see cref="customAlpha"/> in place of the alpha of the notes' colour, and makes the fog's opaque.</summary>
    public bool useCustom;

    /// <summary>Which of the theme's sprite units it follows.</summary>
    public int index;

    public float customAlpha = 1;
    public SpriteRenderer? spriteRenderer;

    public override void ChangeColor(ThemeControllerBase controller)
    {
        var color = controller switch
        {
            ThemeForest => controller.GetBallColor(),
            ThemeColorChangeConrtrol cycle => ColorOf(cycle),
            _ => null,
        };
        if (color is not null) (spriteRenderer ??= Node.Get<SpriteRenderer>())?.Color = color.Value;
    }

    /// <summary>Null when the theme lacks the colour that is asked for.</summary>
    private Color? ColorOf(ThemeColorChangeConrtrol theme) => customColorType switch
    {
        SpriteUnits => theme.list_ColorChangeUnit_SpriteRenderer.ElementAtOrDefault(index)?.color1,
        FogColor => theme.fogColor is [var fog, ..] ? fog.WithAlpha(useCustom ? 1 : fog.A) : null,
        _ => useCustom ? theme.GetBallColor().WithAlpha(customAlpha) : theme.GetBallColor(),
    };
}
