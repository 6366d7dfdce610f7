/*
 * Keeps a running count per event name in Preferences, and turns places, unlock types and the
 * connection state into the words that events carry. A sender calls TakeAccumulatedCount once for
 * each event, since every call moves the stored count on.
 */
namespace Lumetra.Game;

/// <summary>The per-event counts, and the small conversions to text that events share.</summary>
public static partial class AnalyticsUtils
{
    public static bool IsOnline => Device.IsOnline;

    public static string IsOnlineString => IsOnline ? "online" : "offline";

    public static string GetConnectionState() => IsOnlineString;

    public static string GetSceneLocation() => "";

    /// <summary>The count that the event of this name carries next; 1 on a fresh installation.</summary>
    public static int GetAccumulatedCount(string prefName) => Preferences.GetInt(prefName, 1);

    public static void SetAccumulatedCount(string prefName, int count) => Preferences.SetInt(prefName, count);

    /// <summary>Reads the count and moves it on.</summary>
    public static int TakeAccumulatedCount(string prefName)
    {
        int count = GetAccumulatedCount(prefName);
        // What is stored is the number for the next event, not the last one sent: the first call
        // returns 1 and stores 2, the second returns 2 and stores 3.
        SetAccumulatedCount(prefName, count + 1);
        return count;
    }

    public static string GetPlaceSongString(PlaceSongType place) => place switch
    {
        PlaceSongType.SONG_LIST => "home",
        PlaceSongType.TUTORIAL => "tutorial",
        PlaceSongType.REPLAY => "replay",
        PlaceSongType.RECOMMENDED_RESULT => "recommended_result",
        PlaceSongType.NEXT_SONG => "next_song",
        _ => "others",
    };

    /// <summary>
    /// Coarser than GetPlaceSongString: the three ways on from a finished song share "result", and
    /// TUTORIAL falls under "others".
    /// </summary>
    public static string GetSongLocation(PlaceSongType place) => place switch
    {
        PlaceSongType.SONG_LIST => "home",
        PlaceSongType.REPLAY or PlaceSongType.RECOMMENDED_RESULT or PlaceSongType.NEXT_SONG => "result",
        _ => "others",
    };

    public static string GetSongUnlockString(UnlockType unlock) => unlock switch
    {
        UnlockType.FREE => "default",
        UnlockType.UNLOCK_BY_COIN => "currency",
        UnlockType.UNLOCK_BY_ADS => "ads",
        _ => "",
    };
}
