namespace Lumetra.Testing;

public static class DevToolSteps
{
    /// <summary>What a test deployment sets as its developer passcode.</summary>
    public const string Passcode = "Qa7Tz2Lm";

    /// <summary>Six quick taps on the version line of the settings, as a tester does.</summary>
    public static void OpenCheat(this Driver game)
    {
        game.OpenSettings();
        for (int tap = 0; tap < 6; tap++) game.Tap("Version");
        game.WaitFor(GUIName.GUI_UICheat);
    }

    public static void EnterPasscode(this Driver game, string passcode)
    {
        game.Tap("Passcode");
        game.Type(passcode);
        game.Tap("ENTER");
    }

    public static void OpenDeveloperPanel(this Driver game)
    {
        game.OpenCheat();
        game.EnterPasscode(Passcode);
        game.WaitUntil(() => game.CanTap("Auto-play"));
    }
}
