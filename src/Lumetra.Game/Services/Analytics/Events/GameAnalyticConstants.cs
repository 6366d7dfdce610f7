namespace Lumetra.Game;

/// <summary>What is still in use of an older analytics vocabulary.</summary>
public static class GameAnalyticConstants
{
    /// <summary>What a loading screen is shown for.</summary>
    public enum LoadingType
    {
        first_install_loading,
        initial_loading,
        song_select_loading,
        result_songlist_loading,
        result_retry_loading,
        result_nextsong_loading,
        result_unidentify,
    }

    public static string GetUnlockType(int i) => i switch
    {
        2 => "currency",
        3 => "ad",
        4 => "progression",
        _ => "default",
    };

    public static string GetUnlockType2(int i) => i switch
    {
        0 or 1 => "default",
        2 => "currency",
        3 => GamePlayConstant.lastSongUnlockStatus == SongUnlockStatus.Currency_soft ? "currency" : "ads",
        4 => "vip_user",
        _ => "UNKNOWN",
    };

    /// <summary>The event for so many adverts watched; empty for too few.</summary>
    public static string GetSumAdEventName(int i) => i switch
    {
        >= 12 => "sum_ads_imp_12",
        >= 10 => "sum_ads_imp_10",
        >= 8 => "sum_ads_imp_8",
        _ => "",
    };
}

/// <summary>Tallies of rewarded videos, as an older user property held them.</summary>
public sealed class VideosAdsProperty
{
    public int click, finish, show;
}

/// <summary>Tallies of interstitials, as an older user property held them.</summary>
public sealed class FullAdsProperty
{
    public int click, finish, show;
}

/// <summary>Weapons, characters, stars and gems owned, as an older user property held them.</summary>
public sealed class TotalProperty
{
    public int wea, chr, star, gem;
}

/// <summary>A social id and an A/B group, as an older user property held them.</summary>
public sealed class OtherProperty
{
    public string fbid = "", ab = "";
}
