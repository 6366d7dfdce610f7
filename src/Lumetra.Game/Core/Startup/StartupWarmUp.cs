namespace Lumetra.Game;

/// <summary>
/// Runs once, on a thread of its own, the code that the loading screen's first frames run for the first time: reading the
/// remote values, and the first telemetry line. Each serializer studies a type on first use and compiles code for it,
/// which would otherwise stall those frames. It changes no state of the game.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Begin() => Task.Run(Run);

    private static void Run()
    {
        string remote = Json.WriteAny(new FirebaseConfigManager());
        _ = Json.ReadAny<FirebaseConfigManager>(Json.ParseObject(remote).ToString(Newtonsoft.Json.Formatting.None));
        TelemetryLog.WarmUp();
    }
}
