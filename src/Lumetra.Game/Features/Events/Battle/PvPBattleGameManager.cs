namespace PVPMODE;

/// <summary>Runs a battle against other players.</summary>
public sealed partial class PvPBattleGameManager : SingletonMono<PvPBattleGameManager>
{
    public static bool isPlayingPvPBattle { get; set; }

    /// <summary>Where the joined battle stands; none outside a battle.</summary>
    public static GameState GameState => lastGameState;

    /// <summary>The state of the joined battle room, or null when none is joined.</summary>
    public BattleState? curBattleState
    {
        get => given ?? (BattleServerManager.IsReady && BattleServerManager.Instance.BattleRoom is not null ? BattleServerManager.Instance.Battle.State : null);
        set => given = value;
    }

    private BattleState? given;

    /// <summary>
    /// The battle started without the player at this machine: its song was still loading when the room stopped
    /// waiting. Such a player watches the battle from its result, pays no entry and cannot win.
    /// </summary>
    public static bool IsCountedOut => isCountedOut;

    private static bool isCountedOut;

    public static Action? onStartGame { get; set; }

    public static Action? onEndGame { get; set; }

    public static void UpdateSongData(float scorePerNote, float duration, int totalNotes, float firstBeat, float avgTimeBetweenNote)
    {
        if (!isPlayingPvPBattle) return;
        BattleServerManager.NetSend("updateSongData", new UpdateSongDataMessage
        {
            scorePerNote = scorePerNote,
            duration = duration,
            totalNotes = totalNotes,
            firstBeat = firstBeat,
            avgTimeBetweenNote = avgTimeBetweenNote,
        });
    }

    public static void Ready()
    {
        if (isPlayingPvPBattle && GameState == GameState.Waiting) BattleServerManager.NetSend("ready");
    }

    public static void UpdateUserScore(int score)
    {
        if (isPlayingPvPBattle) BattleServerManager.NetSend("updateScore", new UpdateScoreMessage { score = score });
    }

    /// <summary>The score stays the last one sent; this one is always 0.</summary>
    public static void EndGame()
    {
        if (!isPlayingPvPBattle) return;
        Log.Info("PVP EndGame");
        BattleServerManager.NetSend("endGame", new EndGameMessage { score = 0 });
    }
}
