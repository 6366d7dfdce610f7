namespace Lumetra.Game;

/// <summary>Writes the beginning and the length of each wait of one start-up, so that a slow or stuck one can be found.</summary>
internal sealed class StartupLog
{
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

    private static void WriteEnd(string name, double since) =>
        Log.Info(FormattableString.Invariant($"[GSystem] END {name}. deltaTime: {(float)(Time.Real - since)}"));
}
