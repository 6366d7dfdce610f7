namespace Lumetra.Game;

/// <summary>Writes the beginning and the length of each wait of one start-up, so that a slow or stuck one can be found.</summary>
internal sealed class StartupLog
{
    public const string FirstScreen = "FirstScreen";

    private readonly double startedAt = Time.Real;
    private double waitingSince = Time.Real;

    public Wait Until(string name, Func<bool> condition) => Await(name, Wait.Until(condition));

    public Wait Await(string name, Wait wait)
    {
        Begin($"{name}.");
        return Wait.For(wait.Then(() => End(name)));
    }

    public void Begin(string text, bool restartsClock = true)
    {
        if (restartsClock) waitingSince = Time.Real;
        Log.Info($"[GSystem] WAIT {text}");
    }

    public void End(string name) => WriteEnd(name, waitingSince);

    public void Finish() => WriteEnd("Loading", startedAt);

    /// <summary>Marks the moment from which the player can act: the loading screen has gone, and that frame has been shown.</summary>
    public IEnumerable<Wait> NoteFirstScreen()
    {
        yield return Wait.While(() => GUIManager.instance.IsShowed(GUIName.GUI_UILoading, includeAnimation: true));
        yield return Wait.NextFrame;
        WriteEnd(FirstScreen, startedAt);
    }

    private static void WriteEnd(string name, double since) =>
        Log.Info(FormattableString.Invariant($"[GSystem] END {name}. deltaTime: {(float)(Time.Real - since)}"));
}
