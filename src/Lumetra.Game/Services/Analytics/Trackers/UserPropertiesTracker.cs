/*
 * Sends figures about the player through SetProperty, which checks the key and whether the back
 * end is ready. Counts and totals live in Preferences, where Count and Total add to them, so they
 * grow across launches. Song time follows an order: AddSongStart clears it, AddPlayTimePass
 * gathers it and AddSongEnd adds it to the stored play time. One tracker is placed at launch and
 * reached through Instance.
 */
namespace Lumetra.Game;

/// <summary>Keeps a few figures about the player as properties of the analytics back end, by which events can be grouped.</summary>
public sealed partial class UserPropertiesTracker : Component
{
    private static UserPropertiesTracker? registered;

    /// <summary>
    /// Null until the first lap, which therefore measures 0.
    /// </summary>
    private DateTime? curTotalTime;
    private DateTime? curPlayTime;
    private float playTimePassed;

    public static UserPropertiesTracker? Instance
    {
        get
        {
            // Logs an error but does not throw: callers get null and must allow for it.
            if (!registered.IsAlive()) Log.Error("[UserPropertiesTracker] There is no tracker in the scene.");
            return registered.OrNull();
        }
    }

    public static int GetCachedInt(string key) => Preferences.GetInt(key);

    public static float GetCachedFloat(string key) => Preferences.GetFloat(key);

    public static void CacheInt(string key, int value) => Preferences.SetInt(key, value);

    public static void CacheFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static void CacheString(string key, string value) => Preferences.SetString(key, value);

    /// <summary>Whether it was sent. Before the back end is ready nothing is, and nothing is held for later.</summary>
    public bool SetProperty(string key, object value)
    {
        if (!keyMap.TryGetValue(key, out string? property))
        {
            Log.Error($"{Node.Name} you are not init for this key, and it not be tracked!");
            return false;
        }

        // The result tells the caller, but Count and Total ignore it and store their figures
        // anyway.
        if (FirebaseManager.instance is not { IsFirebaseAnalyticInitSuccess: true }) return false;

        string text = AnalyticsBackend.TextOf(value);
        Development.Log($"UserPropertiesTracker [{key}] : {text}");
        AnalyticsBackend.SetProperty(property, text);
        return true;
    }

    public void SetAppsFlyerID(string id)
    {
        SetProperty(APPFLYER_ID, id);
        Log.Error($"Check ID = {id}");
    }

    public void SetLevel(int level) => SetProperty(LVL, level);

    public void SetNotiStatus(string value) => SetProperty(NOTI_STATUS, value);

    public void SetUID(string value) => SetProperty(UID, value);

    public void AddScreen(string screen) => SetProperty(SCREEN, screen);

    public void AddSessionDuration(int seconds) => SetProperty(SESSION_DURATION, seconds);

    public void AddIAPLtvCount() => Count(IAPLTV);

    public void AddSessionCount() => Count(SESSION);

    public void AddSongBuy() => Count(SONG_BUY);

    public void AddSownCount() => Count(SOWN);

    public void AddSongStart()
    {
        Count(SONG_START);
        curPlayTime = Time.LocalNow;
        // Drops the seconds of the song before, so that the next AddSongEnd adds only this one's.
        playTimePassed = 0;
    }

    public void AddSongEnd()
    {
        Count(SONG_RESULT);
        UpdateTotalTimeSP();
    }

    public void AddPlayTimePass(float seconds) => playTimePassed += seconds;

    public void AddTimeSP(float seconds) => Total(PLAY_TIME, seconds);

    /// <summary>
    /// Leaves playTimePassed as it is, so a second call before the next AddSongStart adds the same
    /// seconds again.
    /// </summary>
    public void UpdateTotalTimeSP() => AddTimeSP(playTimePassed);

    /// <summary>
    /// Adds the time since the previous call. GetDiffTotalDateTime restarts the same lap, so time
    /// read through it is not added here.
    /// </summary>
    public void UpdateTotalPlayTime() => AddTotalPlayTime((float)GetDiffTotalDateTime());

    public void AddTotalPlayTime(float seconds)
    {
        float total = Total(TOTAL_TIME, seconds);
        // The average is kept only on the player's first day, and the check for a positive start
        // count also keeps the division from a zero. A total of 600 seconds over 4 starts gives
        // 150.
        if (GSystem.Profile is not { IsFirstDay: true, local_song_start_count: > 0 } profile) return;

        profile.local_avg_in_app_time_per_song_start = total / profile.local_song_start_count;
        GSystem.SaveProfile();
    }

    public double GetDiffTotalDateTime() => Lap(ref curTotalTime);

    public double GetDiffPlayDateTime() => Lap(ref curPlayTime);

    // These figures are no longer kept; the advert funnel's own events carry their counts.
    public void SetABTestting(string value) { }

    public void AddInterstitialClickCount() { }

    public void AddInterstitialShowCount() { }

    public void AddInterstitialFinishCount() { }

    public void AddRewardVideoClickCount() { }

    public void AddRewardVideoShowCount() { }

    public void AddRewardVideoFinishCount() { }

    [RunsAtLaunch]
    internal static void Place() => Scenes.Keep(Scenes.Add(new UserPropertiesTracker()).Node);

    protected override void OnCreate()
    {
        // The tracker already alive stays and the newcomer destroys itself; if the registered one
        // is gone, the new one takes its place.
        if (registered.IsAlive()) Destroy();
        else registered = this;
    }

    /// <summary>The seconds since the last lap; 0 for the first.</summary>
    private static double Lap(ref DateTime? last)
    {
        var now = Time.LocalNow;
        double seconds = (now - (last ?? now)).TotalSeconds;
        last = now;
        return seconds;
    }

    private void Count(string key)
    {
        // A key never stored is expected to read as 0, so the first count is 1. The new count is
        // cached even if sending fails: after 4, 5 is stored, and the next successful send carries
        // 6, with nothing lost.
        int count = GetCachedInt(key) + 1;
        SetProperty(key, count);
        CacheInt(key, count);
    }

    private float Total(string key, float seconds)
    {
        float total = GetCachedFloat(key) + seconds;
        SetProperty(key, total);
        CacheFloat(key, total);
        // Returned for AddTotalPlayTime, which needs the new sum for its average.
        return total;
    }
}
