using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumetra.Game;

/// <summary>Where the game's server is and whether it answers, which is all that "the network is reachable" means here.</summary>
public static partial class ServerLink
{
    private const double PingTimeout = 5;
    private const double PauseWhileReachable = 5;
    private const double PauseWhileUnreachable = 1;

    private static string? BaseAddress => App.Setting("server")?.TrimEnd('/');

    private static string BuildStamp =>
        (typeof(ServerLink).Module.ModuleVersionId.GetHashCode() & int.MaxValue).ToString(CultureInfo.InvariantCulture);

    /// <summary>The address of a path on the server, or the setting of that name where a deployment has moved it elsewhere.</summary>
    public static string Address(string path, string? setting = null) =>
        (setting is null ? null : App.Setting(setting)) ?? $"{BaseAddress}/{path.TrimStart('/')}";

    /// <summary>
    /// Completes the built-in copy of a served text as the server would. Only the server knows the stamps of its files,
    /// so the build's number stands for them all, and what was cached under it is fetched again after an update. Dated
    /// content is dated from the game's clock, as the server dates it from the day it started.
    /// </summary>
    public static string FillIn(string text) => Days()
        .Replace(Stamps().Replace(text, BuildStamp), match => TimeManager.GameTimeUTC.Date
            .AddDays(int.Parse(match.Groups["offset"].Value, CultureInfo.InvariantCulture))
            .ToString("M/d/yyyy", CultureInfo.InvariantCulture))
        .Replace("{server}", BaseAddress, StringComparison.Ordinal);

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

    [GeneratedRegex(@"\{stamp(:[^{}\s]+)?\}")]
    private static partial Regex Stamps();

    [GeneratedRegex(@"\{day:(?<offset>[+-]?\d{1,5})\}")]
    private static partial Regex Days();
}
