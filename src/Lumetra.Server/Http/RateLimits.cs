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

    public static IServiceCollection AddPlayerRateLimits(this IServiceCollection services, PlayerRates rates, TimeProvider clock) =>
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
            var writes = Budget(new BucketRate(rates.WritesPerSecond * 2, rates.WritesPerSecond, TimeSpan.FromSeconds(1), clock));
            var searches = Budget(new BucketRate(rates.SearchesPerSecond * 2, rates.SearchesPerSecond, TimeSpan.FromSeconds(1), clock));
            var signIns = Budget(new BucketRate(rates.SignInsPerMinute, rates.SignInsPerMinute, TimeSpan.FromMinutes(1), clock));
            var anonymous = Budget(new BucketRate(rates.AnonymousPerMinute, rates.AnonymousPerMinute, TimeSpan.FromMinutes(1), clock));
            limiter.AddPolicy(Writes, context => PerPlayer(context, writes));
            limiter.AddPolicy(Searches, context => PerPlayer(context, searches));
            limiter.AddPolicy(SignIns, context => PerAddress(context, signIns));
            limiter.AddPolicy(Anonymous, context => PerAddress(context, anonymous));
        });

    /// <summary>
    /// What makes one budget's bucket, made once for all its players or addresses. A busy server holds a bucket for each
    /// player and address heard from in the last seconds (the limiter drops a bucket some seconds after it is full
    /// again), so a <see cref="Bucket"/> keeps only its count and when it was counted, where the runtime's own token
    /// bucket kept a copy of its settings and a queue beside them, some 200 bytes beside its key.
    /// </summary>
    internal static Func<string, RateLimiter> Budget(BucketRate rate) => _ => new Bucket(rate);

    private static RateLimitPartition<string> PerAddress(HttpContext context, Func<string, RateLimiter> bucket) =>
        RateLimitPartition.Get(context.Connection.RemoteIpAddress is { } address ? ClientNetwork.Of(address).ToString() : "", bucket);

    private static RateLimitPartition<string> PerPlayer(HttpContext context, Func<string, RateLimiter> bucket) =>
        Wire.Token(context) is { } token ? RateLimitPartition.Get(token, bucket) : RateLimitPartition.GetNoLimiter("");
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
