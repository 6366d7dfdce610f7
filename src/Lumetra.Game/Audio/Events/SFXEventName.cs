/*
 * Gives callers and recipes one spelling of each event name. The dictionaries in GameSounds use
 * these constants as keys for the recipes, and a screen passes the same constant to
 * WwiseSystem.PlayOneShot, which posts it on that system's node, or to StopEvent, which ends it
 * there. The text on the right is what gets looked up, and it often differs from the constant's
 * name, so a log line or a search must go by the value. Two constants with one value would share
 * one event.
 */
namespace Lumetra.Game;

/// <summary>The events of the effect sounds and the screen music, for <see cref="WwiseSystem.PlayOneShot"/>.</summary>
public static class SFXEventName
{
    public const string CLICK_PLAY = "click_play";
    public const string CLICK_START = "click_start";
    public const string ON_STREAK = "on_streak";
    public const string LOST_STREAK = "lost_streak";
    /// <summary>
    /// Logged and posted as "miss"; searching the log for the constant's name finds nothing.
    /// </summary>
    public const string MISS_NOTE = "miss";
    public const string REVIVE = "revive";

    /// <summary>
    /// A run of 22 short steps that ends by itself after about 1.1 seconds. Posting SCORE_COUNT_END
    /// does not cut it off, so a longer count on the screen outlasts the rattle.
    /// </summary>
    public const string SCORE_COUNT_START = "scorecount_start";
    public const string SCORE_COUNT_END = "scorecount_end";
    public const string STAGE_CHANGE = "stagechange";
    public const string RESULTS_SCREEN_TRANSITION = "resultscreen_transition";
    public const string NEW_BEST = "newbest";
    public const string STAR_PASS = "star_pass";
    public const string STAR_FILL = "star_fill";
    public const string KORVEXCOIN_REWARD = "reward";
    public const string MEDAL_GOLD = "medal_gold";
    public const string MEDAL_PLATINUM = "medal_platinum";
    public const string MEDAL_DIAMOND = "medal_diamond";
    public const string MEDAL_DIAMONDPERFECT = "medal_diamondperfect";
    public const string MEDAL_ACHIEVE = "medal";

    public const string DONE_LOADING = "done_loading";
    /// <summary>
    /// PlayOneShot lets this name through once per frame: a second request in the same frame
    /// returns 0 and makes no sound. Use another name for a sound that must be heard twice at once.
    /// </summary>
    public const string TAP = "tap";
    public const string HOMESCREEN_RETURN = "homescreen_return";
    public const string HOMESCREEN_STAR_FLYIN = "homescreen_star_flyin";
    public const string HOMESCREEN_STAR_FILL = "homescreen_star_fill";
    public const string HOMESCREEN_STAR_FLYUP = "homescreen_star_flyup";
    public const string HOMESCREEN_MEDAL_HIT = "homescreen_medal_hit";
    public const string HOMESCREEN_KORVEXCOIN_COLLECT = "homescreen_korvexcoin_collect";
    public const string HOMESCREEN_SONGCASE_RECEIVED = "homescreen_songcase_received";

    public const string SONGBOX_FALL = "songbox_fall";
    public const string SONGBOX_OPEN = "songbox_open";
    public const string SONGBOX_DISK_SPIN = "songbox_disk_spin";
    public const string SONGBOX_SONG_RECEIVED = "songbox_song_received";
    public const string SONGBOX_COLLECTSONG = "songbox_collectsong";

    public const string UPGRADE_LEVEL = "upgrade_level";
    public const string UPGRADE_LEVEL_MEDAL = "upgrade_level_medal";
    public const string UNLOCK_NEWFEATURES = "unlock_newfeatures";
    public const string SONGDISK_FLIP = "songdisk_flip";
    public const string POPUP = "popup";

    public const string SONGCASE_COUNTDOWN = "songcase_countdown";
    public const string SONGCASE_READY = "songcase_ready";
    public const string SONGCASE_FALL = "songcase_fall";
    public const string SONGCASE_HITGROUND = "songcase_hitground";
    public const string SONGCASE_FLASH = "songcase_flash";
    public const string SONGCASE_OPEN_1 = "songcase_open_1";
    public const string SONGCASE_OPEN_2 = "songcase_open_2";
    public const string SONGCASE_CARDS_FLYUP = "songcase_cards_flyup";
    public const string SONGCASE_CARDS_TAP = "songcase_cards_tap";
    public const string SONGCASE_CARDS_FILLBOX = "songcase_cards_fillbox";
    public const string SONGCASE_CARDS_FILLBOX_COMPLETE = "songcase_cards_fillbox_complete";
    public const string SONGCASE_BOXFULL = "songcase_boxfull";
    public const string SONGBOX_START = "songbox_start";
    public const string SONGBOX_SHAKE = "songbox_shake";

    public const string PVP_WIN = "pvp_player_win";
    public const string PVP_START_COUNTDOWN = "pvp_countdown";
    /// <summary>
    /// Built as a fading piece and not a loop, like PVP_BGM below, so it comes to an end even if
    /// its screen does not stop it.
    /// </summary>
    public const string PVP_LUCKY_SPIN_BGMUSIC = "luckywheel_bgm";
    public const string PVP_SOMEONE_LOSE = "pvp_enemy_fail";
    public const string PVP_FINDMATCH_SUCCESFUL = "pvp_match_success";
    public const string PVP_BGM = "pvp_bgm";

    public const string TP_FILL_TOURPOINT_HOMESCREEN = "tourpass_coin_flyup";
    public const string TP_TOURPOINT_FILL = "tourpoint_fill";
    public const string TP_TOURPOINT_FILL_2 = "tourpoint_fill_2";
    public const string TP_LEVELUPGRADE = "tourpass_upgradelevel";
    public const string TP_RECIEVE_TPCOIN_RESULTSCREEN = "tourpass_coin_collect";
    public const string TP_COLLECT_CHARACTER = "tourpass_collect_character";
    public const string TP_COLLECT_BANNER = "tourpass_collect_banner";
    public const string TP_COLLECT_EMOTE = "tourpass_collect_emote";

    /// <summary>
    /// This one loops, so the screen that posts it has to end it, with StopEvent and the same name
    /// or with StopAllSFXClip.
    /// </summary>
    public const string SURVEY_MUSIC_START = "survey_music_start";
    public const string SURVEY_CHOOSE_AGE = "survey_choose_age";
    public const string SURVEY_CHOOSE_GENDER = "survey_choose_gender";
    public const string SURVEY_ROCK = "survey_rock";
    public const string SURVEY_POP = "survey_pop";
    public const string SURVEY_LATIN = "survey_latin";
    public const string SURVEY_DANCE = "survey_dance";
    public const string SURVEY_ALTERNATIVE = "survey_alternative";
    public const string SURVEY_HIPHOP = "survey_hiphop";

    /// <summary>
    /// Loops, as do the four other names ending in _BGM that follow; USER_REVIVE between them is a
    /// short effect. PlayOneShot does not stop one loop before it posts another, so a change of
    /// screen must stop the old one first.
    /// </summary>
    public const string REVIVE_BGM = "revive_bgm";
    public const string USER_REVIVE = "user_revive";
    public const string LEADERBOARD_BGM = "leaderboard_bgm";
    public const string HUB_BGM = "hub_bgm";
    public const string EVENT_BGM = "event_bgm";
    public const string SONGCASE_BGM = "songcase_bgm";
    public const string DAILY_COMPLETE1 = "daily_complete1";
    public const string DAILY_COMPLETE2 = "daily_complete2";
    public const string DIAMOND_FILL = "diamond_fill";
}
