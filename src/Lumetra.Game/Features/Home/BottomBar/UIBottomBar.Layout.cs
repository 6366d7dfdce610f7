/*
 * Builds the bar's node tree and fills the fields that the rest of the class works with, so Build
 * has to run before the bar is shown. It stacks the background, the panel for locked tabs, the row
 * of tabs and the ping label, leaving the panel and each tab to helpers.
 */
namespace Lumetra.Game;

public sealed partial class UIBottomBar
{
    /// <summary>
    /// The tabs are made in the order they are written here, and that alone keeps the buttons list
    /// in the order of TabType.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIBottomBar, Order = SortingOrder.Bar, TakesBack = false, Motion = ScreenMotion.None, BoundAtStart = true)]
    internal static Node Build(UIBottomBar bar) => Kit.Group(
        Kit.Page().Fill().As(out bar.background),
        LockedPanel(bar).As(out bar.requireGroup),
        Kit.Group(Kit.Divider().Floating().Band(0)).Named("Tabs").With(new Shape(Color.Lerp(Palette.Ink, Palette.Sheet, 0.6f)))
            .AsRow(10, (6, 8)).BottomBand(0, Kit.BarHeight).With(
                bar.Tab(TabType.MUSIC_LIBRARY, "Shop", "shop", bar.OnButtonShopClicked),
                bar.Tab(TabType.LEADERBOARD, "Ranks", "ranks", bar.OnButtonLeaderBoardClicked),
                bar.Tab(TabType.HOME, "Home", "home", null),
                bar.Tab(TabType.EVENTS, "Events", "events", bar.OnButtonEventClicked)
                    .With(Kit.Tag("Play", Palette.Mint).Pin(Anchor.Top, y: -26).Pulsing().As(out bar.eventPanel)),
                bar.Tab(TabType.HUB, "Hub", "person", bar.OnButtonHubClicked)),
        PingLabel.Build().Pin(Anchor.BottomLeft, Kit.Gap, Kit.BarHeight + 2));

    /// <summary>
    /// The order of the states matters: ShowLockedFeature picks them by index, 0 for the stars with
    /// their hint and 1 for the absent note.
    /// </summary>
    private static Node LockedPanel(UIBottomBar bar) => Kit.Column(18,
            Kit.Group(Kit.Halo(Palette.Violet.WithAlpha(0.5f), 320), Kit.Picture("home/padlock", 190)).Sized(220),
            Kit.Title().As(out bar.lockFeatureName),
            Kit.Row(8, Kit.Quiet("Unlocks with"), Kit.Picture("things/star", 34),
                Kit.Number("0", 30, Palette.Gold).As(out bar.requireStarText)).As(out var stars),
            Kit.Quiet("Earn stars by playing songs.").As(out var hint),
            Kit.Quiet("Not available in this version.").As(out var absent))
        .Named("Locked").MiddleBand(70, sideMargin: Kit.Margin)
        .With(new VisualStates().State("Stars", stars, hint).State("Absent", absent), out bar.lockReason);

    private Node Tab(TabType tab, string title, string icon, Action? logClick)
    {
        // Adding a null logClick adds no handler, so the home tab is built without a click log.
        var node = ButtonItem.Build(tab, title, icon, out var button).Flex().Set<Button>(pressed => pressed.Clicked += logClick);
        button.OnClicked += OnButtonClicked;
        buttons.Add(button);
        return node;
    }
}

public sealed class UIBottomBarHandler : GUIHandlerBase<UIBottomBar>;
