namespace Lumetra.Game;

/// <summary>Keeps the scenery of a song: its theme, the road that the theme asks for, and its special scene.</summary>
public sealed partial class EnvironmentHolder : SingletonMono<EnvironmentHolder>
{
    public const string ThemePrefix = "theme_", SpecialSceneFolder = "SpecialScenes/";

    /// <summary>Seconds for which a new special scene is drawn behind the loading screen, so that it later shows without a hitch.</summary>
    private const float WarmUpTime = 0.5f;

    /// <summary>The parent of themes and special scenes. Whatever is under it at creation is destroyed.</summary>
    public readonly Node holder = new("Holder");

    public bool fogEnable = true;
    public SceneConfig[] sceneConfigArr = [];
    public Node? player;
    public Camera? mainCamera;

    /// <summary>Hidden while a special scene shows.</summary>
    public List<Node?> roadFX = [];

    public ThemeVisualChanger? roadVisualChanger;
    public ThemeVisualChanger? defaultRoad;
    public Node? currentTheme;
    public Node? currentSpecialScene;
    public ThemeControllerBase? themeColorChangeConrtrol;
    public SpecialScene? specialScene;

    private Routine? activation;

    public bool IsSpecialSceneActive { get; set; }

    public async Task LoadThemeAsync(string themeName)
    {
        Log.Info($"LoadThemeAsync {themeName}");
        var theme = await ResourceControl.Instance.LoadThemes(ThemePrefix + themeName.Trim());
        if (IsDestroyed) return;

        if (theme is not null)
        {
            // A load that is tried again must not leave the first theme standing behind the second.
            currentTheme?.DestroyNow();
            currentTheme = theme.Spawn(holder);
            themeColorChangeConrtrol = currentTheme.Get<ThemeControllerBase>();
            if (themeColorChangeConrtrol is { roadName: { Length: > 0 } roadName }) await UseRoad(roadName);
        }

        IsSpecialSceneActive = false;
        await Wait.NextFrame.AsTask();
    }

    /// <summary>Leaves <see cref="currentSpecialScene"/> null when the game ships no scene of that name.</summary>
    public async Task LoadSpecialSceneAsync(string sceneName)
    {
        Log.Info($"LoadSpecialSceneAsync {sceneName}");
        await Wait.NextFrame.AsTask();
        if (IsDestroyed || Resources.Load<Template>(SpecialSceneFolder + sceneName.Trim()) is not { } template) return;

        currentSpecialScene?.DestroyNow();
        var scene = currentSpecialScene = template.Spawn(holder);
        await Wait.RealSeconds(WarmUpTime).AsTask();
        if (scene.IsDestroyed) return;

        scene.SetLayerDeep(Layers.Warmup);
        specialScene = scene.Get<SpecialScene>();
        await Wait.NextFrame.AsTask();
    }

    /// <summary>Runs <see cref="ActiveSpecialScene"/> so that <see cref="DeactiveSpecialScene"/> can cut it short.</summary>
    public void StartSpecialScene()
    {
        activation?.Stop();
        activation = StartRoutine(ActiveSpecialScene());
    }

    public IEnumerable<Wait> ActiveSpecialScene()
    {
        if (currentSpecialScene is not { } scene) yield break;
        IsSpecialSceneActive = true;
        currentTheme?.Active = false;
        yield return Wait.EndOfFrame;

        scene.Active = true;
        scene.SetLayerDeep(Layers.Default);
        yield return Wait.EndOfFrame;

        specialScene?.Init();
        themeColorChangeConrtrol?.SwitchThemeColor();
        ActiveRoadFX(false);
    }

    public void DeactiveSpecialScene()
    {
        if (currentSpecialScene is null) return;
        activation?.Stop();
        IsSpecialSceneActive = false;
        currentSpecialScene.Active = false;
        currentTheme?.Active = true;
        themeColorChangeConrtrol?.SwitchThemeColor();
        ActiveRoadFX(true);
    }

    public void SpecialSceneActiveTrigger()
    {
        if (specialScene is null) return;
        specialScene.OnTriggerActive();
        themeColorChangeConrtrol?.SwitchThemeColor();
    }

    public void ActiveRoadFX(bool active)
    {
        foreach (var effect in roadFX) effect.OrNull()?.Active = active;
    }

    /// <summary>Shows a packaged theme at once, without its road.</summary>
    public void LoadScene(string themeName)
    {
        Log.Info($"LoadScene {themeName} {(ThemeIndex)GetThemeVisualIndex(themeName)}");
        currentTheme = Resources.Load<Template>($"{GamePlayConstant.THEME_PATH}/{ThemePrefix}{themeName.Trim()}")?.Spawn(holder);
    }

    public void DestroyCurrentTheme()
    {
        while (holder.Children is [.., var last]) last.DestroyNow();
        (currentTheme, themeColorChangeConrtrol, currentSpecialScene, specialScene) = (null, null, null, null);
    }

    /// <summary>Each theme sets its own fog and background, so there is no configuration to choose.</summary>
    public void SetConfigSceneIndex(int index) { }

    protected override void OnAttach() => Node.With(holder);

    protected override void OnCreate() => DestroyCurrentTheme();

    private async Task UseRoad(string roadName)
    {
        if (roadName == roadVisualChanger?.Node.Name) return;
        var template = await ResourceControl.Instance.LoadRoad(roadName);
        if (IsDestroyed) return;

        var road = template?.Spawn(Node).Named(roadName).Get<RoadVisualChanger>();
        defaultRoad?.Node.Active = road is null;
        roadVisualChanger = road ?? defaultRoad;
    }
}
