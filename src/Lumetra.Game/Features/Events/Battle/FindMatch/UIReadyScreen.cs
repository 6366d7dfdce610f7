using PVPMODE;

namespace Zarvo;

/// <summary>The players of a battle, each marked once they are ready. Nothing in the game opens it.</summary>
public sealed partial class UIReadyScreen : GUIBase
{
    private Node slotGroup = null!;

    /// <summary>The slots of this showing, one a player in the order of the room's list.</summary>
    public List<PlayerSlot> listPlayerSlots { get; } = [];

    public List<PVPMODE.Player>? players { get; private set; }

    public override bool Show(params object?[] parameter)
    {
        // The slots of an earlier showing would be addressed by position along with these.
        foreach (var old in listPlayerSlots) old.Node.Destroy();
        listPlayerSlots.Clear();
        players = BattleRows.LivePlayers;
        foreach (var player in players ?? [])
        {
            var slot = PlayerSlot.Template.Spawn<PlayerSlot>(slotGroup);
            slot.player = player;
            listPlayerSlots.Add(slot);
        }

        return base.Show(parameter);
    }

    protected override void OnUpdate()
    {
        for (int i = 0; players is not null && i < players.Count && i < listPlayerSlots.Count; i++) listPlayerSlots[i].Show(players[i]);
        base.OnUpdate();
    }
}

public sealed class UIReadyScreenHandler : GUIHandlerBase<UIReadyScreen>;
