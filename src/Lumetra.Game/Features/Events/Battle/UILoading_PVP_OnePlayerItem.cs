using System.Globalization;

namespace PVPMODE;

/// <summary>A player's row in the loading screen's list of a battle.</summary>
public sealed partial class UILoading_PVP_OnePlayerItem : Component
{
    public const float Height = 44;

    private Label positionText = null!;
    private Label nameText = null!;
    private Node ownBackground = null!;
    private Node readyMark = null!;
    private int dataIndex;

    public static Template Template { get; } = new(nameof(UILoading_PVP_OnePlayerItem), () =>
    {
        var row = new UILoading_PVP_OnePlayerItem();
        return Kit.Panel(
            Kit.Patch(Palette.Cyan.WithAlpha(0.2f), Kit.Corner).Floating().Fill().As(out row.ownBackground),
            Kit.Number("", 17, Palette.QuietText).Wide(28).As(out row.positionText),
            Kit.Text("", 17, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).Flex().As(out row.nameText),
            Kit.Icon("check", 22, Palette.Mint).As(out row.readyMark)).AsRow(Kit.Gap, (14, 0)).Tall(Height).With(row);
    });

    public void Init(int position, Player player, bool isOwn)
    {
        dataIndex = position - 1;
        positionText.Text = position.ToString(CultureInfo.InvariantCulture);
        Present(player, isOwn, isReady: false);
    }

    public void RefreshCellView()
    {
        if (PvPBattleGameManager.Instance.curBattleState?.players is not { } players) return;
        if (players.ElementAtOrDefault(dataIndex) is not { } player) Node.Active = false;
        else Present(player, player.userID == GSystem.Profile?.UserID, player.playerState == nameof(Player.PlayerState.Ready));
    }

    private void Present(Player player, bool isOwn, bool isReady) =>
        (nameText.Text, ownBackground.Active, readyMark.Active) = (player.name, isOwn, isReady);
}
