/*
 * Shows one place in the loading screen's list of a battle's players. The template builds the row,
 * Init fills it from a given player, and RefreshCellView reads the live list again at the same
 * index. The row thus keeps its place while the player in it may change.
 */
namespace PVPMODE;

/// <summary>A player's row in the loading screen's list of a battle: place, banner, name, and a mark once ready.</summary>
public sealed partial class UILoading_PVP_OnePlayerItem : Component
{
    public const float Height = 44;

    private Label positionText = null!;
    private Label nameText = null!;
    private Node ownBackground = null!;
    private Node defaultBackground = null!;
    private Node readyMark = null!;
    private Node premiumMark = null!;
    private Image bannerImage = null!;
    private string? shownBanner;
    /// <summary>
    /// Zero-based index into the live list, one less than the position shown: position 3 reads
    /// players[2].
    /// </summary>
    private int dataIndex;

    /// <summary>
    /// The template is shared, but its factory creates a new component on each run, so rows never
    /// share labels or a remembered banner.
    /// </summary>
    public static Template Template { get; } = new(nameof(UILoading_PVP_OnePlayerItem), () =>
    {
        var row = new UILoading_PVP_OnePlayerItem();
        return Kit.Group(
                Kit.Group().Floating().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner, BlocksPointer = false }, out row.bannerImage),
                Kit.Patch(Fill.Horizontal(Palette.Ink.WithAlpha(0.8f), Palette.Ink.WithAlpha(0.35f)), Kit.Corner).Floating().Fill()
                    .Set<Shape>(edge => edge.BorderColor = Palette.PanelEdge).As(out row.defaultBackground),
                Kit.Patch(Fill.Horizontal(Palette.Ink.WithAlpha(0.7f), Palette.Cyan.WithAlpha(0.25f)), Kit.Corner).Floating().Fill()
                    .Set<Shape>(edge => (edge.BorderColor, edge.BorderWidth) = (Palette.Cyan, 1.5f)).As(out row.ownBackground),
                Kit.Row(
                    Kit.Gap,
                    Kit.Number("", 17, Palette.QuietText).Wide(28).As(out row.positionText),
                    Kit.Text("", 17, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).Flex().As(out row.nameText),
                    Kit.Picture("features/tour_pass", 22).Hidden().As(out row.premiumMark),
                    Kit.Icon("check", 22, Palette.Mint).As(out row.readyMark)).Fill(left: 14, right: 14))
            .Named("Battle player").Tall(Height).With(row);
    });

    /// <summary>
    /// Position counts from 1. The name is written whole, unlike in the standings, where a long one
    /// is cut.
    /// </summary>
    public void Init(int position, Player player, bool isOwn)
    {
        dataIndex = position - 1;
        positionText.SetNumber(position, "D");
        nameText.SetText(player.name);
        // Starts off whatever the player's state; only RefreshCellView reads the Ready state and
        // can light it.
        readyMark.Active = false;
        SetBanner(player);
        SetTourPassPremium(player);
        SetHighLight(isOwn);
    }

    /// <summary>Follows the room's list, which may have changed since the row was made.</summary>
    public void RefreshCellView()
    {
        // Without a joined battle there is no list to follow, so the row keeps what it last
        // showed.
        if (BattleRows.LivePlayers is not { } players) return;
        // The list can be shorter than when the row was filled: with four players left, the row at
        // index 4 has nobody to show and is hidden before the lookup could run past the end.
        if (dataIndex >= players.Count)
        {
            Node.Active = false;
            return;
        }

        var player = players[dataIndex];
        positionText.SetNumber(dataIndex + 1, "D");
        nameText.SetText(player.name);
        readyMark.Active = player.IsIn(Player.PlayerState.Ready);
        SetBanner(player);
        SetTourPassPremium(player);
        SetHighLight(BattleRows.IsOwn(player));
    }

    /// <summary>
    /// Reads the mark on screen, not the player's state, so it can lag behind the room until the
    /// next refresh.
    /// </summary>
    public bool IsReadyShown => readyMark.Active;

    public bool IsOwnShown => ownBackground.Active;

    public void SetBanner(Player player) => BattleRows.ShowBanner(bannerImage, player.bannerID, ref shownBanner);

    public void SetTourPassPremium(Player player) => BattleRows.ShowPremium(premiumMark, player);

    /// <summary>
    /// Both backgrounds are set together from one flag, so exactly one is active after each call.
    /// </summary>
    public void SetHighLight(bool isOwn) => (ownBackground.Active, defaultBackground.Active) = (isOwn, !isOwn);

    /// <summary>The loading list shows plain positions; this is the standings' way of writing a place.</summary>
    public static string SetStringRankText(int rank) => BattleRows.RankText(rank);
}
