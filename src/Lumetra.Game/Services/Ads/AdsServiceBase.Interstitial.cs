/*
 * Carries an interstitial request from the caller's ask to the caller's callback. ShowInterstitial
 * stores the callbacks and the context, then either shows a ready advert or starts a routine that
 * waits for one. The adapter's signals come back through the handlers, which log the step, report
 * it against the stored context and, on closing or failure, call the caller once. The context
 * field is shared with rewarded videos, so a report describes whichever request came last.
 */
using System.Runtime.CompilerServices;
using Quillon.EventGateway;
using Quillon.KorvexSDK;

namespace Dravik.Services;

public abstract partial class AdsServiceBase
{
    private const float InterstitialWaitLimit = 3;

    private Action? onInterstitalSuccessCallback;
    private Action? onInterstitalFailCallback;
    /// <summary>
    /// Run by OnLoadingTimedOut once a panel opened through ActiveAdLoading has stayed up for its
    /// full 30 seconds.
    /// </summary>
    private Action? onLoadingTimeoutCallback;
    private Routine? loadInterstitial;

    public virtual void ShowInterstitial(Action? onSuccess, Action? onFail, FireEventAdsData? context, Action? onTimeout)
    {
        if (IsDebugMode)
        {
            onSuccess?.Invoke();
            return;
        }

        currentEventAdsData = context;
        TraceInterstitial(AdsEvents.LogFullAdsShowReady);
        if (GetIAdsSystem() is not { } ads)
        {
            // These come straight from the arguments, because nothing has been stored yet; the
            // callbacks of an earlier pending request stay as they were.
            onFail?.Invoke();
            onTimeout?.Invoke();
            Log("Interstitial service is not available", LogLevel.Error);
            return;
        }

        (onInterstitalSuccessCallback, onInterstitalFailCallback, onLoadingTimeoutCallback) = (onSuccess, onFail, onTimeout);
        if (ads.IsAdReady(AdType.Interstitial)) ads.ShowFullAds();
        else TryToIEShowFullScreenAds();
    }

    protected virtual void TryToIEShowFullScreenAds()
    {
        // A request made during an earlier wait replaces that wait, or two routines could each go
        // on to show an advert.
        loadInterstitial?.Stop();
        loadInterstitial = StartRoutine(LazyShowInterstitial());
    }

    protected virtual void OnInterstitialRequestCallback() => TraceInterstitial(AdsEvents.LogFullAdsRequest);

    protected virtual void OnInterstitialRequestSucceededCallback() => TraceInterstitial(AdsEvents.LogFullAdsRequestSuccess);

    protected virtual void OnInterstitialRequestFailedCallback() => TraceInterstitial(AdsEvents.LogFullAdsRequestFailed);

    /// <summary>
    /// Sends the same event as OnInterstitialRequestSucceededCallback, so an adapter that raised
    /// both for one load would be counted twice. IronSourceAdSystem raises only the ready one.
    /// </summary>
    protected virtual void OnInterstitialReadyCallback() => TraceInterstitial(AdsEvents.LogFullAdsRequestSuccess);

    protected virtual void OnInterstitialLoadFailedCallback() => TraceInterstitial();

    protected virtual void OnInterstitialOpenedCallback() => TraceInterstitial();

    protected virtual void OnInterstitialShowSucceededCallback() => TraceInterstitial(AdsEvents.LogFullAdsShow);

    protected virtual void OnInterstitialClickedCallback() => TraceInterstitial(AdsEvents.LogFullAdsClick);

    protected virtual void OnInterstitialClosedCallback()
    {
        TraceInterstitial(AdsEvents.LogFullAdsFinish);
        loadInterstitial?.Stop();
        // Success is told on closing rather than on showing, so the caller carries on once the
        // advert is gone.
        CallOnce(ref onInterstitalSuccessCallback);
    }

    protected virtual void OnInterstitialShowFailedCallback()
    {
        TraceInterstitial(AdsEvents.LogFullAdsShowFailed);
        CallOnce(ref onInterstitalFailCallback);
    }

    private IEnumerable<Wait> LazyShowInterstitial()
    {
        Log("[Interstitial] LazyShowInterstitial");
        return ShowWhenReady(
            AdType.Interstitial,
            InterstitialWaitLimit,
            static ads => ads.ShowFullAds(),
            notReady: () =>
            {
                // A wait that runs out sends two events, not-ready here and show-failed from the
                // handler, which also tells the caller. With no service at all, the branch below
                // calls the caller without an event.
                ReportInterstitial(AdsEvents.LogFullAdsShowNotReady);
                OnInterstitialShowFailedCallback();
            },
            absent: () => CallOnce(ref onInterstitalFailCallback));
    }

    /// <summary>
    /// The compiler fills in the calling handler's name as the step, so renaming a handler changes
    /// the log text. Without a send action the step is logged only.
    /// </summary>
    private void TraceInterstitial(Action<AdContext, Param[]>? send = null, [CallerMemberName] string step = "")
    {
        Log($"[Interstitial] {step}");
        if (send is not null) ReportInterstitial(send);
    }

    private void ReportInterstitial(Action<AdContext, Param[]> send)
    {
        if (currentEventAdsData is { } context) send(context.ToContext(context.AccumulatedCount), []);
    }
}
