namespace Lumetra.Testing;

public static class StartupSteps
{
    /// <summary>
    /// Until start-up has run to its end and the loading screen has given way to the first screen; a player whom home
    /// asks for a name gives one, as every player must before anything else there.
    /// </summary>
    /// <param name="giveName">False for a story about what home does before it asks.</param>
    public static void WaitForStartUp(this Driver game, double timeout = 30, bool giveName = true)
    {
        game.WaitUntil(() => GSystem.Current is { IsStarted: true }, timeout, "start-up to end");
        game.WaitUntilGone(GUIName.GUI_UILoading);
        if (giveName) game.GiveNameWhenAsked();
    }
}
