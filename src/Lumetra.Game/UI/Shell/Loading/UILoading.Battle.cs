/*
 * Swaps the tagline for a list of players when the song being loaded belongs to a battle. Show
 * first restores the ordinary layout, then calls Setup_PVPMode, which copies the players, lowers
 * the bar and binds the list to the three cell methods. From then on the screen's update refreshes
 * the visible rows each frame.
 */
using PVPMODE;

namespace Lumetra.Game;

// The list of players that is shown while a battle's song loads.
public sealed partial class UILoading
{
    private const float BattleListHeight = 200;
    private const float BattleBarHeight = 56;

    private Node panelPVP = null!;
    private RecyclingList scroller = null!;
    private List<PVPMODE.Player> listPlayerData = [];

    /// <summary>
    /// The battle flag alone is not enough: other loads during a battle, such as the way home, keep
    /// the plain layout.
    /// </summary>
    private bool IsLoadingBattle =>
        PvPBattleGameManager.isPlayingPvPBattle && _loadingType == GameAnalyticConstants.LoadingType.song_select_loading;

    public int GetNumberOfCells() => listPlayerData.Count;

    public float GetCellViewSize(int index) => UILoading_PVP_OnePlayerItem.Height;

    public Node GetCellView(int index)
    {
        var row = scroller.Take<UILoading_PVP_OnePlayerItem>();
        row.Node.Active = true;
        // Rows are reused, so each is filled afresh; numbering starts at 1, and the last argument
        // marks the local player's own row.
        row.Init(index + 1, listPlayerData[index], listPlayerData[index].userID == GSystem.Profile?.UserID);
        return row.Node;
    }

    private static Node BattlePanel(UILoading screen) =>
        Kit.Scroll(screen.scroller = new RecyclingList(UILoading_PVP_OnePlayerItem.Template) { Gap = 6, Padding = (0, 10) })
            .BottomBand(BattleBarHeight + 50, BattleListHeight, sideMargin: SideMargin).As(out screen.panelPVP);

    private void Setup_PVPMode()
    {
        if (PvPBattleGameManager.instance?.curBattleState?.players is not { } players) return;

        // A copy, because the room goes on changing its list while rows are being drawn from this one.
        listPlayerData = [.. players];
        textTagline.Enabled = false;
        PlaceBar(BattleBarHeight);
        panelPVP.Active = true;
        scroller.Bind(GetNumberOfCells(), GetCellView, GetCellViewSize);
    }

    private void RefreshBattleList()
    {
        // The panel stays hidden when the battle had no player list, and then the scroller was not
        // bound for this showing.
        if (!IsLoadingBattle || !panelPVP.Active) return;
        foreach (var row in scroller.ShownRows<UILoading_PVP_OnePlayerItem>()) row.RefreshCellView();
    }
}
