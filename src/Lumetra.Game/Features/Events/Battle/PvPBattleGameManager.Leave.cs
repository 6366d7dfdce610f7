namespace PVPMODE;

// Leaving a battle from its result, and the song that was current before it.
public sealed partial class PvPBattleGameManager
{
    /// <summary>The session song before the battle, given back when it ends.</summary>
    public SongDataData? SongDataCache { get; private set; }

    /// <summary>Leaves the battle and the lobby; the battle counts no more for this game.</summary>
    public static void LeaveGame()
    {
        isPlayingPvPBattle = false;
        LobbyController.LeaveAllRoom();
    }
}
