/*
 * Turns each report into an event record, serialises it, and passes it to the log and to
 * ProductEvents. The public methods set only what the caller knows, since the record's own
 * initialisers supply the event name and the device facts. They all end in Log, which parses the
 * JSON again, so that the echoed text and the recorded properties come from the same members. No
 * state is kept between calls.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillon.Vantor;

/// <summary>Echoes the client's events to the log and hands them to the product-analytics service.</summary>
public sealed class LogService : ILogService
{
    public void SendEventDownloadContentStart(string fileType, string songId) =>
        Send(new DataDownloadContentStart { file_type = fileType, song_id = songId });

    public void SendEventDownloadContentSuccess(string fileType, string songId, long completeTimeMs, int retryTime) =>
        Send(new DataDownloadContentSuccess
        {
            file_type = fileType,
            song_id = songId,
            complete_time = completeTimeMs,
            retry_time = retryTime
        });

    public void SendEventDownloadContentFail(string fileType, string songId, string reason) =>
        Send(new DataDownloadContentFail { file_type = fileType, song_id = songId, reason = reason });

    public void SendEventGetSongContentCondition(string fileType, string songId, string condition) =>
        Send(new DataGetContentCondition { file_type = fileType, song_id = songId, download_condition = condition });

    public void SendEventGetSongContentResult(string fileType, string songId, string result) =>
        Send(new DataGetContentResult { file_type = fileType, song_id = songId, result = result });

    /// <summary>
    /// DataSongRequest derives from neither event base, so no overload of Send accepts it and it
    /// goes to Log directly.
    /// </summary>
    public void SendEventSongRequest(string songId)
    {
        var request = new DataSongRequest { song_id = songId };
        Log(request.event_name, Json.Write(request));
    }

    public void SendEventSongStart(string songId, int level, string unlock) =>
        Send(new DataSongStartRequest { song_id = songId, level = level, unlock = unlock });

    public void SendEventSongEnd(string songId, int level, string unlock) =>
        Send(new DataSongEndRequest { song_id = songId, level = level, unlock = unlock });

    public void SendEventSongResult(string songId, int level, string unlock, int playTime) =>
        Send(new DataSongResultRequest { song_id = songId, level = level, unlock = unlock, playtime = playTime });

    public void SendEventSongFail(string songId, int level, string unlock) =>
        Send(new DataSongFailRequest { song_id = songId, level = level, unlock = unlock });

    private static void Send(ContentEvent record) => Log(record.event_name, Json.Write(record));

    /// <summary>
    /// A second overload is needed because ContentEvent and SongPlayEvent share no base that
    /// declares event_name.
    /// </summary>
    private static void Send(SongPlayEvent record) => Log(record.event_name, Json.Write(record));

    private static void Log(string eventName, string json)
    {
        Echo($"Send Log To Sever , event name : {eventName} , data : {json}");
        var members = Json.ParseObject(json).Properties().ToList();
        Echo($"Key : {string.Join(',', members.Select(member => member.Name))} , Value : {string.Join(',', members.Select(TextOf))}");
        ProductEvents.Current.Record(eventName, members.Select(PlainPair));
    }

    /// <summary>
    /// The logger's name is written out in full because a bare Log inside this class means the
    /// method above.
    /// </summary>
    private static void Echo(string text) => Lumetra.Engine.Log.Info(text.ToColor(LogTint.Blue));

    /// <summary>
    /// Simple values use the analytics text form; a nested record such as data_request is shown as
    /// JSON on one line.
    /// </summary>
    private static string TextOf(JProperty member) =>
        member.Value is JValue simple ? AnalyticsBackend.TextOf(simple.Value) : member.Value.ToString(Formatting.None);

    private static KeyValuePair<string, object> PlainPair(JProperty member) => new(member.Name, Plain(member.Value));

    /// <summary>
    /// Unwraps JSON tokens recursively, so the analytics side gets ordinary dictionaries, lists and
    /// values. For instance, {"level":3,"content_id":[]} becomes a dictionary with the number 3 and
    /// an empty list. A JSON null turns into an empty string, because the pairs hold non-null
    /// objects. Property names are unique within a JObject, so ToDictionary meets no duplicate key.
    /// </summary>
    private static object Plain(JToken token) => token switch
    {
        JObject record => record.Properties().Select(PlainPair).ToDictionary(),
        JArray list => list.Select(Plain).ToList(),
        _ => ((JValue)token).Value ?? "",
    };
}
