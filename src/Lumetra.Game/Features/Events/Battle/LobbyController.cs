namespace PVPMODE;

/// <summary>Finds a battle to join.</summary>
public sealed partial class LobbyController
{
    public static void LeaveAllRoom() => PvPBattleGameManager.isPlayingPvPBattle = false;
}
