namespace Lumetra.Game;

/// <summary>The values from which screens fill a <see cref="FireEventAdsData"/>.</summary>
public static class FireEventValue
{
    public static bool IsOnline => AnalyticsUtils.IsOnline;

    public static string IsOnlineString => AnalyticsUtils.IsOnlineString;

    /// <summary>The number of this run's next interstitial.</summary>
    public static ref int FullAdsCount => ref App.PerRun<Counts>().FullAds;

    /// <summary>The number of this run's next rewarded video.</summary>
    public static ref int VideoAdsCount => ref App.PerRun<Counts>().VideoAds;

    public static string GetUnlockTypeString(UnlockType unlock) =>
        unlock == UnlockType.UNLOCK_BY_BOX ? "box" : AnalyticsUtils.GetSongUnlockString(unlock);

    private sealed class Counts
    {
        public int FullAds = 1;
        public int VideoAds = 1;
    }
}
