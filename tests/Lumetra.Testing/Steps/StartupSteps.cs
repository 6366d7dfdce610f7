namespace Lumetra.Testing;

public static class StartupSteps
{
    /// <summary>Until start-up has run to its end and the loading screen has given way to the first screen.</summary>
    public static void WaitForStartUp(this Driver game, double timeout = 30)
    {
        game.WaitUntil(() => GSystem.Current is { IsStarted: true }, timeout, "start-up to end");
        game.WaitUntilGone(GUIName.GUI_UILoading);
    }
}
