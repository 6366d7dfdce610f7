namespace PVPMODE;

/// <summary>Runs a battle against another player.</summary>
public sealed partial class PvPBattleGameManager
{
    public static bool isPlayingPvPBattle => false;
}
