namespace Lumetra.Game.Tests;

/// <summary>What the battle screens' tests read of a running game.</summary>
internal static class BattleScreensRun
{
    /// <summary>How often the one-shot sound has been posted since the launch.</summary>
    public static int Played(this Driver game, string sound) =>
        game.Run.Logged.Count(entry => entry.Message == $"[WwiseSystem] PlayOneShot: {sound}");

    public static T Screen<T>(string guiName) where T : GUIBase => GUIManager.instance.GetGUI<T>(guiName)!;
}
