using Lumetra.Server.Identity;

namespace Lumetra.Server.Http;

/// <summary>
/// Who is asking, as the request's token says; never as its body says. The route's <see cref="Needs"/> finds it before
/// the route runs, and the route reads it here.
/// </summary>
public static class Caller
{
    /// <summary>The holder of the request's token; null where the route takes anyone and no player's token came.</summary>
    public static TokenHolder? Of(HttpContext context) => context.Features.Get<TokenHolder>();

    /// <summary>The player who asks, on a route that needs a player's token.</summary>
    /// <exception cref="InvalidOperationException">The route does not say that it needs a player.</exception>
    public static string Player(HttpContext context) =>
        Of(context)?.Subject ?? throw new InvalidOperationException("The route does not say that it needs a player's token.");

    /// <exception cref="RequestFailure">403 when <paramref name="claimed"/> is given and names another than <paramref name="subject"/>.</exception>
    public static void RequireSame(string subject, string? claimed)
    {
        if (!string.IsNullOrEmpty(claimed) && !string.Equals(claimed, subject, StringComparison.Ordinal)) throw RequestFailure.Forbidden();
    }

    /// <summary>Kept with the request, which the server's own features alone can reach: no header or body sets it.</summary>
    internal static void Set(HttpContext context, TokenHolder? holder) => context.Features.Set(holder);
}
