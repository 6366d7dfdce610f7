/*
 * Connects the shared request logic to IronSourceAdSystem and freezes the game while an advert is
 * open. Init subscribes the inherited handlers to the adapter's events once, then starts the
 * adapter. From then on requests go down through the base class, and signals come back up through
 * the handlers. The overrides for opening, closing and reward wrap the base handlers with
 * PauseGame and ResumeGame, which share one saved state of time and sound.
 */
using Quillon.EventGateway;
using Quillon.KorvexSDK;

namespace Dravik.Services;

/// <summary>The live advert service. Game time and all sound stand still while an advert is open.</summary>
public sealed class AdsServiceIronSource : AdsServiceBase
{
    private bool isSubscribed;
    /// <summary>
    /// Time scale and sound state from before the advert; null means that the game is not paused by
    /// one.
    /// </summary>
    private (float TimeScale, bool SoundPaused)? beforeAdvert;

    /// <summary>
    /// Passes on the mediation service's impressions. AdsHelper attaches its handler after Init,
    /// which works because the relay in Subscribe looks up the handlers each time an impression
    /// arrives.
    /// </summary>
    public event Action<AdImpression>? OnImpressionSuccessEvent;

    public override string adsName => "";

    /// <summary>
    /// Returns the concrete adapter instead of IAds, because Subscribe needs the two request events
    /// that the interface lacks. It is looked up on each call, and callers must handle null.
    /// </summary>
    public override IronSourceAdSystem? GetIAdsSystem() => KorvexSDK.GetService<IronSourceAdSystem>();

    public override void Init(string? appKey, string? interstitialUnitId, string? rewardedUnitId, string? bannerUnitId)
    {
        base.Init(appKey, interstitialUnitId, rewardedUnitId, bannerUnitId);
        // Without an adapter nothing is marked as subscribed, so a later Init can still connect.
        if (GetIAdsSystem() is not { } ads) return;

        // This must come before the adapter's Init, which requests the first interstitial and
        // raises its request event during the call. The flag keeps a repeated Init from attaching
        // the handlers twice, which would report each step double.
        if (!isSubscribed) Subscribe(ads);
        ads.Init(appKey);
    }

    public override void RequestBanner(BannerPosition position)
    {
        base.RequestBanner(position);
        GetIAdsSystem()?.RequestBanner(position);
        AdsEvents.LogBannerRequest();
    }

    protected override void TryToIEShowRewardedAds()
    {
        GetIAdsSystem()?.ShowVideoAds();
        base.TryToIEShowRewardedAds();
    }

    protected override void TryToIEShowFullScreenAds()
    {
        // Starts a load first, so that the wait in the base method has an advert to wait for.
        GetIAdsSystem()?.RequestFullAds();
        base.TryToIEShowFullScreenAds();
    }

    protected override void OnInterstitialOpenedCallback()
    {
        base.OnInterstitialOpenedCallback();
        PauseGame();
    }

    protected override void OnInterstitialClosedCallback()
    {
        // The base handler runs the caller's success callback, which must find time and sound
        // already restored.
        ResumeGame();
        base.OnInterstitialClosedCallback();
    }

    protected override void OnRewardedVideoOpenedCallback()
    {
        base.OnRewardedVideoOpenedCallback();
        PauseGame();
    }

    /// <summary>The game resumes first, or closing would undo whatever the reward does to time and sound.</summary>
    protected override void OnRewardedCallback()
    {
        ResumeGame();
        base.OnRewardedCallback();
    }

    protected override void OnRewardedVideoClosedCallback()
    {
        // After a reward the game is already running and this does nothing; it matters when the
        // video is closed without one.
        ResumeGame();
        base.OnRewardedVideoClosedCallback();
    }

    private void Subscribe(IronSourceAdSystem ads)
    {
        isSubscribed = true;
        ads.InterstitialRequestCallback += OnInterstitialRequestCallback;
        ads.InterstitialRequestSucceededCallback += OnInterstitialRequestSucceededCallback;
        ads.InterstitialRequestFailedCallback += OnInterstitialRequestFailedCallback;
        ads.InterstitialReadyCallback += OnInterstitialReadyCallback;
        ads.InterstitialLoadFailedCallback += OnInterstitialLoadFailedCallback;
        ads.InterstitialOpenedCallback += OnInterstitialOpenedCallback;
        ads.InterstitialClosedCallback += OnInterstitialClosedCallback;
        ads.InterstitialShowSucceededCallback += OnInterstitialShowSucceededCallback;
        ads.InterstitialShowFailedCallback += OnInterstitialShowFailedCallback;
        ads.InterstitialClickedCallback += OnInterstitialClickedCallback;
        ads.RewardedVideoRequestCallback += OnRewardedVideoRequestCallback;
        ads.RewardedVideoReadyCallback += OnRewardedVideoReadyCallback;
        ads.RewardedVideoNotReadyCallback += OnRewardedVideoNotReadyCallback;
        ads.RewardedVideoShowFailedCallback += OnRewardedVideoShowFailedCallback;
        ads.RewardedVideoOpenedCallback += OnRewardedVideoOpenedCallback;
        ads.RewardedVideoClosedCallback += OnRewardedVideoClosedCallback;
        ads.RewardedCallback += OnRewardedCallback;
        ads.RewardedVideoClickCallback += OnRewardedVideoClickCallback;
        ads.BannerRequestSucceededCallback += OnBannerRequestSucceededCallback;
        ads.BannerRequestFailedCallback += OnBannerRequestFailedCallback;
        ads.BannerAdsClickCallback += OnBannerAdsClickCallback;
        ads.BannerShowCallback += OnBannerShowCallback;
        // The lambda cannot be detached later, so this method must run only once per service.
        AdMediation.Current.Impression += impression => OnImpressionSuccessEvent?.Invoke(impression);
    }

    private void PauseGame()
    {
        // A second opening before the game resumes must not overwrite the saved state. With scale
        // 1 saved and the scale now 0, saving again would store 0, and resuming would leave the
        // game frozen.
        if (beforeAdvert is not null) return;
        beforeAdvert = (Time.Scale, Mixer.SourcesPaused);
        Time.Scale = 0;
        Mixer.SourcesPaused = true;
        WwiseSystem.EnableWwiseListener(false);
    }

    private void ResumeGame()
    {
        if (beforeAdvert is not { } before) return;
        // Cleared before restoring, so of a reward and the closing after it only the first
        // restores. A second restore would overwrite a scale that the reward callback had set.
        beforeAdvert = null;
        (Time.Scale, Mixer.SourcesPaused) = before;
        // Switched on regardless of its earlier state, which is not saved, unlike the two values
        // above.
        WwiseSystem.EnableWwiseListener(true);
    }
}
