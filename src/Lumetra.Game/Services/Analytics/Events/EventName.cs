/*
 * Fixes the text of event and parameter names for the senders in this namespace. Some event names
 * also serve as storage keys: counts and currency totals lie in Preferences under them, and logged
 * one-time names are kept in AnalyticService's cache. Changing such a value therefore restarts its
 * count or total, or lets a one-time event be logged again.
 */
namespace Zarvo;

/// <summary>The names of the funnel, economy and navigation events.</summary>
public static class EventName
{
    public const string FN_LOADING_START = "fn_loading_start";
    public const string FN_LOADING_END = "fn_loading_end";
    public const string FN_ONBOARDING_01 = "fn_onboarding_01";
    public const string FN_ONBOARDING_02 = "fn_onboarding_02";
    public const string FN_ONBOARDING_03 = "fn_onboarding_03";
    public const string FN_TUTORIAL_SONG_CLICK = "fn_tutorial_song_click";
    public const string FN_SONG_AP = "fn_song_ap";
    public const string FN_TUTORIAL_SONG_START = "fn_tutorial_song_start";
    /// <summary>
    /// Sent for tutorial songs only, by LogFNTutorialSongFail, though the name does not say so.
    /// </summary>
    public const string FN_SONG_FAIL = "fn_song_fail";
    public const string FN_TUTORIAL_SONG_END = "fn_tutorial_song_end";
    public const string FN_TUTORIAL_SONG_RESULT_1 = "fn_tutorial_song_result_1";
    public const string FN_TUTORIAL_SONG_RESULT_2 = "fn_tutorial_song_result_2";
    public const string FN_SONG_CASE_COLLECT = "fn_song_case_collect";
    public const string FN_SONG_CASE_UNLOCK = "fn_song_case_unlock";
    public const string FN_SONG_CASE_OPEN = "fn_song_case_open";
    /// <summary>
    /// Says "box" where its neighbours say "case"; LogFNSongCaseFill sends it and also counts under
    /// it.
    /// </summary>
    public const string FN_SONG_BOX_FILL = "fn_song_box_fill";
    public const string IAP_SUCCESS = "IAP_success";
    public const string IAP_BUY = "IAP_buy";
    /// <summary>
    /// Also the Preferences key of the running total of gems spent, which GetAccumulatedSpend adds
    /// to; CURRENCY_EARN holds the total earned in the same way.
    /// </summary>
    public const string CURRENCY_SPEND = "currency_spend";
    public const string CURRENCY_EARN = "currency_earn";
    public const string BUTTON_CLICK = "button_click";
}

/// <summary>The names of event parameters, and of the screens that navigation events name.</summary>
public static class EventParam
{
    /// <summary>
    /// Used alone for a single answer and as a stem for several: answer_1, answer_2.
    /// </summary>
    public const string ANSWER = "answer";
    public const string SONG_ID = "song_id";
    public const string SONG_NAME = "song_name";
    public const string SONG_GENRE = "song_genre";
    public const string SONG_DIFFICULTY = "song_difficulty";
    public const string SONG_STAGE = "song_stage";
    public const string SONG_SCORE = "song_score";
    public const string SONG_PLAYTIME = "song_playtime";
    public const string SONG_LAST_NOTE = "song_last_note";
    public const string SONG_PLAYTIME_MIDI = "song_playtime_midi";
    public const string ACCUMULATED_COUNT = "accumulated_count";
    public const string KORVEXCOIN = "korvexcoin";
    public const string TYPE = "type";
    public const string TIME_TO_UNLOCK = "time_to_unlock";
    public const string GEM_TO_UNLOCK = "gem_to_unlock";
    public const string CHOICE = "choice";
    /// <summary>
    /// A stem for EventData.Numbered, which makes song_card_genre_1 and so on; the picked genre has
    /// its own name below.
    /// </summary>
    public const string SONG_CARD_GENRE = "song_card_genre";
    public const string SONG_CARD_GENRE_PICK = "song_card_genre_pick";
    public const string SONG_CARD_AMOUNT = "song_card_amount";
    public const string USER_LEVEL = "user_level";
    public const string ISFULL = "isfull";

    /// <summary>
    /// From here on the names are screens. NavigationAnalytic takes a screen as the parameter's
    /// name and the button as its value.
    /// </summary>
    public const string HOME = "home";
    public const string SONG_COLLECTION = "song_collection";
    public const string TOURPASS_SCREEN = "tourpass_screen";
    public const string MUSIC_LIBRARY = "music_library";
    public const string USER_PROFILE = "user_profile";
    public const string LEADERBOARD = "leaderboard";
    public const string EVENT = "event";
    public const string HUB = "hub";
}
