namespace Lumetra.Game;

/// <summary>The two guides that a player's first reveal brings up.</summary>
public static class RevealGuide
{
    private const float BoxBubbleScale = 0.7f;

    public static Wait Closed => Wait.While(static () => UIGuide.IsShown);

    public static void PointAtCards(Node cards) =>
        Show(GuidePoint.SONG_CARD, UIGuide.ArrowDirection.UP, "You got <color=#FFBC00>Latin</color>\nCDs!", cards, scale: 1);

    /// <summary>A box that is not on show keeps its guide for another time, as there would be nothing to see and dismiss.</summary>
    public static void PointAtFullBox(Node box)
    {
        if (!box.IsActiveInScene) return;
        Show(GuidePoint.SONG_BOX, UIGuide.ArrowDirection.DOWN, "You have enough\nCD to open the\nRecord Box!", box, BoxBubbleScale);
    }

    /// <summary>Hides a guide that belongs to the screen from which the reveal was opened.</summary>
    public static void HideOthers()
    {
        var point = GUIManager.instance.GetGUI<UIGuide>(GUIName.GUI_UIGuide)?.GuideData?.guidePt;
        if (point is not (GuidePoint.SONG_CARD or GuidePoint.SONG_BOX)) UIGuide.PutAway();
    }

    private static void Show(GuidePoint point, UIGuide.ArrowDirection arrow, string text, Node target, float scale)
    {
        if (GSystem.Profile is null || point.IsPassed()) return;
        var guide =
            new UIGuide.Data { guidePt = point, arrowDir = arrow, content = text, parent = target, hasOverlay = true, scale = scale };
        GUIManager.instance.ShowGUI(GUIName.GUI_UIGuide, guide);
    }
}
