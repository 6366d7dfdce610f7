/*
 * Lets code on the host's side report adverts, songs and button clicks without naming the
 * EventGateway class that implements it. The methods return nothing, so a caller cannot learn
 * whether an event was sent, filtered or dropped.
 */
using Quillon.EventGateway;

namespace Quillon.KorvexSDK;

/// <summary>The host's contract for the maker's own events.</summary>
public interface IEventGateway
{
    /// <summary>
    /// EventGateway gives the interstitial methods empty bodies, so calling them has no effect
    /// there.
    /// </summary>
    void LogFullAdsRequest(AdContext ad);
    void LogFullAdsRequestFailed(AdContext ad);
    void LogFullAdsRequestSuccess(AdContext ad);
    void LogFullAdsShowReady(AdContext ad);
    void LogFullAdsShowNotReady(AdContext ad);
    void LogFullAdsShow(AdContext ad);
    void LogFullAdsShowFailed(AdContext ad);
    void LogFullAdsFinish(AdContext ad);
    void LogFullAdsClick(AdContext ad);

    /// <summary>
    /// EventGateway overwrites the context's Mediation with its default before sending.
    /// </summary>
    void LogVideoAdsShowReady(AdContext ad);
    void LogVideoAdsShowNotReady(AdContext ad);
    void LogVideoAdsShow(AdContext ad);
    void LogVideoAdsShowFailed(AdContext ad);
    void LogVideoAdsFinish(AdContext ad);
    void LogVideoAdsClick(AdContext ad);

    void LogBannerRequest();
    void LogBannerRequestFailed();
    void LogBannerRequestSuccess();
    void LogBannerReady();
    void LogBannerNotReady();
    void LogBannerShow();
    void LogBannerClick();

    void LogSongStart(SongContext song);
    void LogSongEnd(SongContext song, int playTime);
    void LogSongResult(SongContext song, SongOutcome outcome);
    /// <summary>
    /// The two strings travel unchecked as obstacle_type and able_to_revive.
    /// </summary>
    void LogSongFailed(SongContext song, SongOutcome outcome, string obstacle, string ableToRevive);
    void LogSongRevive(SongContext song);
    void LogSongReviveImpression(SongContext song);
    void LogSongImpression(SongContext song);
    void LogSongClick(SongContext song);
    void LogSongAP(SongContext song);
    void LogSongUnlock(SongContext song);
    void LogMeStart(SongContext song);
    void LogMeResult(SongContext song, SongOutcome outcome);

    void LogButtonClick(string buttonName, string artistChoice, string genreChoice);

    /// <summary>
    /// The app and user methods are empty in EventGateway too.
    /// </summary>
    void LogAppFirstOpen();
    void LogAppOpen();
    void LogAppClose();
    void LogUserLogin();
    void LogUserLogout();

    /// <summary>
    /// Sends no event; it replaces the install_source entry of the gateway's AppInfo.
    /// </summary>
    void SetInstallSource(string source);
}
