namespace Quillon.Vantor;

/// <summary>One song of the music content service, with the links to its files.</summary>
public sealed class SingleSongResponse
{
    public Artist[] artist = [];
    public Content[] contents = [];
    public string duration = "";
    public string id = "";
    public string name = "";
}

public sealed class Content
{
    /// <summary>Relative to the media base address.</summary>
    public string content_url = "";
    public string file_type = "";
    public string id = "";
}

public sealed class TopicResponse
{
    public string[] data = [];
}

public sealed class ChartApiResponse
{
    public int code;
    public string msg = "";
    public MusicDataModel[] data = [];
}

public sealed class MusicDataModel
{
    public string songname = "";
    public string mid = "";
    public string bin = "";
}
