namespace Zarvo;

public sealed partial class UIEvents
{
    /// <summary>
    /// The daily shuffle and battles stay shut for players in this version, so neither the unlock nor the empty tab promises
    /// them; the season's news, which they would otherwise look for here, is read in the Hub.
    /// </summary>
    public const string UnlockedWords = "Events show here when they open; none is open in this version.";

    public const string EmptyWords = "No event is open in this version. The season's news is in the Hub.";

    [ScreenTemplate(GUIName.GUI_UIEvents, Order = SortingOrder.Tab)]
    internal static Node Build(UIEvents screen)
    {
        var bar = TourPassPanel.Build(out var panel).Fill();
        screen.tourPassPanel = panel;
        var holder = Kit.Group(bar).Tall(TourPassPanel.Height).With(new CanvasGroup(), out var group);
        screen.seasonBar = group;
        holder.Active = false;

        var cards = Kit.Column(
            Kit.Gap,
            holder,
            UIDailyShuffleListItem.Build(out var card),
            UIEvent_PVP.Build(out var battle));
        card.events = screen;
        screen.dailyShuffleListItem = card;
        screen.event_PVP = battle;
        var moves = new ClipPlayer(
            new Clip(DefaultScrollClip).Fade(ClipTarget.Self, Curve.Constant(1)),
            new Clip(EffectScrollClip).Scale(ClipTarget.Self, Curve.Pulse(1, 1.02f, 0.4f)),
            new Clip(MoveOnScrollClip).Fade(ClipTarget.Self, Curve.Through((0, 1), (0.3f, 0.85f), (0.8f, 1))));
        cards.With(new CanvasGroup()).With(moves, out screen.dailyShuffleScrollAniamtion);

        screen.scrollRect = new ScrollView(cards);
        return Kit.Page(
            Kit.Row(Kit.Gap, Kit.Icon("events", 30, Palette.Pink), Kit.Title("EVENTS"), Kit.Spring()).Band(Kit.Margin, Kit.Touch, Kit.Margin),
            Kit.Scroll(screen.scrollRect).Fill(Kit.Margin, Kit.Margin + Kit.Touch + Kit.Gap, Kit.Margin, Kit.BarHeight + Kit.Gap),
            Kit.Column(16, Kit.Emblem("events", Palette.Pink), Kit.Quiet(EmptyWords).Wrapped(2))
                .MiddleBand(sideMargin: Kit.Margin).Hidden().As(out screen.emptyText));
    }
}
