namespace PVPMODE;

// Leaving a battle from its result.
public sealed partial class PvPBattleGameManager
{
    /// <summary>Leaves the battle and the lobby; the battle counts no more for this game.</summary>
    public static void LeaveGame()
    {
        isPlayingPvPBattle = false;
        LobbyController.LeaveAllRoom();
    }
}
