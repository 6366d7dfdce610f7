using Lumetra.Server.Identity;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Http;

/// <summary>Who is asking, as the request's token says; never as its body says.</summary>
public static class Caller
{
    /// <summary>The holder of the request's token, which must be of the kind asked for.</summary>
    /// <exception cref="RequestFailure">401: no token, one never issued, or one of another kind.</exception>
    public static async Task<TokenHolder> Require(HttpContext context, Database database, TokenKind kind)
    {
        var holder = await TokenStore.Find(database, Wire.Token(context), context.RequestAborted);
        if (holder is null || holder.Kind != kind) throw RequestFailure.Unauthorized();
        return holder;
    }

    /// <exception cref="RequestFailure">403 when <paramref name="claimed"/> is given and names another than <paramref name="subject"/>.</exception>
    public static void RequireSame(string subject, string? claimed)
    {
        if (!string.IsNullOrEmpty(claimed) && !string.Equals(claimed, subject, StringComparison.Ordinal)) throw RequestFailure.Forbidden();
    }
}
