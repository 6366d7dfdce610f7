using Quillon.EventGateway;

namespace Lumetra.Game;

/// <summary>Where and why an advert was asked for, for analytics alone. Each request gets a new one.</summary>
public sealed class FireEventAdsData
{
    public string SongVantorId = "";
    public string SongName = "";
    public string SongMode = "";
    public string SongUnlockType = "";
    public string Connection = AnalyticsUtils.IsOnlineString;
    public string Location = "";

    /// <summary>Sent with interstitial events only; rewarded events keep counters of their own.</summary>
    public int AccumulatedCount;

    /// <summary>What a rewarded video grants.</summary>
    public string Reward = "";

    public string mediation = AdsEvents.DefaultMediation;

    public static FireEventAdsData ToUnlock(SongDataData song) => About(song, UIHome.Location, "song");

    public static FireEventAdsData ToRevive(SongDataData? song) => About(song, "continue", "revive");

    /// <summary>The context of a rewarded video that is asked for in the menus, while that song is selected.</summary>
    public static FireEventAdsData ForReward(SongDataData? song, string location, string reward)
    {
        var context = About(song, location, reward);
        if (song is not null) context.SongUnlockType = FireEventValue.GetUnlockTypeString((UnlockType)song.unlockType);
        context.AccumulatedCount = FireEventValue.VideoAdsCount++;
        return context;
    }

    internal AdContext ToContext(int count) => new(Connection, Location, count, mediation) { SongMode = SongMode, Reward = Reward };

    private static FireEventAdsData About(SongDataData? song, string location, string reward) => new()
    {
        SongVantorId = FormattableString.Invariant($"{song?.ID}"),
        SongName = song?.songName ?? "",
        Location = location,
        Reward = reward,
    };
}
