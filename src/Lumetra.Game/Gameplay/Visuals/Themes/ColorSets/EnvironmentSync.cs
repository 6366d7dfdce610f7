namespace Mirra2;

/// <summary>
/// Dresses the main mode's scene once a song is ready: it hands the theme's colour sets to the colour changers, one further at
/// each colour switch, and keeps the scene plain for a player who has switched the visuals off.
/// </summary>
public sealed class EnvironmentSync(Zarvo.GameManager game) : Component
{
    /// <summary>The meters beside the road. They stay unseen until a colour set reaches them.</summary>
    public List<vuMeter> sideSpectrums = [];

    private List<ColorSetChanger> changers = [];
    private ThemeControllerBase? theme;
    private int colorSetIndex;

    /// <summary>The stages of the road and the theme together.</summary>
    public ThemeVisualChanger? themeVisualChanger => game.environmentHolder.roadVisualChanger;

    public void Init()
    {
        if (!GamePlayConstant.Instance.turnOnVisualLed) KeepPlain();
        foreach (var meter in sideSpectrums)
        {
            meter.Init();
            meter.SetAlpha(0);
        }

        changers = Scenes.FindAll<ColorSetChanger>(includeInactive: true);
        colorSetIndex = 0;
        if (game.ThemeAsset?.GetColorSet(colorSetIndex) is { } first) changers.ForEach(changer => changer.UpdateColor(first));

        theme?.OnUpdateColor -= NextColorSet;
        theme = game.themeColorChangeConrtrol;
        theme?.OnUpdateColor += NextColorSet;
    }

    protected override void OnCreate() => game.OnGameStateChanged += OnGameStateChanged;

    protected override void OnDestroy()
    {
        game.OnGameStateChanged -= OnGameStateChanged;
        theme?.OnUpdateColor -= NextColorSet;
    }

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.READY) Init();
    }

    private void NextColorSet()
    {
        if (game.ThemeAsset?.colorSet is not { Count: > 0 } sets) return;
        colorSetIndex = (colorSetIndex + 1) % sets.Count;
        foreach (var changer in changers) changer.ChangeColor(sets[colorSetIndex]);
    }

    /// <summary>Leaves the sky and the road, but nothing that a streak reveals, no road effects and no special scene.</summary>
    private void KeepPlain()
    {
        foreach (var set in themeVisualChanger?.visualObjects ?? []) set?.activeVisualObjects.ForEach(node => node?.Active = false);
        game.environmentHolder.ActiveRoadFX(false);
        game.vFXTracker?.specialSceneSystem = null;
    }
}
