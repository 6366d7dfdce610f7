/*
 * Sends the song case events that may repeat, where AnalyticHelper logs similar ones once per
 * installation. Collect and unlock go through SendCase, click and immediate unlock through
 * SendCaseStatus, while open and fill put their own parameters together from ParameterGroups.
 */
using static Lumetra.Game.AnalyticService;
using static Zarvo.EventParam;
using static Zarvo.ParameterGroups;

namespace Zarvo;

public static partial class ProductAnalytic
{
    public static void LogSongCaseCollect(SongCaseData songCase) => SendCase("song_case_collect", songCase);

    public static void LogSongCaseUnlock(SongCaseData songCase) => SendCase("song_case_unlock", songCase);

    /// <summary>
    /// The status is the case's own state in lower case; LogSongCaseUnlockImmediately takes it from
    /// its caller instead.
    /// </summary>
    public static void LogSongCaseClick(SongCaseData songCase) =>
        SendCaseStatus("song_case_click", songCase, Lower(songCase.State));

    public static void LogSongCaseUnlockImmediately(SongCaseData songCase, string status) =>
        SendCaseStatus("song_case_unlock_immediately", songCase, status);

    /// <summary>
    /// The genres come last because their number varies: two give song_card_genre_1 and
    /// song_card_genre_2, null gives none.
    /// </summary>
    public static void LogSongCaseOpen(
        SongCaseData songCase, int choice, int songCardAmount, IEnumerable<string>? genres, string rewardType, string location) => Send(
        "song_case_open",
        [
            CaseType(songCase.type), (CHOICE, choice), (SONG_CARD_AMOUNT, songCardAmount), UserLevel, Count("song_case_open"),
            ("reward_type", rewardType), ("location", location), .. Genres(genres),
        ]);

    /// <summary>
    /// Needs only the type of the case, and carries no count.
    /// </summary>
    public static void LogSongBoxFill(
        ESongCaseType songCaseType, int choice, string songCardGenrePick, IEnumerable<string>? genres, bool isfull) =>
        Send(
            "song_box_fill",
            [
                CaseType(songCaseType), (CHOICE, choice), (SONG_CARD_GENRE_PICK, songCardGenrePick), UserLevel,
                (ISFULL, isfull), .. Genres(genres),
            ]);

    private static void SendCase(string eventName, SongCaseData songCase) =>
        Send(eventName, [.. Case(songCase), Count(eventName), .. CaseWorth(songCase), UserLevel]);

    /// <summary>
    /// Unlike SendCase, reports the gem price without the coins, and takes no count.
    /// </summary>
    private static void SendCaseStatus(string eventName, SongCaseData songCase, string status) =>
        Send(eventName, [.. Case(songCase), (GEM_TO_UNLOCK, songCase.maxDiamond), ("status", status), UserLevel]);
}
