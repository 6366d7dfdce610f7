using Quillon.EventGateway;
using Quillon.KorvexSDK;

namespace Dravik.Services;

/// <summary>
/// Drives a mediation adapter: it keeps the callbacks of one pending request of each kind, waits a little for an advert that
/// is not ready, and reports every step to the event gateway.
/// </summary>
public abstract partial class AdsServiceBase : Component
{
    public const string DEFAULT_LOADING_PATH = "AdTemplate/LoadingPanel";

    private const float LoadingTimeout = 30;

    public Template? templateLoading;

    private Node? instanceLoading;
    private Routine? loadingTimeout;
    private FireEventAdsData? currentEventAdsData;

    public abstract string adsName { get; }

    /// <summary>On, requests succeed at once without an advert.</summary>
    public bool IsDebugMode { get; private set; }

    public bool IsLoadingShown => instanceLoading is { Active: true };

    public BannerPosition curBannerPosition { get; private set; }

    public static void Log(string message, LogLevel level = LogLevel.Info) => AnalyticService.Log(message, level);

    public abstract IAds? GetIAdsSystem();

    public virtual void Init(string? appKey, string? interstitialUnitId, string? rewardedUnitId, string? bannerUnitId)
    {
        currentEventAdsData = new FireEventAdsData { Location = "loading" };
        templateLoading ??= Resources.Load<Template>(DEFAULT_LOADING_PATH);
        if (instanceLoading is null && templateLoading is not null)
        {
            instanceLoading = templateLoading.Build().Hidden();
            instanceLoading.Name = "rewarded_loading";
            instanceLoading.SetParent(Node);
        }

        RegisterEvtsIAds();
    }

    public void SetDebugMode(bool debugMode) => IsDebugMode = debugMode;

    /// <summary>
    /// Waits a while for an advert of a kind that was not ready when asked for, then shows it, or says that it never
    /// came; <paramref name="absent"/> where there is no advert service at all.
    /// </summary>
    private IEnumerable<Wait> ShowWhenReady(AdType kind, float limit, Action<IAds> show, Action notReady, Action absent)
    {
        if (GetIAdsSystem() is not { } ads)
        {
            absent();
            yield break;
        }

        yield return AdWait.Until(() => ads.IsAdReady(kind), limit);
        if (ads.IsAdReady(kind)) show(ads);
        else notReady();
    }

    public void ActiveAdLoading(bool active)
    {
        instanceLoading?.Active = active;
        loadingTimeout?.Stop();
        if (active) loadingTimeout = StartRoutine(Wait.Seconds(LoadingTimeout).Then(OnLoadingTimedOut));
    }

    public virtual void RequestBanner(BannerPosition position) => curBannerPosition = position;

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual void DestroyBanner() { }

    protected virtual void RegisterEvtsIAds() { }

    protected virtual void OnBannerRequestSucceededCallback() => Banner(AdsEvents.LogBannerRequestSuccess);

    protected virtual void OnBannerRequestFailedCallback() => Banner(AdsEvents.LogBannerRequestFailed);

    protected virtual void OnBannerAdsClickCallback() => Banner(AdsEvents.LogBannerClick);

    protected virtual void OnBannerShowCallback() => Banner(AdsEvents.LogBannerReady);

    private static void Banner(Action<Param[]> send, [System.Runtime.CompilerServices.CallerMemberName] string handler = "")
    {
        Log($"[BannerAds] {handler}");
        send([]);
    }

    /// <summary>Cleared first, because the callback may well make the next request.</summary>
    private static void CallOnce(ref Action? pending)
    {
        var callback = pending;
        pending = null;
        callback?.Invoke();
    }

    private void OnLoadingTimedOut()
    {
        FailRewarded();
        CallOnce(ref onLoadingTimeoutCallback);
    }
}

/// <summary>The service of the second mediation network, for which this deployment has no adapter.</summary>
public sealed class AdsServiceMax : AdsServiceBase
{
    public override string adsName => "";

    public override IAds? GetIAdsSystem() => null;
}

/// <summary>A service that never has an advert.</summary>
public sealed class AdsServiceEmpty : AdsServiceBase
{
    public override string adsName => "editor";

    public override IAds? GetIAdsSystem() => null;
}
