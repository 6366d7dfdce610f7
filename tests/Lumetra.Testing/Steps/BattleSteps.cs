namespace Lumetra.Testing;

/// <summary>Battles, behind the gate that the game keeps shut.</summary>
public static class BattleSteps
{
    /// <summary>Opens the battle gate as only tests can, comes home and reads the battles' announcement, as a player would.</summary>
    public static UIHome SettleAtHomeWithBattles(this Driver game, string name = "Player")
    {
        LevelUnlockSystem.BattlesOpenedForTests = true;
        var home = game.SettleAtHome(name);
        game.WaitFor(GUIName.GUI_UIPopupBattleMode);
        game.Tap("LET'S GO");
        game.WaitUntilGone(GUIName.GUI_UIPopupBattleMode);
        return home;
    }
}
