/*
 * Shapes the reports about a content file: its condition, the start and outcome of its download,
 * and the final result. Each record hands its fixed event name to the base, and LogService fills
 * in the rest before writing the fields out as JSON.
 */
namespace Quillon.Vantor;

/// <summary>How every event about a content file begins.</summary>
public abstract class ContentEvent(string name)
{
    /// <summary>
    /// Filled while the event is constructed, so the device facts and timestamp date from then, not
    /// from the moment of sending.
    /// </summary>
    public DataRequest data_request = new();
    public string event_name = name;
    public string file_type = "";
}

public sealed class DataDownloadContentStart() : ContentEvent("vantor_download_content_start")
{
    public string song_id = "";
    public string song_name = "";
}

public sealed class DataDownloadContentSuccess() : ContentEvent("vantor_download_content_success")
{
    /// <summary>In milliseconds.</summary>
    public long complete_time;
    public int retry_time;
    public string song_id = "";
    public string song_name = "";
}

public sealed class DataDownloadContentFail() : ContentEvent("vantor_download_content_fail")
{
    public string reason = "";
    public string song_id = "";
    public string song_name = "";
}

public sealed class DataGetContentCondition() : ContentEvent("vantor_get_content_condition")
{
    public string song_id = "";
    public string song_name = "";
    public string download_condition = "";
}

public sealed class DataGetContentResult() : ContentEvent("vantor_get_content_result")
{
    public string song_id = "";
    public string song_name = "";
    public string result = "";
}
