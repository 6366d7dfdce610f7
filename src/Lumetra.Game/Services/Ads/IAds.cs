/*
 * Defines what an advert mediation service must offer, so that the request logic in AdsServiceBase
 * can work without knowing the network. Calls to load or show return nothing; their outcome comes
 * later through the events, which carry no data. A caller therefore keeps its own record of the
 * request that an event belongs to.
 */
namespace Quillon.KorvexSDK;

public enum AdType : byte
{
    Interstitial,
    Reward,
    Banner,
}

/// <summary>
/// IronSourceAdSystem casts these numbers straight to BannerEdge, so they must keep matching it.
/// Zero is no position, and a default value is ignored there.
/// </summary>
public enum BannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}

/// <summary>A named place for adverts, and what it rewards.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);

/// <summary>The host's contract for an advert mediation service.</summary>
public interface IAds
{
    event Action? InterstitialRequestSucceededCallback;
    event Action? InterstitialRequestFailedCallback;
    event Action? InterstitialReadyCallback;
    event Action? InterstitialLoadFailedCallback;
    event Action? InterstitialOpenedCallback;
    event Action? InterstitialClosedCallback;
    event Action? InterstitialShowSucceededCallback;
    event Action? InterstitialShowFailedCallback;
    event Action? InterstitialClickedCallback;

    event Action? RewardedVideoReadyCallback;
    event Action? RewardedVideoNotReadyCallback;
    event Action? RewardedVideoShowFailedCallback;
    event Action? RewardedVideoOpenedCallback;
    event Action? RewardedVideoClosedCallback;
    event Action? RewardedCallback;
    event Action? RewardedVideoClickCallback;

    event Action? BannerRequestSucceededCallback;
    event Action? BannerRequestFailedCallback;
    event Action? BannerAdsClickCallback;
    event Action? BannerShowCallback;

    void Init(string? appKey, params IReadOnlyList<string> adUnits);

    AdPlacement getPlacementInfo(string placementName);

    /// <summary>
    /// Serves as the condition of a wait and is asked again after it, so it should be cheap and
    /// change nothing.
    /// </summary>
    bool IsAdReady(AdType type);

    void RequestFullAds();

    void ShowFullAds(string? placementName = null);

    void ShowVideoAds(string? placementName = null);

    void RequestBanner(BannerPosition position, string? placementName = null);

    void DestroyBanner();

    void ShowBanner();

    void HideBanner();
}
