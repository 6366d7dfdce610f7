namespace Lumetra.Platform.Rooms;

/// <summary>One open room as a listing of a server's rooms would describe it. Rooms are never listed today.</summary>
public class RoomListing
{
    public string roomId = "";
    public string name = "";
    public int clients;
    public int maxClients;
}
