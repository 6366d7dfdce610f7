/*
 * Holds event names as constants, so that senders agree on the exact text. AnalyticService passes
 * a name on as it stands, without cleaning it, so spelling and case matter. Several constants
 * differ from their text in case or wording: go by the value, not the identifier, when matching an
 * event to its reports.
 */
namespace Lumetra.Game;

/// <summary>Event names that several senders share.</summary>
public static class AnalyticsEventConst
{
    public const string song_fail = "song_fail";
    public const string tutorial = "tutorial";
    public const string tutorial_start = "tutorial_start";
    public const string tutorial_finish = "tutorial_finish";
    /// <summary>
    /// The same text as EventName.BUTTON_CLICK, so clicks from GameAnalyticEvents and
    /// NavigationAnalytic arrive under one event name and differ only in their parameters.
    /// </summary>
    public const string ubutton_clickid = "button_click";
    public const string share = "share";
    public const string item_buy = "item_buy";
    public const string currency_income = "currency_income";
    public const string item_usage = "item_usage";
    public const string iap_click = "iap_click";
    public const string status_change = "status_change";
    public const string level_up = "level_up";
    public const string fullads_request = "fullads_request";
    public const string fullads_request_failed = "fullads_request_failed";
    public const string fullads_request_success = "fullads_request_success";
    /// <summary>
    /// Mixed case in the value, unlike the request events above it; a lower-case spelling would be
    /// a different name.
    /// </summary>
    public const string fullads_game_ready = "FullAds_Game_Ready";
    public const string fullads_show_enter = "FullAds_Show_Enter";
    public const string fullads_show_ready = "fullads_show_ready";
    public const string fullads_show_ready_fromsource = "FullAds_Show_Ready_FromSource";
    public const string fullads_show_notready = "fullads_show_notready";
    /// <summary>
    /// The value has no "success" in it: a successful show is plain "fullads_show".
    /// </summary>
    public const string fullads_show_success = "fullads_show";
    public const string fullads_show_failed = "fullads_show_failed";
    /// <summary>
    /// The value drops "show", in step with "videoads_finish".
    /// </summary>
    public const string fullads_show_finish = "fullads_finish";
    public const string fullads_click = "fullads_click";
    public const string fullads_show_expired = "FullAds_Show_Expired";
    public const string fullads_user_all_show = "fullads_user_all_show";
    public const string videoads_request = "VideoAds_Request";
    public const string videoads_request_failed = "VideoAds_Request_Failed";
    public const string videoads_request_success = "VideoAds_Request_Success";
    public const string videoads_show_enter = "videoads_show_enter";
    public const string videoads_show_ready = "videoads_show_ready";
    public const string videoads_show_notready = "videoads_show_notready";
    public const string videoads_show = "videoads_show";
    public const string videoads_show_failed = "videoads_show_failed";
    public const string videoads_finish = "videoads_finish";
    public const string videoads_click = "videoads_click";
    /// <summary>
    /// Has the same text as videoads_click, so the event name alone cannot tell the two apart.
    /// </summary>
    public const string videoAds_inAds_click = "videoads_click";
    /// <summary>
    /// The value reads "Started", while its counterpart videoads_show_end keeps its own name.
    /// </summary>
    public const string videoads_show_start = "VideoAds_Started";
    public const string videoads_show_end = "videoads_show_end";
    /// <summary>
    /// The value is just "placement", without the "ad" of the identifier.
    /// </summary>
    public const string ad_placement = "placement";
    public const string result_action = "result_action";
    public const string videoads_cancel = "VideoAds_Cancel";
    public const string ZOZE_SERVICE_IDS = "zoze_service_id";
    public const string GAMEPLAY_FPS = "gameplay_fps";
}
