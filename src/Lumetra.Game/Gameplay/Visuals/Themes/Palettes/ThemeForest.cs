namespace Zarvo;

/// <summary>The controller of a theme with four looks, each with its palette, whose scenery rolls past in recycled pieces.</summary>
public sealed class ThemeForest : ThemeControllerBase
{
    public ThemeElement[] Themes = [];
    public ColorPaletteManager ColorManager = null!;
    public EnvironmentController? environmentController;

    /// <summary>The point past which the pieces are recycled.</summary>
    public Node? startPoint;

    public float fogStartDistance = 50, fogEndDistance = 300;
    public int currentThemeId;

    public override void SwitchThemeColor()
    {
        currentThemeId = ThemeLooks.After(currentThemeId);
        UpdateColor();
    }

    public override void UpdateColor()
    {
        SetTheme(currentThemeId);
        RaiseUpdateColor();
    }

    public override Color GetBallColor() => ColorManager.GetMainColor();

    public override Color GetBallEmissionColor() => ColorManager.GetMainColor();

    public void SetTheme(int look) => Themes.Show(look, ColorManager, currentThemeId);

    public void ResetObjects() => Themes.HideAll();

    protected override void OnStart()
    {
        base.OnStart();
        (Fog.Start, Fog.End) = (fogStartDistance, fogEndDistance);
        UpdateColor();
        environmentController?.Init(startPoint);
    }
}
