using System.Text.Json;
using Microsoft.AspNetCore.SignalR;

namespace Lumetra.Server.Rooms;

/// <summary>What every room of this server shares: the connections, the clock, the registry and the log.</summary>
internal sealed class RoomHost(IHubContext<RoomsHub, IRoomReceiver> hub, TimeProvider clock, ILogger log, RoomRegistry registry)
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public IHubContext<RoomsHub, IRoomReceiver> Hub => hub;

    public TimeProvider Clock => clock;

    public RoomRegistry Registry => registry;

    public void Log(Exception exception, Room room) => log.LogError(exception, "The room {Name} {RoomId} failed", room.Name, room.RoomId);
}
