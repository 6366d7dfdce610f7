/*
 * Carries a rewarded video request from the ask to its end, with a loading panel up in between.
 * ShowRewardVideo stores the callbacks, opens the panel and shows the video, at once or from a
 * waiting routine. Reward, closing and failure then arrive separately, and each takes down the
 * panel and the wait through EndRewardedWait. Failure drops the other callbacks, while a reward
 * leaves the closing callback in place for the signal that follows.
 */
using System.Runtime.CompilerServices;
using Quillon.EventGateway;
using Quillon.KorvexSDK;

namespace Dravik.Services;

public abstract partial class AdsServiceBase
{
    private const float RewardedWaitLimit = 5;

    private Action? onRewardedWatched;
    private Action? onRewardedFailed;
    private Action? onRewardedClosed;
    private Routine? loadVideoAds;

    public virtual void ShowRewardVideo(Action? onWatched, Action? onFailed, Action? onClosed, FireEventAdsData? context)
    {
        if (IsDebugMode)
        {
            // Debug mode imitates a video watched to its end: reward first, then closing.
            onWatched?.Invoke();
            onClosed?.Invoke();
            return;
        }

        currentEventAdsData = context;
        (onRewardedWatched, onRewardedFailed, onRewardedClosed) = (onWatched, onFailed, onClosed);
        ReportVideo(AnalyticsEventConst.videoads_show_ready, AdsEvents.LogVideoAdsShowReady);
        if (GetIAdsSystem() is not { } ads)
        {
            FailRewarded();
            return;
        }

        // The panel goes up before the show call, so that a handler running during that call can
        // take it down again. This also starts the 30-second timeout that fails the request.
        ActiveAdLoading(true);
        if (ads.IsAdReady(AdType.Reward)) ShowVideo(ads);
        else TryToIEShowRewardedAds();
    }

    protected virtual void TryToIEShowRewardedAds()
    {
        // Only one wait may live at a time, or an old one could show a second video for the new
        // request.
        loadVideoAds?.Stop();
        loadVideoAds = StartRoutine(ShowVideoWhenReady());
    }

    protected virtual void OnRewardedVideoRequestCallback() => TraceVideo();

    protected virtual void OnRewardedVideoReadyCallback() => TraceVideo();

    protected virtual void OnRewardedVideoOpenedCallback() => TraceVideo();

    protected virtual void OnRewardedVideoClickCallback()
    {
        TraceVideo();
        ReportVideo(AnalyticsEventConst.videoads_click, AdsEvents.LogVideoAdsClick);
    }

    protected virtual void OnRewardedVideoNotReadyCallback()
    {
        TraceVideo();
        ReportVideo(AnalyticsEventConst.videoads_show_notready, AdsEvents.LogVideoAdsShowNotReady);
    }

    protected virtual void OnRewardedCallback()
    {
        EndRewardedWait();
        // The closing callback stays stored, since the video is still to close.
        CallOnce(ref onRewardedWatched);
        TraceVideo();
    }

    protected virtual void OnRewardedVideoClosedCallback()
    {
        EndRewardedWait();
        ReportVideo(AnalyticsEventConst.videoads_finish, AdsEvents.LogVideoAdsFinish);
        // After closing, a late failure or timeout has nobody left to tell. The watched callback
        // is kept, so a reward signalled after closing still reaches the caller.
        onRewardedFailed = null;
        CallOnce(ref onRewardedClosed);
        TraceVideo();
    }

    protected virtual void OnRewardedVideoShowFailedCallback()
    {
        ReportVideo(AnalyticsEventConst.videoads_show_failed, AdsEvents.LogVideoAdsShowFailed);
        FailRewarded();
        TraceVideo();
    }

    private static void TraceVideo([CallerMemberName] string handler = "") => Log($"[RewardVideo] {handler}");

    private IEnumerable<Wait> ShowVideoWhenReady()
    {
        Log("[VideoAds] LogEventVideoAdsShowReady");
        // Readiness is checked once more when the wait ends, so a video that arrives just at the
        // limit of 5 is still shown. The log line above is written when the routine is created,
        // not when it first runs.
        return ShowWhenReady(
            AdType.Reward,
            RewardedWaitLimit,
            ShowVideo,
            notReady: () =>
            {
                Log($"[VideoAds] LogEventVideoAdsShowNotReady :: {AdWait.FailureReason}");
                // Unlike an interstitial, a video that never came is reported as not ready only,
                // because FailRewarded sends no show-failed event.
                ReportVideo(AnalyticsEventConst.videoads_show_notready, AdsEvents.LogVideoAdsShowNotReady);
                FailRewarded();
            },
            absent: () =>
            {
                Log("[VideoAds] Ads Component is NULL!!");
                FailRewarded();
            });
    }

    private void ShowVideo(IAds ads)
    {
        ads.ShowVideoAds();
        // Counted when the show is asked for, not when the video opens.
        ReportVideo(AnalyticsEventConst.videoads_show, AdsEvents.LogVideoAdsShow);
    }

    /// <summary>A caller who has been told of a failure hears no more of that request.</summary>
    private void FailRewarded()
    {
        EndRewardedWait();
        // Cleared before the failure callback runs, because that callback may store a new request
        // whose callbacks must survive.
        onRewardedWatched = onRewardedClosed = null;
        CallOnce(ref onRewardedFailed);
    }

    /// <summary>
    /// Hiding the panel also stops its timeout, which would otherwise fail a request that has
    /// already ended. Stopping is harmless when no wait was started, as with a video that was ready
    /// at once.
    /// </summary>
    private void EndRewardedWait()
    {
        loadVideoAds?.Stop();
        ActiveAdLoading(false);
    }

    private void ReportVideo(string counter, Action<AdContext, Param[]> send)
    {
        // The counter is taken only when there is a context, so a step that is not sent leaves it
        // alone.
        if (currentEventAdsData is { } context) send(context.ToContext(AnalyticsUtils.TakeAccumulatedCount(counter)), []);
    }
}
