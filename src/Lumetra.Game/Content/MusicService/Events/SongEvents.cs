namespace Quillon.Vantor;

// The fields of an event are written in the order in which they are declared, those of a base first.
public sealed class DataSongRequest
{
    public DataRequest data_request = new();
    public string event_name = "vantor_song_request";
    public string song_id = "";
    public string song_name = "";
}

/// <summary>How every event about the playing of a song begins.</summary>
public abstract class SongPlayEvent(string name)
{
    public List<string> content_id = [];
    public DataRequest data_request = new();
    public string event_name = name;
    public int level;
    public string play_type = "";
}

public abstract class SongTurnEvent(string name) : SongPlayEvent(name)
{
    public string song_id = "";
    public string song_name = "";
    public string unlock = "";
}

public sealed class DataSongStartRequest() : SongTurnEvent("vantor_song_start");

public sealed class DataSongEndRequest() : SongTurnEvent("vantor_song_end");

public sealed class DataSongFailRequest() : SongTurnEvent("vantor_song_fail");

public sealed class DataSongResultRequest() : SongPlayEvent("vantor_song_result")
{
    public int playtime;
    public string song_id = "";
    public string song_name = "";
    public string unlock = "";
}
