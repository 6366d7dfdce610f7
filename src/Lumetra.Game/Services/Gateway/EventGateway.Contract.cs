/*
 * Fulfils the event methods of IEventGateway by passing each call to the static classes AdsEvents,
 * EngagementEvents and IAPEvents. Those build the parameters and come back through the static
 * EventGateway.Submit, which works on EventGateway.Instance and not necessarily on the object
 * called here. These methods offer no extras, so a caller that has some must use the static
 * classes. The methods with empty bodies send nothing.
 */
namespace Quillon.EventGateway;

// Interstitials are reported by the ads layer itself, and the app's and the user's comings and goings not at all.
public sealed partial class EventGateway
{
    /// <summary>
    /// A call through the interface ends here, while the AdsEvents method of the same name does
    /// send. A body that forwarded to it would count a step twice wherever the ads layer reports
    /// that step too.
    /// </summary>
    public void LogFullAdsRequest(AdContext ad) { }
    public void LogFullAdsRequestFailed(AdContext ad) { }
    public void LogFullAdsRequestSuccess(AdContext ad) { }
    public void LogFullAdsShowReady(AdContext ad) { }
    public void LogFullAdsShowNotReady(AdContext ad) { }
    public void LogFullAdsShow(AdContext ad) { }
    public void LogFullAdsShowFailed(AdContext ad) { }
    public void LogFullAdsFinish(AdContext ad) { }
    public void LogFullAdsClick(AdContext ad) { }

    /// <summary>
    /// Video events pass through Mediated first, so a mediation set by the caller does not reach
    /// the event.
    /// </summary>
    public void LogVideoAdsShowReady(AdContext ad) => AdsEvents.LogVideoAdsShowReady(Mediated(ad));
    public void LogVideoAdsShowNotReady(AdContext ad) => AdsEvents.LogVideoAdsShowNotReady(Mediated(ad));
    public void LogVideoAdsShow(AdContext ad) => AdsEvents.LogVideoAdsShow(Mediated(ad));
    public void LogVideoAdsShowFailed(AdContext ad) => AdsEvents.LogVideoAdsShowFailed(Mediated(ad));
    public void LogVideoAdsFinish(AdContext ad) => AdsEvents.LogVideoAdsFinish(Mediated(ad));
    public void LogVideoAdsClick(AdContext ad) => AdsEvents.LogVideoAdsClick(Mediated(ad));

    public void LogBannerRequest() => AdsEvents.LogBannerRequest();
    public void LogBannerRequestFailed() => AdsEvents.LogBannerRequestFailed();
    public void LogBannerRequestSuccess() => AdsEvents.LogBannerRequestSuccess();
    public void LogBannerReady() => AdsEvents.LogBannerReady();
    public void LogBannerNotReady() => AdsEvents.LogBannerNotReady();
    public void LogBannerShow() => AdsEvents.LogBannerShow();
    public void LogBannerClick() => AdsEvents.LogBannerClick();

    public void LogSongStart(SongContext song) => EngagementEvents.LogSongStart(song);
    public void LogSongEnd(SongContext song, int playTime) => EngagementEvents.LogSongEnd(song, playTime);
    public void LogSongResult(SongContext song, SongOutcome outcome) => EngagementEvents.LogSongResult(song, outcome);
    public void LogSongFailed(SongContext song, SongOutcome outcome, string obstacle, string ableToRevive) =>
        EngagementEvents.LogSongFailed(song, outcome, obstacle, ableToRevive);
    public void LogSongRevive(SongContext song) => EngagementEvents.LogSongRevive(song);
    public void LogSongReviveImpression(SongContext song) => EngagementEvents.LogSongReviveImpression(song);
    public void LogSongImpression(SongContext song) => EngagementEvents.LogSongImpression(song);
    public void LogSongClick(SongContext song) => EngagementEvents.LogSongClick(song);
    public void LogSongAP(SongContext song) => EngagementEvents.LogSongAP(song);
    public void LogSongUnlock(SongContext song) => EngagementEvents.LogSongUnlock(song);
    public void LogMeStart(SongContext song) => EngagementEvents.LogMeStart(song);
    public void LogMeResult(SongContext song, SongOutcome outcome) => EngagementEvents.LogMeResult(song, outcome);

    public void LogButtonClick(string buttonName, string artistChoice, string genreChoice) =>
        IAPEvents.LogButtonClick(buttonName, artistChoice, genreChoice);

    /// <summary>
    /// The whitelist has names such as app_open and login_social, but these methods submit nothing.
    /// Such an event goes out when something passes its name to LogEvent or Submit.
    /// </summary>
    public void LogAppFirstOpen() { }
    public void LogAppOpen() { }
    public void LogAppClose() { }
    public void LogUserLogin() { }
    public void LogUserLogout() { }

    /// <summary>
    /// Copies the record, so the caller's own context stays as it was. Location, Count, Reward and
    /// the rest carry over; a Mediation of "other" becomes "ironsource".
    /// </summary>
    private static AdContext Mediated(AdContext ad) => ad with { Mediation = AdsEvents.DefaultMediation };
}
