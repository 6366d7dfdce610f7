namespace PVPMODE;

/// <summary>Runs a battle against another player.</summary>
public sealed partial class PvPBattleGameManager : SingletonMono<PvPBattleGameManager>
{
    public static bool isPlayingPvPBattle { get; set; }

    public BattleState? curBattleState { get; set; }

    public static Action? onStartGame { get; set; }

    public static Action? onEndGame { get; set; }

    public static void UpdateSongData(float scorePerNote, float duration, int totalNotes, float firstBeat, float avgTimeBetweenNote) { }

    public static void Ready() { }

    public static void UpdateUserScore(int score) { }

    public static void EndGame() { }
}
