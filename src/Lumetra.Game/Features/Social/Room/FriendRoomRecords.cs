namespace Zarvo.Rooms;

/// <summary>A notice from one player to a friend that something between them changed, so that the friend reloads.</summary>
public sealed class FriendActivity
{
    /// <summary>The player who acted.</summary>
    public string from = "";

    /// <summary>The friend concerned.</summary>
    public string to = "";

    /// <summary>Left unset by the game, which tells the friend only that something happened.</summary>
    public string type = "";
}

/// <summary>A member of the friends room.</summary>
public sealed class Player
{
    public string userID = "";
    public string sessionId = "";
}

/// <summary>The friends room's state. The game receives it but has no use for it.</summary>
public sealed class RoomState
{
    public Dictionary<string, Player> players = [];
    public Dictionary<string, Player> playersByUserID = [];
}
