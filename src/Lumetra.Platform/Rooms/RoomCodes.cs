namespace Lumetra.Platform.Rooms;

/// <summary>Why a room was left. A room's own reasons are numbered from <see cref="Custom"/>.</summary>
public static class RoomCodes
{
    public const int Normal = 1000;

    /// <summary>The connection dropped without the room closing it.</summary>
    public const int ConnectionLost = 1006;

    public const int Custom = 4000;
}
