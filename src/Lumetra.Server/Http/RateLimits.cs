using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Lumetra.Server.Http;

/// <summary>
/// How often one player may search or write. A request is counted against the token it carries, so each player has a
/// budget of their own; a request without a token is refused by its route anyway and is not counted. Signing up and
/// signing in come before any token, so they are counted against the address they come from (for IPv6, its network,
/// see <see cref="ClientNetwork"/>): each costs a slow
/// password hash, and guessing passwords is held to a pace that cannot get far. The other routes that need no token
/// (registering a player, a survey, the passport service) are counted against the address too, whatever token they
/// carry, since a made-up token would otherwise buy a fresh budget each time. How often a player opens a realtime
/// connection is counted by the <see cref="ConnectionGuard"/>.
/// </summary>
public static class RateLimits
{
    public const string Writes = "writes";
    public const string Searches = "searches";
    public const string SignIns = "sign-ins";
    public const string Anonymous = "anonymous";

    public static IServiceCollection AddPlayerRateLimits(this IServiceCollection services, PlayerRates rates) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = (int)HttpStatusCode.TooManyRequests;
            limiter.OnRejected = async (rejected, cancel) =>
            {
                var response = rejected.HttpContext.Response;
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after))
                {
                    response.Headers.RetryAfter = ((int)Math.Ceiling(after.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }

                await response.WriteAsJsonAsync(new { status = 429, message = "Too many requests. Try again in a moment." }, Wire.Json, cancel);
            };
            limiter.AddPolicy(Writes, context => PerPlayer(context, rates.WritesPerSecond));
            limiter.AddPolicy(Searches, context => PerPlayer(context, rates.SearchesPerSecond));
            limiter.AddPolicy(SignIns, context => PerAddress(context, rates.SignInsPerMinute));
            limiter.AddPolicy(Anonymous, context => PerAddress(context, rates.AnonymousPerMinute));
        });

    private static RateLimitPartition<string> PerAddress(HttpContext context, int perMinute) =>
        RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress is { } address ? ClientNetwork.Of(address).ToString() : "", _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perMinute,
            TokensPerPeriod = perMinute,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    private static RateLimitPartition<string> PerPlayer(HttpContext context, int perSecond) =>
        Wire.Token(context) is { } token
            ? RateLimitPartition.GetTokenBucketLimiter(token, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = perSecond * 2,
                TokensPerPeriod = perSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            })
            : RateLimitPartition.GetNoLimiter("");
}

/// <summary>Each player's budget: a burst of twice the rate, then the rate itself.</summary>
public sealed record PlayerRates
{
    public int WritesPerSecond { get; init; } = 20;

    public int SearchesPerSecond { get; init; } = 5;

    /// <summary>Sign-ups and sign-ins from one address, each a minute.</summary>
    public int SignInsPerMinute { get; init; } = 20;

    /// <summary>
    /// Requests without a player's token from one address, each a minute: a game sends a handful at its first start, and
    /// many players behind one address share it. Load tools that register thousands of players raise it.
    /// </summary>
    public int AnonymousPerMinute { get; init; } = 120;
}
