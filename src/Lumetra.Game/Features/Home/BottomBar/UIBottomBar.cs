namespace Lumetra.Game;

/// <summary>In lower case, each name is that of the feature which opens the tab.</summary>
public enum TabType
{
    MUSIC_LIBRARY,
    LEADERBOARD,
    HOME,
    EVENTS,
    HUB,
}

/// <summary>The five tabs under the main screens. A tab that is still locked shows what opens it.</summary>
public sealed partial class UIBottomBar : GUIBase
{
    private const double RestSeconds = 0.5;

    private static readonly (TabType Tab, string Screen)[] tabMapper =
    [
        (TabType.MUSIC_LIBRARY, GUIName.GUI_UIMusicLibrary),
        (TabType.LEADERBOARD, GUIName.GUI_UILeaderboard),
        (TabType.HOME, GUIName.GUI_UIHome),
        (TabType.EVENTS, GUIName.GUI_UIEvents),
        (TabType.HUB, GUIName.GUI_UIHub),
    ];

    /// <summary>In the order of <see cref="TabType"/>.</summary>
    public readonly List<ButtonItem> buttons = [];

    private Node background = null!;
    private Node eventPanel = null!;
    private Node requireGroup = null!;
    private Label lockFeatureName = null!;
    private Label requireStarText = null!;
    private VisualStates lockReason = null!;
    private double lastTimeShown;

    /// <summary>Raised after a click has changed the active tab.</summary>
    public static event Action<TabType>? OnTabChanged;

    public static UIBottomBar? Instance { get => field.OrNull(); private set; }

    public TabType ActiveTab { get; private set; } = TabType.HOME;

    /// <summary>Whether the bar takes clicks.</summary>
    public bool interactable { get; set; }

    private static LevelUnlockSystem Unlocks => GSystem.instance.levelUnlockSystem;

    /// <summary>The bar as it is if it is up already, and otherwise shown on the home tab.</summary>
    public static UIBottomBar? ShowForHome() => GUIManager.instance.IsShowed(GUIName.GUI_UIBottomBar)
        ? Instance
        : GUIManager.instance.ShowAGetGUI(GUIName.GUI_UIBottomBar, new Data { activeTab = TabType.HOME }) as UIBottomBar;

    /// <summary>Opens no tab's screen: the caller shows its own.</summary>
    public override bool Show(params object?[] parameter)
    {
        ActiveTab = parameter.At<Data>()?.activeTab ?? ActiveTab;
        CheckEventPanel();
        HideLockedFeature();
        RefreshButtons();
        lastTimeShown = Time.Real;
        interactable = true;

        Friends.CheckAndJoinGlobalRoom();
        StopListening();
        Listen();
        UpdateNotify();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        StopListening();
        base.Hide(parameter);
    }

    public void SetInteractable(bool value) => interactable = value;

    public void OnButtonClicked(ButtonItem button)
    {
        if (Time.Real - lastTimeShown < RestSeconds) return;
        PressTab(button.tabType);
    }

    /// <summary>
    /// Goes to a tab for the game itself, as after a daily-shuffle song: the pause that keeps a player's double tap from
    /// opening two tabs does not apply.
    /// </summary>
    public void PressTab(TabType tab)
    {
        // The tab that the bar marks is pressed again only where another tab's screen stands in its place, so that the
        // bar can always bring back the screen it shows as chosen.
        if (!interactable || (tab == ActiveTab && ShowsOnly(tab))) return;

        lastTimeShown = Time.Real;
        ActiveTab = tab;
        RefreshButtons();
        OnTabChanged?.Invoke(ActiveTab);
        CheckEventPanel();
        DoShowTab();
    }

    /// <summary>Marks the events tab while something can be played there.</summary>
    public void CheckEventPanel()
    {
        bool hasTicket = GSystem.instance.userData.minorData is { remainingTicketPVP: > 0 } or { availableADsTicketPVP: true };
        eventPanel.Active = (hasTicket && Unlocks.IsFeatureAvailable(LevelUnlockSystem.UnlockName.PVP_MODE))
            || DailyShuffleController.Instance.IsAbleToPlayDailyShuffle();
    }

    public void OnButtonShopClicked() => LogClick("shop");

    public void OnButtonEventClicked() => LogClick("event");

    public void OnButtonHubClicked() => LogClick("hub");

    public void OnButtonLeaderBoardClicked() => LogClick("leaderboard");

    protected override void OnCreate()
    {
        if (Instance is null) Instance = this;
        else Node.Destroy();
    }

    protected override void OnDestroy() => StopListening();

    private static void LogClick(string button) => NavigationAnalytic.LogNAVIGATIONButonClick("home", button);

    private static string FeatureOf(TabType tab) => tab.ToString().ToLowerInvariant();

    private static bool Exists(TabType tab) => ScreenCatalogue.Has(tabMapper[(int)tab].Screen);

    private static bool IsOpen(TabType tab) => Exists(tab) && Unlocks.IsFeatureAvailable(FeatureOf(tab));

    /// <summary>Whether, of the open tabs, that one's screen alone is up or on its way in.</summary>
    private static bool ShowsOnly(TabType tab) => tabMapper.All(entry => !IsOpen(entry.Tab) || IsComing(entry.Screen) == (entry.Tab == tab));

    private static bool IsComing(string screen) =>
        GUIManager.instance.IsShowed(screen) || GUIManager.instance.GetHandler<GUIHandlerBase>(screen) is { } handler && handler.IsShowing();

    private void RefreshButtons()
    {
        foreach (var button in buttons)
        {
            button.SetActive(button.tabType == ActiveTab);
            button.SetLocked(!IsOpen(button.tabType));
        }
    }

    private void DoShowTab()
    {
        foreach (var (tab, screen) in tabMapper)
        {
            if (tab != ActiveTab)
            {
                GUIManager.instance.HideGUI(screen);
            }
            else if (IsOpen(tab))
            {
                HideLockedFeature();
                GUIManager.instance.ShowGUI(screen);
            }
            else
            {
                ShowLockedFeature(tab);
            }
        }
    }

    private void HideLockedFeature() => background.Active = requireGroup.Active = false;

    private void ShowLockedFeature(TabType tab)
    {
        string feature = FeatureOf(tab);
        int stars = Unlocks.GetUnlockConfig(feature) is { } unlock ? Unlocks.GetStarRequireByLevel(unlock.level - 1) : 0;
        background.Active = true;
        requireGroup.Active = stars > 0;
        lockFeatureName.Text = feature.Replace('_', ' ').ToUpperInvariant();
        requireStarText.Text = $"{stars}";

        // Stars that would open nothing are not asked for.
        lockReason.Show(Exists(tab) ? 0 : 1);
    }

    public sealed class Data
    {
        public TabType activeTab;
    }
}
