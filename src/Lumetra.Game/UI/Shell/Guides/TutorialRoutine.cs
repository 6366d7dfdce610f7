namespace Lumetra.Game;

/// <summary>Brings back a guide that a new player has dismissed without following it, until the last guide has been passed.</summary>
public sealed class TutorialRoutine : Component
{
    private const float SettleTime = 0.1f;

    private static readonly string[] Ignored = [GUIName.GUI_UIBottomBar];

    /// <summary>The guides that come back, and the screen that each belongs on.</summary>
    private static readonly Dictionary<GuidePoint, string> dicGuide = new()
    {
        [GuidePoint.COLLECTION] = GUIName.GUI_UIHome,
        [GuidePoint.CHOOSE_NEXT_SONG] = GUIName.GUI_UISongCollection,
        [GuidePoint.PLAY_NEXT_SONG] = GUIName.GUI_UIHome,
        [GuidePoint.UNLOCK_CASE] = GUIName.GUI_UIHome,
    };

    public float delayTime = 5;

    /// <summary>The guide to the first case comes back only while this is shown.</summary>
    public Node? slot1Unlock;

    /// <summary>Of the guide that closed last.</summary>
    private GuidePoint? guidePoint;
    private int songsCompletedThen;

    private static UserData Profile => GSystem.instance.userData;

    protected override void OnStart()
    {
        if (!Zarvo.GameManager.IsActiveSafetyNet) return;
        UIGuide.OnClose += OnGuideClosed;
        GUIManager.instance.OnHide += TryShowAgainSoon;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        UIGuide.OnClose -= OnGuideClosed;
        UIBottomBar.OnTabChanged -= OnTabChanged;
        if (!GUIManager.IsNull) GUIManager.instance.OnHide -= TryShowAgainSoon;
    }

    private void OnGuideClosed(GuidePoint point)
    {
        (guidePoint, songsCompletedThen) = (point, Profile.songCompletedCounter);
        StopAllRoutines();
        if (GuidePoint.SONG_ADDED.IsPassed()) Unsubscribe();
        else if (Node.IsActiveInScene) StartRoutine(Wait.Seconds(delayTime).Then(TryShowAgain));
    }

    private void TryShowAgain()
    {
        if (IsDestroyed || guidePoint is not { } point || !dicGuide.TryGetValue(point, out string? screen)) return;

        // A guide from before the last song has been followed, and would keep the next one from opening.
        if (songsCompletedThen != Profile.songCompletedCounter) return;
        if (UIBottomBar.Instance is { ActiveTab: not TabType.HOME })
        {
            UIBottomBar.OnTabChanged -= OnTabChanged;
            UIBottomBar.OnTabChanged += OnTabChanged;
            return;
        }

        if (point == GuidePoint.UNLOCK_CASE && slot1Unlock is not { IsActiveInScene: true }) return;
        var screens = GUIManager.instance;
        if (screens.IsGUIOnTop(screen, Ignored) && !screens.IsOpening(Ignored)) screens.ShowGUI(GUIName.GUI_UIGuide);
    }

    private void OnTabChanged(TabType tab)
    {
        if (tab != TabType.HOME) return;
        UIBottomBar.OnTabChanged -= OnTabChanged;
        TryShowAgainSoon();
    }

    /// <summary>
    /// Not at once, as a screen often hides to make way for another. It runs on the game system's node, because this one
    /// may still be hidden.
    /// </summary>
    private void TryShowAgainSoon() => GSystem.instance.StartRoutine(Wait.Seconds(SettleTime).Then(TryShowAgain));
}
