/*
 * Adapts the mediation service to IAds. Package registers a factory at launch, and Init starts the
 * mediation, attaches Relay and loads the first interstitial. Relay then receives every signal,
 * updates the stored rewarded availability, raises the event that EventFor picks and, when an
 * interstitial is used up, loads the next. Requests go the other way, straight to the current
 * mediation object. Subscribers should attach before Init, or they miss the first request event.
 */
using Quillon.KorvexSDK;

namespace Lumetra.Game;

/// <summary>
/// The one place that talks to the mediation service. It keeps an interstitial loaded and turns signals into events.
/// </summary>
public sealed class IronSourceAdSystem : Component, IAds, IKorvexSDKService
{
    /// <summary>
    /// Raised by RequestFullAds only. The reload in Relay goes to the mediation directly, so
    /// automatic replacements are not announced as requests.
    /// </summary>
    public event Action? InterstitialRequestCallback;
    /// <summary>
    /// Reports a failed load; the contract's separate load-failed event stays silent, so one
    /// failure is heard once.
    /// </summary>
    public event Action? InterstitialRequestFailedCallback;
    public event Action? InterstitialReadyCallback;
    public event Action? InterstitialOpenedCallback;
    public event Action? InterstitialClosedCallback;
    public event Action? InterstitialShowSucceededCallback;
    public event Action? InterstitialShowFailedCallback;
    public event Action? InterstitialClickedCallback;

    /// <summary>
    /// Raised when the mediation signals that a rewarded video has started; it is not part of IAds.
    /// </summary>
    public event Action? RewardedVideoRequestCallback;
    public event Action? RewardedVideoReadyCallback;
    public event Action? RewardedVideoShowFailedCallback;
    public event Action? RewardedVideoOpenedCallback;
    public event Action? RewardedVideoClosedCallback;
    public event Action? RewardedCallback;
    public event Action? RewardedVideoClickCallback;

    public event Action? BannerRequestSucceededCallback;
    public event Action? BannerRequestFailedCallback;
    public event Action? BannerAdsClickCallback;
    public event Action? BannerShowCallback;

    // The contract has these three, but this service has nothing to report through them.
    public event Action? InterstitialRequestSucceededCallback { add { } remove { } }
    public event Action? InterstitialLoadFailedCallback { add { } remove { } }
    public event Action? RewardedVideoNotReadyCallback { add { } remove { } }

    public bool IsInitialized { get; private set; }

    /// <summary>What the service last said about rewarded videos.</summary>
    public bool RewardedVideoAvailability { get; private set; }

    private static AdMediation Mediation => AdMediation.Current;

    /// <summary>Later calls, such as those of a restart, change nothing.</summary>
    public void Init(string? appKey, params IReadOnlyList<string> adUnits)
    {
        // A second pass would attach Relay again, and each signal would then raise its event
        // twice.
        if (IsInitialized) return;
        Mediation.Start(appKey, adUnits);
        Mediation.TracksNetwork = true;
        // Attached before the first load, so that no signal of that load is lost.
        Mediation.Signalled += Relay;
        RequestFullAds();
        // Set after the start, so an Init that fails in Mediation.Start can be tried again.
        IsInitialized = true;
    }

    public AdPlacement getPlacementInfo(string placementName) =>
        throw new NotSupportedException("This service keeps no placements.");

    /// <summary>
    /// Asks the mediation afresh instead of using the stored availability. Banners are never
    /// reported as ready, so nothing should wait for one here.
    /// </summary>
    public bool IsAdReady(AdType type) => type switch
    {
        AdType.Interstitial => Mediation.IsInterstitialReady,
        AdType.Reward => Mediation.IsRewardedAvailable,
        _ => false,
    };

    public void RequestFullAds()
    {
        Mediation.LoadInterstitial();
        InterstitialRequestCallback?.Invoke();
    }

    public void ShowFullAds(string? placementName = null) => Mediation.ShowInterstitial(placementName);

    public void ShowVideoAds(string? placementName = null) => Mediation.ShowRewarded(placementName);

    public void RequestBanner(BannerPosition position, string? placementName = null)
    {
        // The cast keeps the number, so TOP becomes the edge with value 1. A value outside the
        // enum, such as 0, is dropped without loading anything.
        if (Enum.IsDefined(position)) Mediation.LoadBanner((BannerEdge)position);
    }

    public void ShowBanner() => Mediation.ShowBanner();

    public void HideBanner() => Mediation.HideBanner();

    public void DestroyBanner() => Mediation.DestroyBanner();

    [RunsAtLaunch]
    internal static void Package() => KorvexSDK.Package(static () => new IronSourceAdSystem());

    /// <summary>
    /// The mediation is reached through a static property and can outlive this component, so a
    /// handler left attached would keep it referenced and still raising events. Removing one that
    /// was never attached does nothing.
    /// </summary>
    protected override void OnDestroy() => Mediation.Signalled -= Relay;

    private void Relay(AdSignal signal)
    {
        // Updated before the event goes out, so handlers read the new value. They need to, because
        // RewardedVideoReadyCallback follows each availability change, including one to
        // unavailable.
        if (signal == AdSignal.RewardedAvailabilityChanged) RewardedVideoAvailability = Mediation.IsRewardedAvailable;
        EventFor(signal)?.Invoke();

        // A closed interstitial, or one that failed with no other ready, is replaced at once.
        bool isSpent = signal == AdSignal.InterstitialClosed
            || (signal == AdSignal.InterstitialShowFailed && !Mediation.IsInterstitialReady);
        // Runs after the handlers, so they finish with the old advert first. A show that failed
        // while another interstitial is ready loads nothing. A failed load is not repeated here
        // either, so being offline causes no loop; the next try comes with the next
        // RequestFullAds.
        if (isSpent) Mediation.LoadInterstitial();
    }

    /// <summary>
    /// Gives null both for a signal without an event and for an event without subscribers, which is
    /// why Relay invokes the result conditionally. A new signal needs an arm here, or it passes
    /// unnoticed.
    /// </summary>
    private Action? EventFor(AdSignal signal) => signal switch
    {
        AdSignal.InterstitialReady => InterstitialReadyCallback,
        AdSignal.InterstitialLoadFailed => InterstitialRequestFailedCallback,
        AdSignal.InterstitialOpened => InterstitialOpenedCallback,
        AdSignal.InterstitialClosed => InterstitialClosedCallback,
        AdSignal.InterstitialShown => InterstitialShowSucceededCallback,
        AdSignal.InterstitialShowFailed => InterstitialShowFailedCallback,
        AdSignal.InterstitialClicked => InterstitialClickedCallback,
        AdSignal.RewardedOpened => RewardedVideoOpenedCallback,
        AdSignal.RewardedClosed => RewardedVideoClosedCallback,
        AdSignal.RewardedAvailabilityChanged => RewardedVideoReadyCallback,
        AdSignal.RewardedStarted => RewardedVideoRequestCallback,
        AdSignal.RewardEarned => RewardedCallback,
        AdSignal.RewardedShowFailed => RewardedVideoShowFailedCallback,
        AdSignal.RewardedClicked => RewardedVideoClickCallback,
        AdSignal.BannerLoaded => BannerRequestSucceededCallback,
        AdSignal.BannerLoadFailed => BannerRequestFailedCallback,
        AdSignal.BannerClicked => BannerAdsClickCallback,
        AdSignal.BannerPresented => BannerShowCallback,
        _ => null,
    };
}
