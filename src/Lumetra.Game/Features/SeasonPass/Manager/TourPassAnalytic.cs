/*
 * Turns moments of the season pass into analytics events. Each Log method reads the season's
 * level, time left and id from the manager at the moment of the call, so it matters whether the
 * caller logs before or after changing the level. Missing managers or user data give 0 or an empty
 * id rather than an exception. All events leave through Send.
 */
using Lumetra.Game;
using TourPassSystem;

namespace Zarvo;

public static class TourPassEventConstants
{
    public const string TOURPASS_CLAIM_REWARD = "tourpass_claim_reward";
    public const string TOURPASS_SKIP_LEVEL = "tourpass_skip_level";
    /// <summary>
    /// Also the key under which LogTourPassUpgradeLevel takes its accumulated count.
    /// </summary>
    public const string TOURPASS_UPGRADE_LEVEL = "tourpass_upgrade_level";
}

/// <summary>The season pass's analytics events: a claimed reward, a level bought with gems, a level gained.</summary>
public static class TourPassAnalytic
{
    /// <summary>Misspelt, and left so: reports are built on it.</summary>
    private const string CountParam = "accummulated_count";

    private static TourPassManager? Season => TourPassManager.instance;

    /// <summary>
    /// Level 0 stands for a player whose data is not there yet.
    /// </summary>
    private static int UserLevel => GSystem.Current?.userData?.GetUserLevel() ?? 0;

    /// <summary>
    /// Types without an arm of their own are sent as the enum name in lower case with no
    /// underscores added, so a name of several words needs an arm to be split.
    /// </summary>
    public static string RewardTypeToString(RewardType type) => type switch
    {
        RewardType.songCaseSmall => "small_song_case",
        RewardType.songCaseLarge => "large_song_case",
        RewardType.cardRandom => "bonus_card",
        RewardType.cardRainbow => "rainbow_card",
        RewardType.cardWishlist => "wishlist_card",
        RewardType.seasonBox => "season_box",
        RewardType.character => "character",
        RewardType.banner => "banner",
        _ => type.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// The level sent is the one the season stands at, not the level the reward belongs to.
    /// </summary>
    public static void LogTourPassClaimReward(TourPassReward reward) => Send(
        TourPassEventConstants.TOURPASS_CLAIM_REWARD,
        ("reward_type", RewardTypeToString(reward.rewardType)),
        ("reward_track", reward.isPremium ? "premium" : "free"),
        ("tourpass_level", Season?.curSeasonLevel ?? 0),
        ("duration", Season?.timeToEndLeftInSeconds ?? 0),
        ("user_level", UserLevel),
        ("tourpass_id", Season?.curTourPassSeasonID ?? ""));

    /// <summary>Sent before the bought level is added.</summary>
    public static void LogTourPassSkipLevel() => Send(
        TourPassEventConstants.TOURPASS_SKIP_LEVEL,
        ("tourpass_level", Season?.curSeasonLevel ?? 0),
        ("duration", Season?.timeToEndLeftInSeconds ?? 0),
        ("user_level", UserLevel),
        ("tourpass_id", Season?.curTourPassSeasonID ?? ""),
        ("gem_amount", Season?.skipDiamondPrice ?? 0),
        ("tourpoint_remain", Math.Max(0, (Season?.curLevelTarPoint ?? 0) - (Season?.curSeasonPoint ?? 0))),
        ("upgrade_level", (Season?.curSeasonLevel ?? 0) + 1));

    /// <summary>Sent after the level was added.</summary>
    public static void LogTourPassUpgradeLevel(bool isSkip)
    {
        string name = TourPassEventConstants.TOURPASS_UPGRADE_LEVEL;
        int count = AnalyticsUtils.TakeAccumulatedCount(name);
        // The level has already been added, so the one left is the current minus 1: on reaching 7
        // it sends 6 and 7, the same pair that a skip from 6 sends beforehand.
        Send(
            name,
            ("tourpass_level", (Season?.curSeasonLevel ?? 0) - 1),
            ("duration", Season?.timeToEndLeftInSeconds ?? 0),
            ("user_level", UserLevel),
            ("upgrade_level", Season?.curSeasonLevel ?? 0),
            ("upgrade_type", isSkip ? "gem" : "tourpoint"),
            ("tourpass_id", Season?.curTourPassSeasonID ?? ""),
            (CountParam, count));
    }

    /// <summary>
    /// Without a service the event is dropped, though its arguments have been worked out by then,
    /// including a count already taken.
    /// </summary>
    private static void Send(string name, params Param[] parameters) =>
        AnalyticService.instance?.LogEvent(name, EventData.Of(parameters), ANALYTIC_MODULE.FIREBASE);
}
