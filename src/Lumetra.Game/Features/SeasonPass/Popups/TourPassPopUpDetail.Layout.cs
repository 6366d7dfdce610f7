/*
 * Builds the node tree of the season details page, rewards above songs in one scroll, and fills
 * the panel's fields that Init and OnEnable later rely on.
 */
namespace TourPassSystem;

public sealed partial class TourPassPopUpDetail
{
    /// <summary>
    /// Goes to both the grid's columns and the sizing component's colNum, so the two agree.
    /// </summary>
    private const int ItemsAcross = 4;

    /// <summary>A page over the track screen, hidden until its details button shows it.</summary>
    public static Node Build(out TourPassPopUpDetail panel)
    {
        panel = new TourPassPopUpDetail();
        var grid = new Grid { Columns = ItemsAcross, Gap = Kit.Gap };
        var items = Kit.Group().Named("Rewards").With(grid);
        items.With(new RewardListGrid { itemParent = items, gridLayoutGroup = grid, colNum = ItemsAcross, minWidth = 0 }, out panel.rewardListGrid);
        // Both holders start empty: Init adds reward items and song rows to them, and reuses those
        // on later calls.
        var content = Kit.Column(
            Kit.Gap,
            Kit.Caption("Premium rewards").AlignLeft().Tall(28),
            items,
            Kit.Space(4),
            Kit.Caption("Season songs").AlignLeft().Tall(28),
            Kit.Column(Kit.Gap).As(out panel.songsHolder),
            Kit.Space(Kit.Gap));
        // Set only now because the column contains the grid's node, so it can't exist when the
        // sizing component is created.
        panel.rewardListGrid.rebuildlayout = content;
        return Kit.Page(
                Kit.Header("SEASON REWARDS", panel.OnButtonBackClick),
                Kit.Scroll(content).Fill(Kit.Margin, Kit.HeaderHeight, Kit.Margin))
            .Named("Season details").Fill().Hidden().With(panel);
    }
}
