using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Lumetra.Server.Http;

/// <summary>How many connections the server holds, and for how long one that does nothing is kept.</summary>
public sealed record ConnectionLimits
{
    /// <summary>Connections open at once, in all; fewer where the process may open fewer files (<see cref="Effective"/>).</summary>
    public int Connections { get; init; } = 10_000;

    /// <summary>
    /// Connections open at once from one address. Players behind one router share it, and a load tool that runs many
    /// games on one machine raises it.
    /// </summary>
    public int PerAddress { get; init; } = 256;

    /// <summary>
    /// Realtime connections of one player on one instance. A game holds one for its friends and one for battles, and
    /// after losing its network may open both again before the server has noticed the old ones are gone; a second device
    /// taking the account over doubles that.
    /// </summary>
    public int PerPlayer { get; init; } = 8;

    /// <summary>How long a connection is kept that has not sent a request, or has sent nothing since its last answer.</summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How many realtime connections one player may start a minute, beyond a first few at once.</summary>
    public int OpeningsPerMinute { get; init; } = 30;

    /// <summary>Files the process keeps for itself: its libraries, the database and its journal, the log, pipes.</summary>
    private const int KeptFiles = 384;

    /// <summary>
    /// <see cref="Connections"/>, or fewer when the process may open too few files for them and what it needs besides:
    /// out of files, the runtime can start no thread and the process ends, where a connection refused costs nothing.
    /// </summary>
    public int Effective(long? fileLimit)
    {
        if (fileLimit is not { } limit) return Connections;
        long room = limit - Math.Max(KeptFiles, limit / 4);
        return (int)Math.Clamp(room, 16, Connections);
    }

    /// <summary>The soft limit on open files, as the system reports it for this process; null where it says none.</summary>
    public static long? FileLimit()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            foreach (string line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal)) continue;
                string[] words = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return words.Length > 0 && long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long soft) ? soft : null;
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}

/// <summary>Applies <see cref="ConnectionLimits"/>: to the listener, to each address, and to each player's realtime connections.</summary>
internal sealed class ConnectionGuard(ConnectionLimits limits, IReadOnlyList<IPAddress> forwarders, DatabaseHolder databases) : IDisposable
{
    private readonly HashSet<IPAddress> forwarders = [.. forwarders.Select(Plain)];

    private readonly ConcurrentDictionary<IPAddress, int> byAddress = new();
    private readonly ConcurrentDictionary<string, int> byPlayer = new(StringComparer.Ordinal);
    private readonly PartitionedRateLimiter<string> openings = PartitionedRateLimiter.Create<string, string>(player =>
        RateLimitPartition.GetTokenBucketLimiter(player, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(limits.PerPlayer, limits.OpeningsPerMinute / 2),
            TokensPerPeriod = limits.OpeningsPerMinute,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    public void Configure(KestrelServerOptions kestrel)
    {
        int connections = limits.Effective(ConnectionLimits.FileLimit());
        kestrel.Limits.MaxConcurrentConnections = connections;

        // Plain requests keep a quarter of the room however many realtime connections are open.
        kestrel.Limits.MaxConcurrentUpgradedConnections = Math.Max(1, connections * 3 / 4);
        kestrel.Limits.KeepAliveTimeout = limits.Idle;
        kestrel.Limits.RequestHeadersTimeout = limits.Idle < TimeSpan.FromSeconds(10) ? limits.Idle : TimeSpan.FromSeconds(10);
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection => PerAddress(connection, next)));
    }

    private async Task PerAddress(ConnectionContext connection, ConnectionDelegate next)
    {
        // A balancer's connections are its players', however many they are.
        if ((connection.RemoteEndPoint as IPEndPoint)?.Address is not { } remote || forwarders.Contains(Plain(remote)))
        {
            await next(connection);
            return;
        }

        var address = ClientNetwork.Of(remote);

        if (byAddress.AddOrUpdate(address, 1, static (_, open) => open + 1) > limits.PerAddress)
        {
            Release(byAddress, address);
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            Release(byAddress, address);
        }
    }

    /// <summary>
    /// Every request to the realtime endpoint, its negotiation too, must carry a player's token; a player opens a few
    /// connections a minute and holds at most <see cref="ConnectionLimits.PerPlayer"/> at once.
    /// </summary>
    public async Task Realtime(HttpContext context, RequestDelegate next)
    {
        if (!context.Request.Path.StartsWithSegments(Rooms.RoomsHub.Path))
        {
            await next(context);
            return;
        }

        var database = await databases.Get(context.RequestAborted);
        if (await TokenStore.Find(database, Rooms.RoomsHub.TokenOf(context.Request), context.RequestAborted) is not { Kind: TokenKind.User } holder)
        {
            await Refuse(context, StatusCodes.Status401Unauthorized, RequestFailure.NotSignedIn);
            return;
        }

        // The route's need takes the player found here, rather than looking the token up again.
        Caller.Set(context, holder);
        string player = holder.Subject;
        if (context.Request.Path.StartsWithSegments(Rooms.RoomsHub.Path + "/negotiate"))
        {
            using var lease = openings.AttemptAcquire(player);
            if (!lease.IsAcquired)
            {
                await Refuse(context, StatusCodes.Status429TooManyRequests, "Too many connections. Try again in a moment.");
                return;
            }

            await next(context);
            return;
        }

        // A connection is held by its one open GET: the WebSocket, the event stream, or the poll under way.
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            await next(context);
            return;
        }

        if (byPlayer.AddOrUpdate(player, 1, static (_, open) => open + 1) > limits.PerPlayer)
        {
            Release(byPlayer, player);
            await Refuse(context, StatusCodes.Status429TooManyRequests, "Too many connections. Try again in a moment.");
            return;
        }

        try
        {
            await next(context);
        }
        finally
        {
            Release(byPlayer, player);
        }
    }

    public void Dispose() => openings.Dispose();

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private static void Release<TKey>(ConcurrentDictionary<TKey, int> open, TKey key)
        where TKey : notnull
    {
        while (true)
        {
            int now = open[key];
            if (now == 1 ? open.TryRemove(new KeyValuePair<TKey, int>(key, 1)) : open.TryUpdate(key, now - 1, now)) return;
        }
    }

    private static Task Refuse(HttpContext context, int status, string message)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new { status, message }, Wire.Json);
    }
}
