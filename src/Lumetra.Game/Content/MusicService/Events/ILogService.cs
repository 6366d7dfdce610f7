/*
 * Declares the reports the client can make, some about a content file, which take its type and
 * song id, and some about a song being requested or played.
 */
namespace Quillon.Vantor;

/// <summary>What the client reports about songs and their files.</summary>
public interface ILogService
{
    void SendEventDownloadContentStart(string fileType, string songId);

    /// <summary>
    /// The time is in milliseconds, and the retry count is reported as given.
    /// </summary>
    void SendEventDownloadContentSuccess(string fileType, string songId, long completeTimeMs, int retryTime);

    void SendEventDownloadContentFail(string fileType, string songId, string reason);

    void SendEventGetSongContentCondition(string fileType, string songId, string condition);

    void SendEventGetSongContentResult(string fileType, string songId, string result);

    void SendEventSongRequest(string songId);

    void SendEventSongStart(string songId, int level, string unlock);

    void SendEventSongEnd(string songId, int level, string unlock);

    /// <summary>
    /// Of the reports on playing, this one alone carries a play time.
    /// </summary>
    void SendEventSongResult(string songId, int level, string unlock, int playTime);

    void SendEventSongFail(string songId, int level, string unlock);
}
