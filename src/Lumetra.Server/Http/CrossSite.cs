using Microsoft.Net.Http.Headers;

namespace Lumetra.Server.Http;

/// <summary>
/// A web page that a player opens can post to this server from the browser without asking it first, as long as the body
/// is of a kind that a form could send (plain text, a form) or of no stated kind. The game sends JSON and no Origin, so a
/// body of any other kind, and any request that a page of another origin makes, is refused before it reaches a route.
/// The realtime connection's transports send their frames as they are, and the analytics events are kept as text of any
/// kind, in memory only; those two are held to the origin alone.
/// </summary>
internal sealed class CrossSite(ServedAddress address)
{
    public Task Guard(HttpContext context, RequestDelegate next)
    {
        var request = context.Request;
        if (request.Headers.Origin is [{ } origin] && !IsOwn(context, origin) || request.Headers.Origin.Count > 1)
        {
            return Refuse(context, StatusCodes.Status403Forbidden, "Requests from web pages are not taken.");
        }

        bool hasBody = request.ContentLength > 0 || (request.ContentLength is null && request.Headers.TransferEncoding.Count > 0);
        if (hasBody && !request.Path.StartsWithSegments(Rooms.RoomsHub.Path) && !request.Path.StartsWithSegments(EventRoutes.Path)
            && !IsJson(request.ContentType))
        {
            return Refuse(context, StatusCodes.Status415UnsupportedMediaType, "The request must be JSON.");
        }

        return next(context);
    }

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && (type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase)
            || type.Suffix.Equals("json", StringComparison.OrdinalIgnoreCase) && type.Type.Equals("application", StringComparison.OrdinalIgnoreCase));

    /// <summary>The server's own address, as its links begin, is the one origin taken.</summary>
    private bool IsOwn(HttpContext context, string origin) =>
        Uri.TryCreate(origin, UriKind.Absolute, out var given) && Uri.TryCreate(address.For(context), UriKind.Absolute, out var own)
        && Uri.Compare(given, own, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    private static Task Refuse(HttpContext context, int status, string message)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new { status, message }, Wire.Json);
    }
}
