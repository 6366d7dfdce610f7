using System.Net;

namespace Lumetra.Server.Http;

/// <summary>A request that is refused: answered with the status and a message that the player may read, nothing written.</summary>
public sealed class RequestFailure(HttpStatusCode status, string message) : Exception(message)
{
    public const string NotSignedIn = "Not signed in.";
    public const string NotYours = "Not yours.";

    public HttpStatusCode Status { get; } = status;

    public static RequestFailure Unauthorized() => new(HttpStatusCode.Unauthorized, NotSignedIn);

    public static RequestFailure Forbidden() => new(HttpStatusCode.Forbidden, NotYours);

    public static RequestFailure BadRequest(string message) => new(HttpStatusCode.BadRequest, message);

    public static RequestFailure NotFound(string message) => new(HttpStatusCode.NotFound, message);

    public static RequestFailure Conflict(string message) => new(HttpStatusCode.Conflict, message);
}
