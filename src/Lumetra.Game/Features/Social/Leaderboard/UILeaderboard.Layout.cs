/*
 * Builds the node tree of the ranking screen: a title, the country and friends tabs, a scrolling
 * list and the player's own row pinned above the bottom bar. Build runs first and fills the
 * screen's fields, which the rest of the class can use only afterwards. The tabs report a change
 * to the screen's two toggle handlers, and the list is given one template for each kind of row.
 * Rows share FriendItemController.RowHeight, so placeholders and real entries take the same room.
 */
namespace Lumetra.Game;

public sealed partial class UILeaderboard
{
    /// <summary>
    /// Measured from the top: the title row starts at Kit.Margin and is Kit.Touch high, so the tabs
    /// begin one gap beneath it. A change to that row in Build must be made here too.
    /// </summary>
    private const float TabsTop = Kit.Margin + Kit.Touch + Kit.Gap;
    private const float TabsHeight = 52;
    private const float ListTop = TabsTop + TabsHeight + Kit.Gap;
    /// <summary>
    /// Measured from the bottom edge, unlike the two tops above, and leaves one gap over the bar.
    /// </summary>
    private const float PinnedBottom = Kit.BarHeight + Kit.Gap;

    private static readonly Template LoadingRow = new("LoadingItem", BuildLoadingRow);
    /// <summary>
    /// A group with no content that only holds open the height of one row.
    /// </summary>
    private static readonly Template EmptyRow = new("Empty", () => Kit.Group().Named("Empty").Tall(FriendItemController.RowHeight));
    private static readonly Template AddFriendRow = new("AddFriendItemView", BuildAddFriendRow);

    private RecyclingList list = null!;
    private FriendItemController userRankItem = null!;
    private Toggle toggleCountry = null!;
    private Toggle toggleFriends = null!;
    /// <summary>
    /// The country tab has a label for its quiet look and another for its lit look. New text must
    /// go to both, or the tab changes its wording when chosen.
    /// </summary>
    private Label countryTabText = null!;
    private Label countryTab2Text = null!;
    private Node rankSection = null!;

    [ScreenTemplate(GUIName.GUI_UILeaderboard, Order = SortingOrder.Tab)]
    internal static Node Build(UILeaderboard screen)
    {
        var tabs = new ToggleGroup();
        // Tab creates its labels empty. The country pair is kept in fields because its text can be
        // set directly, while the friends pair is discarded and reached through SetText.
        var country = Tab(tabs, "globe", out screen.toggleCountry, screen.OnToggleCountry, out screen.countryTabText, out screen.countryTab2Text);
        var friends = Tab(tabs, "person", out screen.toggleFriends, screen.OnToggleFriends, out _, out _);
        screen.countryTabText.Text = screen.countryTab2Text.Text = "Country";
        friends.Named("Friends");
        SetText(friends, "Friends");

        screen.list = new RecyclingList(FriendItemController.Row, LoadingRow, EmptyRow, AddFriendRow)
        {
            Gap = 10,
            Padding = new Edges(Kit.Margin, 4, Kit.Margin, 12),
        };
        screen.list.Stock(9, FriendItemController.Row.Name);
        // The pinned row stands outside the list, so it stays in place while the list scrolls.
        var pinned = FriendItemController.Build(out screen.userRankItem).Named("UserRank")
            .BottomBand(PinnedBottom, FriendItemController.RowHeight, Kit.Margin);
        // The scroll area ends 6 above the pinned row. The dark fade starts at the bar and is one
        // row and two gaps high; as the pinned row sits one gap above the bar, the fade reaches
        // one gap beyond it on both sides.
        screen.rankSection = Kit.Group(
            Kit.Row(Kit.Gap, country.Flex(), friends.Flex()).Band(TabsTop, TabsHeight, Kit.Margin),
            Kit.Scroll(screen.list).Fill(top: ListTop, bottom: PinnedBottom + FriendItemController.RowHeight + 6),
            Kit.Patch(Fill.Vertical(Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0.85f)))
                .BottomBand(Kit.BarHeight, FriendItemController.RowHeight + (Kit.Gap * 2)),
            pinned).Fill();

        return Kit.Page(
            Kit.Row(Kit.Gap, Kit.Icon("trophy", 30, Palette.Gold), Kit.Title("RANKS"), Kit.Spring()).Band(Kit.Margin, Kit.Touch, Kit.Margin),
            screen.rankSection);
    }

    /// <summary>One of the two tabs: a pill that lights when chosen, with a label for each of its looks.</summary>
    private static Node Tab(ToggleGroup group, string icon, out Toggle toggle, Action<bool> onChanged, out Label quiet, out Label lit)
    {
        // The lit look is a full second copy of the icon and label on a gradient, laid over the
        // quiet one. The toggle takes it as its Checkmark.
        var light = Kit.Patch(Fill.Horizontal(Palette.Pink, Palette.Orange), Shape.Round).Floating().Fill().With(
            Kit.Row(8, Kit.Icon(icon, 20), Kit.ButtonText("", 17).As(out Label litLabel)).Fill());
        // The toggle starts off for both tabs, so Build itself chooses neither.
        var node = Kit.Group(Kit.Row(8, Kit.Icon(icon, 20, Palette.QuietText), Kit.ButtonText("", 17, Palette.QuietText).As(out Label quietLabel)).Fill(), light)
            .Named("Tab").Tall(TabsHeight).With(new Shape(Palette.Panel, Shape.Round) { BorderColor = Palette.PanelEdge, BorderWidth = 1 })
            .With(new Toggle(false, onChanged) { Checkmark = light, Group = group }, out toggle);
        (quiet, lit) = (quietLabel, litLabel);
        return node;
    }

    private static void SetText(Node tab, string text)
    {
        // Inactive nodes are included so that the label of a look hidden at the moment gets the
        // text as well.
        foreach (var label in tab.GetAllInChildren<Label>(includeInactive: true)) label.Text = text;
    }

    /// <summary>
    /// Grey shapes stand where a row has its place, picture, two lines of text and score, at the
    /// height of a real row, so the list keeps its spacing when entries replace them.
    /// </summary>
    private static Node BuildLoadingRow()
    {
        var bar = Kit.Patch(Palette.Unlit, Shape.Round);
        return Kit.Panel(
                Kit.Row(
                    14,
                    Kit.Patch(Palette.Unlit, Shape.Round).Sized(26),
                    Kit.Patch(Palette.Unlit, Shape.Round).Sized(52),
                    Kit.Column(10, bar.Wide(170).Tall(16), Kit.Patch(Palette.Unlit, Shape.Round).Wide(96).Tall(12)).Flex(),
                    Kit.Patch(Palette.Unlit, Shape.Round).Sized(84, 16)).Fill(left: 16, right: 16))
            .Named("LoadingItem").Tall(FriendItemController.RowHeight).Pulsing(1.0f, 1.4f).With(new LoadingShimmer());
    }

    /// <summary>
    /// Keeps the 52 disc, the spacing of 14 and the side padding of 16 of the loading row, so the
    /// two line up in the list.
    /// </summary>
    private static Node BuildAddFriendRow() => Kit.Panel(
            Kit.Row(
                14,
                Kit.Patch(Palette.Violet.WithAlpha(0.25f), Shape.Round).Sized(52).With(Kit.Icon("plus", 26, Palette.Violet)),
                Kit.Column(2, Kit.Text("Add friends", 19, FontWeight.Bold).AlignLeft(), Kit.Quiet("Play against them and see who's ahead.").AlignLeft()).Flex(),
                Kit.Icon("forward", 22, Palette.QuietText)).Fill(left: 16, right: 16))
        .Named("AddFriendItemView").Tall(FriendItemController.RowHeight).Pressable(null);

    /// <summary>Breathes the placeholder rows while a ranking is on its way.</summary>
    private sealed class LoadingShimmer : Component
    {
        protected override void OnLateUpdate()
        {
            // The sine moves the opacity between 0.30 and 0.80, once in about 2.1 seconds (2π /
            // 3). Every row reads the same clock, so they breathe in step; a node without a
            // CanvasGroup is left alone.
            if (Node.Get<CanvasGroup>() is { } fade) fade.Alpha = 0.55f + (0.25f * MathF.Sin((float)Time.Real * 3f));
        }
    }
}

/// <summary>
/// Adds nothing to its base and only ties the handler to this screen's type.
/// </summary>
public sealed class UILeaderboardHandler : GUIHandlerBase<UILeaderboard>;
