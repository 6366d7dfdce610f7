namespace Zarvo;

/// <summary>Recolours something on its node whenever the theme's colours change. Outside a session it does nothing.</summary>
public class ColorChanger : Component
{
    /// <summary>Chooses among the theme's colours, for the changers that offer a choice.</summary>
    public string customColorType = "";

    private GameManager? session;
    private ThemeControllerBase? followed;

    private static ThemeControllerBase? Theme => GameManager.Instance?.themeColorChangeConrtrol.OrNull();

    public virtual void OnUpdateColor()
    {
        if (Theme is { } theme) ChangeColor(theme);
    }

    public virtual void ChangeColor(ThemeControllerBase controller) { }

    /// <summary>Follows the session's present theme.</summary>
    public void Refresh()
    {
        followed?.OnUpdateColor -= OnUpdateColor;
        followed = Theme;
        followed?.OnUpdateColor += OnUpdateColor;
    }

    protected override void OnEnable()
    {
        OnUpdateColor();
        Refresh();
        session = GameManager.Instance;
        session?.OnGameStateChanged += OnGameStateChanged;
    }

    // One that is built with the scene is enabled before the session is created.
    protected override void OnStart()
    {
        if (session is null) OnEnable();
    }

    protected override void OnDisable()
    {
        session?.OnGameStateChanged -= OnGameStateChanged;
        followed?.OnUpdateColor -= OnUpdateColor;
    }

    // The theme is loaded after the scene, and may not have been there when this was enabled.
    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.READY) return;
        Refresh();
        OnUpdateColor();
    }
}
