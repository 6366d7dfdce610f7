namespace Zarvo;

/// <summary>
/// The daily shuffle: for each day from the remote start hour, in local time, three random owned songs, of which the
/// player may play a few for double season points. Each play deals three new songs. The state lives in the profile.
/// </summary>
public sealed partial class DailyShuffleController : SingletonMono<DailyShuffleController>
{
    private const int OfferSize = 3;

    private static UserData? Profile => GSystem.Profile;

    private static DailyShuffleData? Record => Profile?.dailyShuffleData;

    public static DailyShuffleConfig? config => GSystem.Current?.FirebaseConfig?.config?.dailyShuffleConfig;

    /// <summary>Whether the song being played was started from the shuffle's card.</summary>
    public static bool isPlayingDailyShuffle => Record?.curSongData is { songName.Length: > 0 };

    /// <summary>Plays allowed per day, as the remote values set them.</summary>
    public static int playSlots => config?.playSlots ?? new DailyShuffleConfig().playSlots;

    private static readonly DateTime LongAgo = DateTime.MinValue.AddDays(2);

    private static DateTime Now => TimeManager.GameTime;

    /// <summary>Makes the record when there is none; true when its day is over.</summary>
    public bool CheckResetTimer()
    {
        if (Profile is not { } profile) return false;
        if (profile.dailyShuffleData is null)
        {
            profile.dailyShuffleData = new DailyShuffleData { lastTimeShown = Now.Ticks };
            GSystem.instance.SaveUserData();
        }

        return Now >= GetStartTimeDailyShuffle().AddHours(24);
    }

    /// <summary>The offer, dealt afresh first when the day is over. Empty when too few songs are owned.</summary>
    public List<SongDataData> Get3Songs()
    {
        if (Profile is not { } profile) return [];
        if (CheckResetTimer())
        {
            // Drawn while the old record is in place, so that the new day shares no song with the last offer.
            var offer = GetRandom3Songs() ?? [];
            profile.dailyShuffleData = new DailyShuffleData { lastTimeShown = Now.Ticks, dailyShuffleSongs = offer };
            GSystem.instance.SaveUserData();
        }

        var record = profile.dailyShuffleData!;
        if (record.dailyShuffleSongs.Count == 0 && GetRandom3Songs() is { } drawn)
        {
            record.dailyShuffleSongs = drawn;
            GSystem.instance.SaveUserData();
        }

        return record.dailyShuffleSongs;
    }

    /// <summary>
    /// Three owned songs that are not on offer now, in draw order. With too few of those, the songs on offer may come
    /// again; with fewer than three owned songs there is no offer at all.
    /// </summary>
    public List<SongDataData>? GetRandom3Songs()
    {
        var owned = SongDatabase.Current.UnlockedSongs;
        var pool = new List<SongDataData>(owned);
        foreach (var offered in Record?.dailyShuffleSongs ?? [])
        {
            int index = pool.FindIndex(song => song.ID == offered.ID);
            if (index >= 0) pool.RemoveAt(index);
        }

        if (pool.Count < OfferSize) pool = [.. owned];
        if (pool.Count < OfferSize) return null;

        var drawn = new List<SongDataData>(OfferSize);
        while (drawn.Count < OfferSize)
        {
            int pick = Rng.Range(0, pool.Count);
            drawn.Add(pool[pick].Copy());
            pool.RemoveAt(pick);
        }

        return drawn;
    }

    /// <summary>Spends a slot on the song and makes it the session song; a new offer is dealt at once.</summary>
    public void PlayDailyShuffleSong(SongDataData song)
    {
        if (Record is not { } record) return;
        record.lastSongPlayeds.Add(song.Copy());
        record.dailyPlaySlotCounter++;
        record.prevDailyShuffleSongs = record.dailyShuffleSongs;
        record.dailyShuffleSongs = GetRandom3Songs() ?? [];
        record.curSongData = song.Copy();
        record.playEffectAtEventScreen = false;
        GSystem.instance.SaveUserData();
        GSystem.instance.SessionSongData = ConfigManager.Songs?.GetSongDataByID(song.ID) ?? song;
    }

    /// <summary>Gives the slot of the play in progress back, with its offer, and returns to the events tab.</summary>
    public void GoHome()
    {
        if (Record is { } record)
        {
            if (record.lastSongPlayeds.Count > 0) record.lastSongPlayeds.RemoveAt(record.lastSongPlayeds.Count - 1);
            record.dailyPlaySlotCounter = Math.Max(0, record.dailyPlaySlotCounter - 1);
            record.dailyShuffleSongs = record.prevDailyShuffleSongs;
            record.playEffectAtEventScreen = true;
            GSystem.instance.SaveUserData();
        }

        if (GUIManager.instance.OrNull() is not null) WayHome.Take(new UIHome.Data(), OpenEventsTab);
    }

    /// <summary>Whether the card has a play to offer now.</summary>
    public bool IsAbleToPlayDailyShuffle()
    {
        if (Profile is null || config is null) return false;
        if (Record is { } record && record.dailyPlaySlotCounter >= playSlots) return false;
        if (TourPassManager.instance.OrNull() is not { isTourPassInRangeAndAvailable: true }) return false;
        return GSystem.instance.levelUnlockSystem.IsFeatureAvailable(LevelUnlockSystem.UnlockName.EVENT);
    }

    /// <summary>Doubles the season points of a shuffle play and counts them towards the day.</summary>
    public int CheckAndAddDoubleTourPoint(int points)
    {
        if (!isPlayingDailyShuffle || Record is not { } record) return points;
        Log.Info("[DailyShuffleController] X2 resultPoint!");
        int doubled = 2 * points;
        record.lastTourPointEarned = doubled;
        record.tourPointEarned += doubled;
        GSystem.instance.SaveUserData();
        return doubled;
    }

    /// <summary>
    /// The start of the record's day: the start hour of the day it was made on, or of the day before when it was made
    /// earlier in the day than that hour. A millisecond before the hour, as the end of a day is reckoned.
    /// </summary>
    public DateTime GetStartTimeDailyShuffle()
    {
        // A record read back with no time, or a damaged one, counts as made long ago: its day is over.
        long ticks = Record?.lastTimeShown ?? Now.Ticks;
        if (ticks < LongAgo.Ticks || ticks > DateTime.MaxValue.Ticks - LongAgo.Ticks) return DateTime.MinValue;
        var made = new DateTime(ticks);
        float start = config?.startTime ?? new DailyShuffleConfig().startTime;
        var end = TimeManager.GetEndOfDay(made);
        if (start > made.TimeOfDay.TotalHours) end = end.AddHours(-24);
        return end.AddHours(start - 24);
    }

    /// <summary>Whole hours left in the day, from 23 down to 0.</summary>
    public string GetTimeLeft() => Hours(GetStartTimeDailyShuffle().AddHours(24) - Now);

    public string GetTimeFromStart() => Hours(Now - GetStartTimeDailyShuffle());

    private static string Hours(TimeSpan span) => span.Hours.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void OpenEventsTab()
    {
        if (UIBottomBar.Instance is not { } bar) return;
        bar.SetInteractable(true);
        bar.PressTab(TabType.EVENTS);
    }
}
