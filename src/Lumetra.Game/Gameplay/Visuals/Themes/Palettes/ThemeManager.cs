namespace Lumetra.Game;

/// <summary>Runs through the looks of a palette theme by the clock, where no chart asks for switches.</summary>
public sealed class ThemeManager : Component
{
    private const float LookTime = 10;

    public ThemeElement[] Themes = [];
    public int currentThemeId;
    public ColorPaletteManager ColorManager = null!;

    public void setTheme(int look) => Themes.Show(look, ColorManager, currentThemeId);

    public void ResetObjects() => Themes.HideAll();

    protected override void OnStart()
    {
        ColorManager.currentPaleteId = currentThemeId;
        ColorManager.StaticApplyColor();
        ResetObjects();
        StartRoutine(Cycle());
    }

    private IEnumerable<Wait> Cycle()
    {
        while (true)
        {
            setTheme(currentThemeId);
            yield return Wait.Seconds(LookTime);
            currentThemeId = ThemeLooks.After(currentThemeId);
        }
    }
}
