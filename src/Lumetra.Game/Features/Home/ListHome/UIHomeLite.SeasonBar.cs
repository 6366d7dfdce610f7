namespace Lumetra.Game;

// The season's bar stands between the tools and the list, which gives it room while it shows.
public sealed partial class UIHomeLite : IHomeEvents
{
    private const float ListTop = 142;
    private const float ListTopBesideBar = ListTop + TourPassPanel.Height + Kit.Gap;

    private static readonly string[] AboveHome = [GUIName.GUI_UIBottomBar, GUIName.GUI_UICheatGameplay];

    private Node listNode = null!;

    public MyProfile.EventSequence? eventSequence { get; private set; }

    public TourPassPanel? tourPassPanel { get; private set; }

    public override void Hide(params object?[] parameter)
    {
        tourPassPanel?.Hide();
        tourPassPanel?.FollowSeasons(false);
        eventSequence = null;
        base.Hide(parameter);
    }

    protected override void OnLateUpdate()
    {
        float top = tourPassPanel is { Node.Active: true } ? ListTopBesideBar : ListTop;
        if (listNode.Box.OffsetMax.Y != -top) listNode.Box.OffsetMax = listNode.Box.OffsetMax with { Y = -top };
    }

    private Node SeasonBar()
    {
        var node = TourPassPanel.Build(out var bar, coinDrop: 420).Band(ListTop, TourPassPanel.Height, Kit.Margin);
        tourPassPanel = bar;
        return node;
    }

    /// <summary>
    /// Once the screen is uncovered the bar shows itself if a season is open to the player. This home announces nothing of
    /// its own but a gift song claimed in the news, and the end of a season joins its visit's queue.
    /// </summary>
    private IEnumerable<Wait> GreetSeason()
    {
        yield return Wait.Until(static () => Screens.IsGUIOnTop(GUIName.GUI_UIHome, AboveHome));
        tourPassPanel?.Init(force: true);
        tourPassPanel?.FollowSeasons(true);
        eventSequence = HomeEventPopups.RegisterForListHome(this);
    }
}
