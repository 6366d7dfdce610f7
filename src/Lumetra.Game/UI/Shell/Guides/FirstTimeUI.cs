/*
 * Chains guides through components that enable one another. OnEnable holds nextStep back, asks
 * IsShowTutorial, hides hideGOs and opens the guide; OpenAndGoOn then enables nextStep, whose own
 * OnEnable takes the same path. Nothing in this class marks the point as passed, so until
 * GuidePoints.Pass does, a later enabling can open the guide again.
 */
namespace Lumetra.Game;

/// <summary>Opens a guide whenever its node is shown, until the player has passed that guide's point.</summary>
public class FirstTimeUI : Component
{
    private const float LoadingDelay = 5;

    /// <summary>Hidden as the guide opens.</summary>
    public Node?[] hideGOs = [];

    /// <summary>Shown when this component is disabled.</summary>
    public Node?[] showGOs = [];
    public GuidePoint guidePoint;
    public UIGuide.ArrowDirection arrowDirection;
    public string content = "";
    public Node? parent;
    public float distance;
    public bool hasOverlay;
    public bool hasKorvexCoin;

    /// <summary>Enabled once this guide has opened.</summary>
    public FirstTimeUI? nextStep;

    /// <summary>
    /// A loading screen still animating counts as loading; with no GUI manager the answer is false.
    /// </summary>
    private static bool IsLoading => GUIManagerBase.instance?.IsShowed(GUIName.GUI_UILoading, includeAnimation: true) ?? false;

    public virtual bool IsShowTutorial() => !UIGuide.IsShown && GSystem.Profile is not null && !guidePoint.IsPassed();

    protected override void OnEnable()
    {
        nextStep?.Enabled = false;
        if (!IsShowTutorial()) return;

        SetActive(hideGOs, false);
        // Just the COLLECTION guide waits for the loading screen, for a fixed 5 seconds, and
        // hideGOs are already hidden meanwhile.
        if (guidePoint == GuidePoint.COLLECTION && IsLoading) Tweens.After(LoadingDelay, OpenAndGoOn);
        else OpenAndGoOn();
    }

    protected override void OnDisable() => SetActive(showGOs, true);

    protected static void SetActive(Node?[] nodes, bool active)
    {
        // Null entries are skipped, so the lists may have gaps.
        foreach (var node in nodes) node.OrNull()?.Active = active;
    }

    protected void OpenGuide() => GUIManager.instance.ShowGUI(GUIName.GUI_UIGuide, new UIGuide.Data
    {
        guidePt = guidePoint,
        arrowDir = arrowDirection,
        content = content,
        parent = parent,
        distance = distance,
        hasOverlay = hasOverlay,
        hasKorvexCoin = hasKorvexCoin,
    });

    private void OpenAndGoOn()
    {
        OpenGuide();
        nextStep.OrNull()?.Enabled = true;
    }
}
