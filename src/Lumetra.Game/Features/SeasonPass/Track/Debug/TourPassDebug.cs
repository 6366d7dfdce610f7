/*
 * Shows testers the season's level and points, with buttons that add points, open the season pass
 * screen and reset the daily shuffle. Build makes the panel hidden inside a group that carries the
 * component. Show and the component's own enabling both end in OnEnable, which checks that the
 * season is ready and the debug switch is on, then subscribes to four events of the season
 * manager. Those events lead back to Refresh, which reads the manager afresh, so the panel keeps
 * no copy of the season's numbers. OnDisable hides the panel and drops the subscriptions.
 */
using System.Globalization;

namespace TourPassSystem;

/// <summary>A testers' panel of the season pass: the level and points, and shortcuts. It shows only under its switch.</summary>
public sealed class TourPassDebug : Component
{
    /// <summary>Low enough to stand under the track's column titles, above the season tools.</summary>
    public const float Height = 170;

    /// <summary>What the add-points button adds.</summary>
    public int addTourPointValue = 10;

    private Node _component = null!;
    private Label _curLevel = null!;
    private Label _curPoint = null!;
    private Button _btnUpgrade = null!;
    private Button _btnSkip = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The layout hands the control over here; nothing reads it back.")]
    private Button _btnAddTourPoint = null!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The layout hands the control over here; nothing reads it back.")]
    private Button _btnOpenTourPassUI = null!;
    /// <summary>
    /// Set while the handlers are attached, so that Unsubscribe does nothing when there is nothing
    /// to take off.
    /// </summary>
    private bool subscribed;

    public string levelText => _curLevel.Text;

    private static TourPassManager Season => TourPassManager.instance;

    public static Node Build(out TourPassDebug debug)
    {
        debug = new TourPassDebug();
        var panel = debug;
        var root = Kit.Panel(
                Kit.Caption("Season debug"),
                Kit.Row(
                    12,
                    Kit.Text("", 14).AlignLeft().As(out panel._curLevel).Flex(),
                    Kit.Text("", 14).AlignLeft().As(out panel._curPoint).Flex()),
                Kit.Row(
                    6,
                    Button("UPGRADE", null, out panel._btnUpgrade),
                    Button("SKIP", null, out panel._btnSkip)),
                Kit.Row(
                    6,
                    Button("+ POINTS", panel.OnBtnAddTourPointClicked, out panel._btnAddTourPoint),
                    Button("OPEN", panel.OnBtnOpenTourPassUIClicked, out panel._btnOpenTourPassUI),
                    Button("SHUFFLE", panel.OnBtnResetDailyShuffleClicked, out _)))
            .Tinted(Palette.SheetTop).AsColumn(6, 12).Named("TourPassDebug").Fill().Hidden();
        // The part that is switched on and off is the inner root. The component sits on the group
        // around it, so hiding the panel does not deactivate the node that carries the component.
        panel._component = root;
        return Kit.Group(root).Named(nameof(TourPassDebug)).With(panel);

        static Node Button(string text, Action? onClick, out Button button)
        {
            var node = Kit.SmallButton(text, Palette.Violet, onClick).Sized(92, 44).Shortcut(Key.None);
            button = node.Require<Button>();
            return node;
        }
    }

    /// <summary>
    /// Show(true) is a request: the checks in OnEnable can still leave the panel hidden.
    /// </summary>
    public void Show(bool show)
    {
        if (show) OnEnable();
        else OnDisable();
    }

    public void Refresh()
    {
        _curLevel.Text = "CurLevel: " + Season.curSeasonLevel.ToString(CultureInfo.InvariantCulture);
        _curPoint.Text = "CurPoint: " + Season.curSeasonPoint.ToString(CultureInfo.InvariantCulture);
        // The manager decides what is possible at this moment, so these two must be read again
        // whenever the level or points change.
        _btnUpgrade.Interactable = Season.isLevelUpgradable;
        _btnSkip.Interactable = Season.isSkippable;
    }

    /// <summary>
    /// The argument is there to match the event; Refresh takes the level from the manager instead.
    /// </summary>
    public void RefreshLevel(int level) => Refresh();

    public void RefreshPoint(int point) => Refresh();

    public void OnBtnAddTourPointClicked() => Season.AddTourPassPoint(addTourPointValue);

    public void OnBtnOpenTourPassUIClicked() => GUIManager.instance.ShowGUI(GUIName.GUI_UITourPass);

    public void OnBtnResetDailyShuffleClicked() => DailyShuffleController.ResetDailyShuffler();

    protected override void OnEnable()
    {
        // A failed check goes through OnDisable, so a panel that was already out is taken down and
        // unsubscribed too.
        if (!Season.isInitialized || !Season.isAvailable || !GMTool.isUseTourPassDebug)
        {
            OnDisable();
            return;
        }

        _component.Active = true;
        // OnEnable can run twice in a row, through Show and through the component's life cycle.
        // Without this step each event would then call Refresh twice.
        Unsubscribe();
        Season.OnTourPassLevelChanged += RefreshLevel;
        Season.OnTourPassPointChanged += RefreshPoint;
        Season.OnRefreshData += Refresh;
        Season.OnTourPassSeasonChanged += Refresh;
        subscribed = true;
        Refresh();
    }

    protected override void OnDisable()
    {
        _component.Active = false;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        // The manager may be gone before the panel is, and then there is nothing to detach from.
        if (!subscribed || TourPassManager.instance.OrNull() is not { } season) return;
        season.OnTourPassLevelChanged -= RefreshLevel;
        season.OnTourPassPointChanged -= RefreshPoint;
        season.OnRefreshData -= Refresh;
        season.OnTourPassSeasonChanged -= Refresh;
        subscribed = false;
    }
}
