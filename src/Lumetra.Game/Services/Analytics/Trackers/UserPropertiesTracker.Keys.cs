/*
 * Names the figures the tracker keeps and maps each to a property of the back end. SetProperty
 * looks keys up in keyMap and refuses one that is missing, so a new constant must also be added to
 * the array there. The constants also serve as Preferences keys, so changing a text loses the
 * figure already stored on a device.
 */
using System.Collections.Frozen;

namespace Lumetra.Game;

public sealed partial class UserPropertiesTracker
{
    public const string AB = "ab";
    public const string UID = "uid";
    public const string FULLADS_CLICK = "fullads_click";
    public const string FULLADS_FINISH = "fullads_finish";
    public const string FULLADS_SHOW = "fullads_show";
    public const string VIDEOADS_CLICK = "videoads_click";
    public const string VIDEOADS_FINISH = "videoads_finish";
    public const string VIDEOADS_SHOW = "videoads_show";
    public const string IAPLTV = "iapltv";
    public const string LVL = "lvl";
    public const string SCREEN = "screen";
    public const string SESSION = "session";
    public const string SESSION_DURATION = "session_duration";
    public const string SONG_BUY = "song_buy";
    public const string SONG_RESULT = "song_result";
    public const string SONG_START = "song_start";
    public const string TOTAL_TIME = "total_time";
    public const string PLAY_TIME = "play_time";
    /// <summary>
    /// This key and the three after it map to another key's property, as cown does to song_start.
    /// Their stored figures stay apart, because Preferences uses the key itself.
    /// </summary>
    public const string CCOL = "ccol";
    public const string COWN = "cown";
    public const string SCOL = "scol";
    public const string SOWN = "sown";
    public const string APPFLYER_ID = "appsflyer_id";
    public const string NOTI_STATUS = "noti_status";

    /// <summary>The back end's property for each key. Four old keys share a property with a newer one.</summary>
    private static readonly FrozenDictionary<string, string> keyMap = new[]
    {
        AB, UID, FULLADS_CLICK, FULLADS_FINISH, FULLADS_SHOW, VIDEOADS_CLICK, VIDEOADS_FINISH, VIDEOADS_SHOW, IAPLTV, LVL, SCREEN,
        SESSION, SESSION_DURATION, SONG_BUY, SONG_RESULT, SONG_START, TOTAL_TIME, PLAY_TIME, CCOL, COWN, SCOL, SOWN, APPFLYER_ID,
        NOTI_STATUS,
    }.ToFrozenDictionary(key => key, key => key switch
    {
        CCOL => SONG_RESULT,
        COWN => SONG_START,
        SCOL => TOTAL_TIME,
        SOWN => PLAY_TIME,
        _ => key,
    });
}
