namespace Lumetra.Game;

/// <summary>Where the game's server is and whether it answers, which is all that "the network is reachable" means here.</summary>
public static class ServerLink
{
    private const double PingTimeout = 5;
    private const double PauseWhileReachable = 5;
    private const double PauseWhileUnreachable = 1;

    /// <summary>The verdict of the latest ping; true until there has been one.</summary>
    public static bool IsReachable => Device.IsOnline;

    private static string? BaseAddress => App.Setting("server")?.TrimEnd('/');

    /// <summary>The address of a path on the server, or the setting of that name where a deployment has moved it elsewhere.</summary>
    public static string Address(string path, string? setting = null) =>
        (setting is null ? null : App.Setting(setting)) ?? $"{BaseAddress}/{path.TrimStart('/')}";

    /// <summary>For built-in copies of served texts, which write <c>{server}</c> for the base address.</summary>
    public static string FillIn(string text) => text.Replace("{server}", BaseAddress, StringComparison.Ordinal);

    [RunsAtLaunch]
    internal static void Watch()
    {
        if (BaseAddress is not null) Routine.Start(Pings());
    }

    private static IEnumerable<Wait> Pings()
    {
        bool wasAnswered = true;
        while (true)
        {
            var ping = Web.Get(Address("ping"), PingTimeout);
            yield return ping.Finished;
            if (ping.IsAnswered != wasAnswered)
            {
                wasAnswered = ping.IsAnswered;
                Device.Network = wasAnswered ? Reachability.Reachable : Reachability.NotReachable;
                Log.Warning(wasAnswered ? "The server answers again." : $"The server cannot be reached: {ping.Error}");
            }

            yield return Wait.RealSeconds(wasAnswered ? PauseWhileReachable : PauseWhileUnreachable);
        }
    }
}
