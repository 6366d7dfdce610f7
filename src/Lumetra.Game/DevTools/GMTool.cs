namespace Lumetra.Game;

/// <summary>
/// The legacy developer menu, kept for the whole run, and the static getters through which the game reads what a
/// tester has overridden. Before the switches are loaded, nothing is.
/// </summary>
public sealed partial class GMTool : Component
{
    internal const string ShowLogViewerWhenStartKey = "show_logviewer_when_start";

    public Node? mainUI;
    public DevTool? devTool;
    public LogViewer? logViewer;
    public GM_ABTest? abTest;
    public Toggle? toggleShowLogViewerWhenStart;

    public static bool EnableLog { get; set; }

    /// <summary>The menu placed in the scene, if any. A lookup never creates one.</summary>
    public static GMTool? Instance => Scenes.Find<GMTool>(includeInactive: true);

    public static bool ShowHitZone => DevTool.Config is { showHitZone: true };

    public static float MinSwipeSize => DevTool.Config?.swipeMinSize ?? 20;

    public static bool HideMC => DevTool.Config is { hideMC: true };

    public static bool AutoPlay => DevTool.Config is { autoPlay: true };

    /// <summary>Above 0, it replaces the level that the player has earned.</summary>
    public static int CustomLevel => DevTool.Config?.customeUserLevel ?? 0;

    public static bool SkipCheckFeatures => DevTool.Config is { skipCheckFeatures: true };

    public static bool UseDevServer => DevTool.Config is { useDevServer: true };

    public static bool UseSquareNote => DevTool.Config is { useSquareNote: true };

    public static bool isUseTourPassDebug => DevTool.Config is { isUseTourPassDebug: true };

    /// <summary>Whether the game follows the device's clock instead of the server's.</summary>
    public static bool isUseLocalTime => DevTool.Config is { isUseLocalTime: true };

    public static bool UseGMToolVer2 => DevTool.Config is { useGMTool2: true };

    public static bool ReadRelationTrack => DevTool.Config is { readRelationTrack: true };

    public static bool IsSkipTutorial => Preferences.GetInt(DevTool.SkipTutorialKey) == 1;

    public static void Show()
    {
        if (Instance is not { mainUI: { } menu } tool) return;
        menu.Active = true;
        tool.Init();
    }

    public static void Hide() => Instance?.mainUI?.Active = false;

    public static void ShowDevTool() => Instance?.devTool?.Node.Active = true;

    public static void HideDevTool() => Instance?.devTool?.Node.Active = false;

    /// <summary>Nothing hands the A/B editor its tests from here; the opener is kept for what binds to it.</summary>
    public static void ShowABTest() { }

    public static void HideABTest() => Instance?.abTest?.Node.Active = false;

    public void OnCloseUIClicked() => Hide();

    public void OnShowABTestClicked() => Hide();

    public void OnShowSetLevelLayout() => Hide();

    public void OnShowDevToolClicked()
    {
        Hide();
        ShowDevTool();
    }

    public void Init()
    {
        if (toggleShowLogViewerWhenStart is not { } toggle) return;
        toggle.SetWithoutNotify(Preferences.GetInt(ShowLogViewerWhenStartKey) == 1);
        toggle.ClearChanged();
        toggle.Changed += isOn =>
        {
            Preferences.SetInt(ShowLogViewerWhenStartKey, isOn ? 1 : 0);
            Preferences.Save();
        };
    }

    public void ShowLogViewer()
    {
        if (logViewer is null) return;
        EnableLog = true;
        logViewer.Open();
    }

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        EnableLog = false;
        if (Preferences.GetInt(ShowLogViewerWhenStartKey) == 1) ShowLogViewer();
    }
}
