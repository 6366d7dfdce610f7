using Lumetra.Platform.Rooms;

namespace Lumetra.Game;

/// <summary>
/// Runs once, on a thread of its own, code that the game's early frames run for the first time: reading the remote values
/// and writing the first telemetry line, as the loading screen does, and encoding a profile save. Each serializer studies a
/// type on first use and compiles code for it, which would otherwise stall those frames. The first screen that opens after
/// analytics has started reads the working set, whose first reading loads the code that asks the system for it; that is
/// done here too, and so is building a connection to the rooms, which the registration of a new player first does. It
/// changes no state of the game.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Begin() => Task.WhenAll(
        Task.Run(static () =>
        {
            FirebaseManager.ReadAhead();
            TelemetryLog.WarmUp();
            WriteBase64();
            _ = Device.ReservedMemory;
        }),
        RoomClient.WarmUp());

    /// <summary>
    /// The profile is saved as Base64, whose vector code the runtime compiles with full optimisation on first use, a path
    /// for each remainder of the length: the first save whose length takes one would wait for it, in whatever frame it is.
    /// </summary>
    private static void WriteBase64()
    {
        for (int length = 1; length <= 64; length++) _ = Convert.ToBase64String(new byte[length]);
    }
}
