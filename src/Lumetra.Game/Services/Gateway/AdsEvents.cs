/*
 * Gives each step of the advert funnel its event name and parameters. Interstitial steps from
 * show-ready onwards go through Full, rewarded video steps through Video and banner steps through
 * Banner, while the three interstitial request events call Send directly. Full and Video add one
 * parameter of their own and hand over to Send, which lays out the AdContext fields. Every path
 * ends in EventGateway.Submit, which adds the player's identifiers and drops the event when there
 * is no gateway instance.
 */
namespace Quillon.EventGateway;

/// <summary>What every advert event says about its request.</summary>
public sealed record AdContext(string? Connection, string? Location, int Count, string? Mediation = AdsEvents.DefaultMediation)
{
    /// <summary>Sent with the events of showing an interstitial.</summary>
    public string? SongMode { get; init; }

    /// <summary>Sent with the events of a rewarded video.</summary>
    public string? Reward { get; init; }
}

/// <summary>The steps of the advert funnel, as the gateway sends them.</summary>
public static class AdsEvents
{
    /// <summary>
    /// AdContext falls back on this when the caller names no mediation, and the gateway's video
    /// methods force it through Mediated. It must stay a constant to serve as a default parameter
    /// value.
    /// </summary>
    public const string DefaultMediation = "ironsource";

    public enum AdsType
    {
        FullScreen,
        Video,
        Banner,
    }

    /// <summary>
    /// The three request events pass no parameter of their own, so a SongMode set on the context is
    /// not sent with them.
    /// </summary>
    public static void LogFullAdsRequest(AdContext ad, params Param[] extras) => Send("fullads_request", ad, [], extras);

    public static void LogFullAdsRequestFailed(AdContext ad, params Param[] extras) =>
        Send("fullads_request_failed", ad, [], extras);

    public static void LogFullAdsRequestSuccess(AdContext ad, params Param[] extras) =>
        Send("fullads_request_success", ad, [], extras);

    public static void LogFullAdsShowReady(AdContext ad, params Param[] extras) => Full("fullads_show_ready", ad, extras);

    public static void LogFullAdsShowNotReady(AdContext ad, params Param[] extras) => Full("fullads_show_notready", ad, extras);

    public static void LogFullAdsShow(AdContext ad, params Param[] extras) => Full("fullads_show", ad, extras);

    public static void LogFullAdsShowFailed(AdContext ad, params Param[] extras) => Full("fullads_show_failed", ad, extras);

    public static void LogFullAdsFinish(AdContext ad, params Param[] extras) => Full("fullads_finish", ad, extras);

    public static void LogFullAdsClick(AdContext ad, params Param[] extras) => Full("fullads_click", ad, extras);

    public static void LogVideoAdsShowReady(AdContext ad, params Param[] extras) => Video("videoads_show_ready", ad, extras);

    public static void LogVideoAdsShowNotReady(AdContext ad, params Param[] extras) =>
        Video("videoads_show_notready", ad, extras);

    public static void LogVideoAdsShow(AdContext ad, params Param[] extras) => Video("videoads_show", ad, extras);

    public static void LogVideoAdsShowFailed(AdContext ad, params Param[] extras) => Video("videoads_show_failed", ad, extras);

    public static void LogVideoAdsFinish(AdContext ad, params Param[] extras) => Video("videoads_finish", ad, extras);

    public static void LogVideoAdsClick(AdContext ad, params Param[] extras) => Video("videoads_click", ad, extras);

    /// <summary>
    /// Banner events take no AdContext, so they carry just the identifiers and the extras. The
    /// gateway's whitelist holds bannerads_click alone of their names, so the event server does not
    /// record the others.
    /// </summary>
    public static void LogBannerRequest(params Param[] extras) => Banner("bannerads_request", extras);

    public static void LogBannerRequestFailed(params Param[] extras) => Banner("bannerads_request_failed", extras);

    public static void LogBannerRequestSuccess(params Param[] extras) => Banner("bannerads_request_success", extras);

    public static void LogBannerReady(params Param[] extras) => Banner("bannerads_ready", extras);

    public static void LogBannerNotReady(params Param[] extras) => Banner("bannerads_not_ready", extras);

    public static void LogBannerShow(params Param[] extras) => Banner("bannerads_show", extras);

    public static void LogBannerClick(params Param[] extras) => Banner("bannerads_click", extras);

    private static void Full(string name, AdContext ad, Param[] extras) => Send(name, ad, [("song_mode", ad.SongMode)], extras);

    private static void Video(string name, AdContext ad, Param[] extras) => Send(name, ad, [("reward", ad.Reward)], extras);

    private static void Banner(string name, Param[] extras) => EventGateway.Submit(name, [], extras);

    /// <summary>
    /// The caller's own parameter sits before the mediation: a video event with Count 3 and Reward
    /// "life" gives connection, location, accumulated_count 3, reward "life", mediation. Submit
    /// appends the identifiers and then the extras.
    /// </summary>
    private static void Send(string name, AdContext ad, Param[] own, Param[] extras) => EventGateway.Submit(
        name,
        [
            ("connection", ad.Connection), ("location", ad.Location), ("accumulated_count", ad.Count), .. own,
            ("mediation", ad.Mediation),
        ],
        extras);
}
