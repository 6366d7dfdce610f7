using System.Text.Json;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;
using Microsoft.AspNetCore.SignalR;

namespace Lumetra.Server.Rooms;

/// <summary>
/// The realtime connection of a game. It is bound at connecting to the user whose token it carries, and every room
/// it joins sees that user, whatever its messages say.
/// </summary>
public sealed class RoomsHub(RoomRegistry registry, DatabaseHolder databases) : Hub<IRoomReceiver>
{
    public const string Path = "/rooms";

    private const string UserKey = "user";

    private string User => Context.Items[UserKey] as string ?? throw new HubException(Http.RequestFailure.NotSignedIn);

    /// <exception cref="HubException">The connection carries no user's token; it is closed.</exception>
    public override async Task OnConnectedAsync()
    {
        string? token = Context.GetHttpContext()?.Request is { } request ? TokenOf(request) : null;
        var database = await databases.Get(Context.ConnectionAborted);
        var holder = await TokenStore.Find(database, token, Context.ConnectionAborted);
        if (holder is not { Kind: TokenKind.User }) throw new HubException(Http.RequestFailure.NotSignedIn);
        Context.Items[UserKey] = holder.Subject;
        registry.Connect(Context.ConnectionId);
    }

    /// <summary>The token a realtime request carries: in its query, where a browser's WebSocket must put it, or as a bearer.</summary>
    public static string? TokenOf(HttpRequest request)
    {
        string? token = request.Query["access_token"].FirstOrDefault();
        if (string.IsNullOrEmpty(token) && request.Headers.Authorization.FirstOrDefault() is { } bearer && bearer.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            token = bearer["Bearer ".Length..];
        }

        return token;
    }

    public override Task OnDisconnectedAsync(Exception? exception) => registry.LeaveAll(Context.ConnectionId);

    public Task<JoinAnswer> JoinOrCreate(string roomName, JsonElement options) => registry.JoinOrCreate(Context.ConnectionId, User, roomName, options);

    public Task<JoinAnswer> Join(string roomName, JsonElement options) => registry.Join(Context.ConnectionId, User, roomName, options);

    public Task<JoinAnswer> JoinById(string roomId, JsonElement options) => registry.JoinById(Context.ConnectionId, User, roomId, options);

    public Task Send(string roomId, string type, JsonElement message) => registry.Send(Context.ConnectionId, roomId, type, message);

    public Task Leave(string roomId, bool consented) => registry.Leave(Context.ConnectionId, roomId, consented);
}
