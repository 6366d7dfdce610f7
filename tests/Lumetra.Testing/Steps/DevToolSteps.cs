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

    /// <summary>What a test deployment sets as its combination of the hidden buttons, numbered from 1.</summary>
    public const string Combination = "1234123412";

    /// <summary>Taps the combination on the hidden buttons of the settings, which are open.</summary>
    public static void TapCombination(this Driver game, string combination = Combination)
    {
        foreach (char digit in combination) game.Tap($"Hidden {digit}");
    }

    /// <summary>From the launch of a player who starts at home, back there with the second panel's handle at the side.</summary>
    public static void SwitchOnSecondPanel(this Driver game)
    {
        game.OpenSettings();
        game.TapCombination();
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISettings);
    }

    /// <summary>Slides the second panel in, presses one of its controls, and slides it out again if it stays.</summary>
    public static void UseSecondPanel(this Driver game, string control)
    {
        game.Tap("GM");
        game.ScrollTo(control);
        game.Tap(control);
        if (game.CanTap("Close GM")) game.Tap("Close GM");
    }

    /// <summary>Picks a command of the second panel, types its words and runs it.</summary>
    public static void RunCommand(this Driver game, string option, string words)
    {
        game.ScrollTo("RUN");
        game.Tap("Command");
        game.Tap(option);
        game.Tap("words");
        game.Type(words);
        game.Tap("RUN");
    }

    /// <summary>Selects all that a field holds and types over it.</summary>
    public static void ReplaceText(this Driver game, string field, string text)
    {
        game.Tap(field);
        game.KeyDown(Key.Control);
        game.Press(Key.A);
        game.KeyUp(Key.Control);
        game.Type(text);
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
