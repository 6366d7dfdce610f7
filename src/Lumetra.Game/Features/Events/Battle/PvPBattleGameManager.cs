namespace PVPMODE;

/// <summary>Runs a battle against another player.</summary>
public sealed partial class PvPBattleGameManager : SingletonMono<PvPBattleGameManager>
{
    public static bool isPlayingPvPBattle { get; set; }

    public BattleState? curBattleState { get; set; }
}
