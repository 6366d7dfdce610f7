/*
 * Builds the parameters of song and progress events and hands them to Send. Events about a run go
 * through SendPlay, which puts the song's context and the event's running count before the figures
 * given by the caller. Context reads the profile's current session at the moment of the call, so
 * the session must already describe the song when an event is logged. The me_start event takes
 * another path: CacheLogMeStart gathers its parameters at set-up, and LogMeStart later sends them
 * and moves the count on.
 */
using static Lumetra.Game.AnalyticService;
using static Zarvo.EventParam;
using static Zarvo.ParameterGroups;

namespace Zarvo;

/// <summary>The events of a song's life, of the song cases and of the player's progress.</summary>
public static partial class ProductAnalytic
{
    /// <summary>Seconds of play from which a run counts as a meaningful engagement.</summary>
    public const float MeaningfulPlayTime = 15;

    /// <summary>Misspelt, and left so: reports are built on it.</summary>
    private const string CountParam = "accummulated_count";

    /// <summary>
    /// Names both the event and its stored count, so CacheLogMeStart and LogMeStart must use the
    /// same text.
    /// </summary>
    private const string MeStart = "me_start";
    private const string TourPoint = "tourpoint";

    /// <summary>
    /// True if either the song itself is marked as a tutorial or the game is in a tutorial play, so
    /// an ordinary song can count as one too. Context reports such a play as the "tutorial" mode,
    /// whatever mode the session holds.
    /// </summary>
    public static bool IsTutorialSongPlay(SongDataData song) => song.IsTutorial || GSystem.IsTutorialSongPlay;

    /// <summary>
    /// The caller's location takes the place of the session's in the context.
    /// </summary>
    public static void LogSongClick(SongDataData song, string location) =>
        Send("song_click", [.. Context(song, location), Count("song_click")]);

    /// <summary>
    /// A session without a play type is reported here as "home", where the other events built on
    /// Context say "collection".
    /// </summary>
    public static void LogSongStart(SongDataData song) =>
        Send("song_start", [.. Context(song, usualPlayType: "home"), Count("song_start")]);

    /// <summary>Takes the parameters when the song is set up; <see cref="LogMeStart"/> sends them if the run lasts.</summary>
    public static (Dictionary<string, object?> Parameters, int Count) CacheLogMeStart(SongDataData song)
    {
        // Only read here, not moved on, so a run that ends before LogMeStart leaves the count as
        // it was.
        int count = AnalyticsUtils.GetAccumulatedCount(MeStart);
        return (EventData.Of([.. Context(song), (CountParam, count)]), count);
    }

    /// <summary>
    /// Expects the pair that CacheLogMeStart returned. With a count of 4, the event carries 4 and 5
    /// is stored for the next run.
    /// </summary>
    public static void LogMeStart(Dictionary<string, object?> parameters, int count)
    {
        // The count is stored even when there is no service instance and the event below is
        // dropped.
        AnalyticsUtils.SetAccumulatedCount(MeStart, count + 1);
        AnalyticService.instance?.LogEvent(MeStart, parameters);
    }

    public static void LogSongQuit(
        SongDataData song, ItemBase? itemLose, int korvexCoin, int tourPoint, GamePlayBase? gamePlayBase) =>
        SendPlay("song_quit", song, [.. RunOf(gamePlayBase, itemLose), (KORVEXCOIN, korvexCoin), (TourPoint, tourPoint)]);

    public static void LogSongFail(SongDataData song, ItemBase? itemLose, GamePlayBase? gamePlayBase) =>
        SendPlay("song_fail", song, RunOf(gamePlayBase, itemLose));

    public static void LogSongEnd(SongDataData song, int korvexCoin, int tourPoint, GamePlayBase? gamePlayBase) =>
        SendPlay("song_end", song, [Score(gamePlayBase), (KORVEXCOIN, korvexCoin), (TourPoint, tourPoint)]);

    public static void LogSongRevive(SongDataData song, int gem, GamePlayBase? gamePlayBase) =>
        SendPlay("song_revive", song, [Stage(gamePlayBase)]);

    public static void LogSongResult1(SongDataData song, int korvexCoin, GamePlayBase? gamePlayBase) =>
        SendPlay("song_result_1", song, [Stage(gamePlayBase), Score(gamePlayBase), (KORVEXCOIN, korvexCoin)]);

    public static void LogSongResult2(
        SongDataData song, int korvexCoin, int tourPoint, int star, EMedal medal, ItemBase? itemLose, GamePlayBase? gamePlayBase) =>
        SendPlay("song_result_2", song, [.. RunOf(gamePlayBase, itemLose), .. Winnings(korvexCoin, tourPoint, star, medal)]);

    public static void LogMeResult(
        SongDataData song, int korvexCoin, int tourPoint, int star, EMedal medal, ItemBase? itemLose, GamePlayBase? gamePlayBase)
    {
        // The comparison is strict: a run of exactly 15 seconds sends nothing, and neither does a
        // null gamePlayBase.
        if (gamePlayBase is not { playTime: > MeaningfulPlayTime }) return;
        SendPlay("me_result", song, [.. RunOf(gamePlayBase, itemLose), .. Winnings(korvexCoin, tourPoint, star, medal)]);
    }

    public static void LogSongLike(SongDataData song) =>
        Send("song_like", [.. Describe(song), ("song_status", StatusOf(song)), UserLevel]);

    public static void LogSongSelect(SongDataData song, string location)
    {
        // Worked out once, so that the log line and the event show the same status.
        string status = StatusOf(song);
        Lumetra.Engine.Log.Info($"LogSongSelect location:{location}  song_status:{status}");
        Send("song_select", [.. Describe(song), ("song_status", status), UserLevel, ("location", location)]);
    }

    public static void LogSongUnblock(SongDataData song, string songUnlockType)
    {
        // The count is taken but its result is not used, so this event goes out without the
        // accumulated count.
        AnalyticsUtils.TakeAccumulatedCount("song_unlock");
        Send("song_unlock", [.. Describe(song), ("song_unlock_type", songUnlockType), UserLevel]);
    }

    public static void LogSongUnblock(SongDataData song, ESongCardType genre, string songUnlockType) =>
        LogSongUnblock(song, songUnlockType);

    /// <summary>
    /// Sends the level that the caller passes, not UserLevel, which the other events read for
    /// themselves.
    /// </summary>
    public static void LogUpgradeLevel(int userLevel, int levelUpgrade, int gemReward, string featureUnlock, string boxReward) => Send(
        "upgrade_level",
        (USER_LEVEL, userLevel), ("level_upgrade", levelUpgrade), ("gem_reward", gemReward), ("feature_unlock", featureUnlock),
        ("box_reward", boxReward));

    public static void LogUserRegister(string userID, string geo) =>
        Send("user_register", ("user_id", userID), UserLevel, ("geo", geo));

    /// <summary>
    /// The event name is also the key of the count, so each event sent this way has a count of its
    /// own, and renaming an event starts another count.
    /// </summary>
    private static void SendPlay(string eventName, SongDataData song, Param[] figures) =>
        Send(eventName, [.. Context(song), Count(eventName), .. figures]);

    private static Param Count(string eventName) => (CountParam, AnalyticsUtils.TakeAccumulatedCount(eventName));

    private static Param[] Describe(SongDataData song) => Song(song, song.GetDifficultyString());

    /// <summary>
    /// Passes a null play time on when there is no gameplay, instead of a zero that would look like
    /// a measured time.
    /// </summary>
    private static Param[] RunOf(GamePlayBase? gameplay, ItemBase? itemLose) => Run(gameplay, gameplay?.playTime, itemLose);

    private static Param[] Winnings(int coins, int tourPoints, int stars, EMedal medal) =>
        [(KORVEXCOIN, coins), (TourPoint, tourPoints), ("star", stars), ("medal", Lower(medal))];

    /// <summary>
    /// Each session value has a fallback for a missing profile, a missing session or an empty text,
    /// so the event can still be built. A location argument wins over the session's, and only null
    /// counts as not given: an empty text is sent as it is.
    /// </summary>
    private static Param[] Context(SongDataData song, string? location = null, string usualPlayType = "collection")
    {
        var profile = GSystem.Profile;
        var play = profile?.curSessionData;
        return
        [
            .. Describe(song),
            ("song_mode", IsTutorialSongPlay(song) ? "tutorial" : Or(play?.songMode, "main")),
            ("song_play_type", Or(play?.playType, usualPlayType)),
            ("song_play_value", Or(play?.playValue, "free")),
            ("location", location ?? Or(play?.location, "home")),
            ("song_rank", RankAmongFriends(profile)),
            UserLevel,
            ("character_id", profile?.currentCharacterId),
        ];
    }

    /// <summary>
    /// Treats empty like null, which the ?? operator would not do.
    /// </summary>
    private static string Or(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;

    /// <summary>Counted from 1; 0 when the player is not in the ranking, and absent when there is nobody to compare with.</summary>
    private static int? RankAmongFriends(UserData? profile) =>
        profile?.songRankFriends is { Length: > 1 } ranking ? Array.FindIndex(ranking, entry => entry._id == profile.UserID) + 1 : null;

    /// <summary>
    /// Matches by ID, not by object. Without a database service the comparison with true fails, and
    /// the song is reported as "locked".
    /// </summary>
    private static string StatusOf(SongDataData song) =>
        GameDatabaseService.instance?.SongDatabase.UnlockedSongs.Exists(owned => owned.ID == song.ID) == true ? "unlocked" : "locked";
}
