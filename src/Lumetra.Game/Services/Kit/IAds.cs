/*
 * Sets out what an advert adapter must offer so that KorvexGDK.Ads can find it in the registry,
 * request adverts from it and show them.
 */
using Quillon.KorvexSDK;

namespace Quillon.Core;

/// <summary>An adapter through which the kit shows adverts.</summary>
public interface IAds
{
    event Action? InterstitialShowSucceededCallback;
    event Action? InterstitialShowFailedCallback;
    event Action? InterstitialClickedCallback;
    event Action? RewardedVideoShowFailedCallback;
    event Action? RewardedVideoClosedCallback;
    event Action? RewardedCallback;
    event Action? RewardedVideoClickCallback;
    event Action? BannerAdsClickCallback;
    event Action? BannerShowCallback;

    /// <summary>
    /// Ads polls this while it waits to show an interstitial or a video, and checks it before
    /// hiding a banner.
    /// </summary>
    bool IsAdReady(AdType type);

    void RequestInterstitial();

    void ShowInterstitial(string? placement = null);

    void RequestRewardedVideo();

    void ShowRewardedVideo(string? placement = null);

    void RequestBanner(BannerPosition position, string? placement = null);

    void ShowBanner();

    void HideBanner();
}
