namespace Lumetra.Game;

/// <summary>
/// Runs once, on a thread of its own, code that the loading screen's first frames run for the first time: reading the
/// remote values, and writing the first telemetry line. Each serializer studies a type on first use and compiles code for
/// it, which would otherwise stall those frames. It changes no state of the game.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Begin() => Task.Run(static () =>
    {
        FirebaseManager.ReadAhead();
        TelemetryLog.WarmUp();
    });
}
