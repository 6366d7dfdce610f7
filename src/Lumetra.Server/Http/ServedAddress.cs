using System.Net;

namespace Lumetra.Server.Http;

/// <summary>
/// The address that the links this server hands out begin with: the one it is configured with, or else the one it listens
/// on, never what a request claims, since a forged Host header would point every link it gets elsewhere.
/// </summary>
internal sealed class ServedAddress(Func<string> listening, string? configured)
{
    private static readonly string[] EveryInterface = ["0.0.0.0", "[::]", "::", "*", "+"];

    /// <summary>Whether every address that the server listens on is one of this machine's loopback ones.</summary>
    public bool IsLoopback => Uri.TryCreate(listening(), UriKind.Absolute, out var uri) && IsLoopbackHost(uri.Host);

    public string For(HttpContext context)
    {
        if (configured is { Length: > 0 }) return configured.TrimEnd('/');
        string address = listening();

        // Listening on every interface, the server has no one name of its own; it answers under the one it was asked by.
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) && EveryInterface.Contains(uri.Host)
            ? $"{context.Request.Scheme}://{context.Request.Host}"
            : address;
    }

    /// <summary>
    /// A web page that a player opens can reach a server on this machine by a name of its own that resolves to loopback;
    /// a request whose Host is not a loopback one is refused, so such a page gets nothing from it. A browser always names
    /// the host; a request of the old kind that names none is taken.
    /// </summary>
    public Task Guard(HttpContext context, RequestDelegate next)
    {
        string host = context.Request.Host.Host;
        if (!IsLoopback || host.Length == 0 || IsLoopbackHost(host)) return next(context);
        context.Response.StatusCode = StatusCodes.Status421MisdirectedRequest;
        return Task.CompletedTask;
    }

    private static bool IsLoopbackHost(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) ||
        (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
