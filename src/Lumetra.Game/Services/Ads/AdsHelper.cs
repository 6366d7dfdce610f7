using Quillon.KorvexSDK;

namespace Dravik.Services;

/// <summary>The game's only way to show adverts. Every request ends in one of its callbacks.</summary>
public class AdsHelper : SingletonMono<AdsHelper>
{
    /// <summary>The service that <see cref="Init"/> puts to use.</summary>
    public AdsServiceBase? korvexIRAds;

    public AdsServiceBase? AdsService { get; private set; }

    /// <summary>The local time of this run's last request for an interstitial, whatever came of it.</summary>
    public DateTime? lastInterstitialAdsDateTime { get; private set; }

    /// <summary>The interstitials of this run that closed normally.</summary>
    public int interstitialShowedCount { get; private set; }

    /// <summary>Safe to call again, as a restart does.</summary>
    public virtual void Init(string? appKey, string? interstitialUnitId, string? rewardedUnitId, string? bannerUnitId)
    {
        AdsService = korvexIRAds;
        AdsService?.Init(appKey, interstitialUnitId, rewardedUnitId, bannerUnitId);
        if (AdsService is not AdsServiceIronSource live) return;

        live.OnImpressionSuccessEvent -= OnImpressionSuccessEvent;
        live.OnImpressionSuccessEvent += OnImpressionSuccessEvent;
    }

    public void SetDebugMode(bool debugMode) => AdsService?.SetDebugMode(debugMode);

    /// <param name="onWatched">The reward has been earned.</param>
    /// <param name="onFailed">No video could be shown.</param>
    /// <param name="onClosed">The video has closed, with or without its reward.</param>
    public void ShowRewardVideo(
        Action? onWatched = null, Action? onFailed = null, Action? onClosed = null, FireEventAdsData? context = null)
    {
        if (!HasAdsServices(needLog: true))
        {
            onFailed?.Invoke();
            return;
        }

        AudioSessionSetter.BeginInterruption();
        AdsService.ShowRewardVideo(onWatched, AfterInterruption(onFailed), AfterInterruption(onClosed), context);
    }

    public virtual bool IsInterstitialReady() =>
        HasAdsServices(needLog: true) && AdsService.GetIAdsSystem()?.IsAdReady(AdType.Interstitial) == true;

    public virtual void ShowInterstitial(
        Action? onSuccess = null, Action? onFail = null, FireEventAdsData? context = null, Action? onTimeout = null)
    {
        if (!HasAdsServices(needLog: true))
        {
            onFail?.Invoke();
            return;
        }

        lastInterstitialAdsDateTime = Time.LocalNow;
        AudioSessionSetter.BeginInterruption();
        Action count = () => interstitialShowedCount++;
        AdsService.ShowInterstitial(count + AfterInterruption(onSuccess), AfterInterruption(onFail), context, onTimeout);
    }

    public void ActiveAdLoading(bool active)
    {
        if (HasAdsServices(needLog: true)) AdsService.ActiveAdLoading(active);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(AdsService))]
    public bool HasAdsServices(bool needLog = false)
    {
        if (AdsService is null && needLog) Log.Error("[ADS HELPER] adsService is NULL!!!");
        return AdsService is not null;
    }

    public void OnImpressionSuccessEvent(AdImpression? impression)
    {
        if (impression is null || AnalyticService.instance is not { } analytics) return;

        var parameters = EventData.Of(
            ("ad_platform", "ironSource"), ("ad_source", impression.Network), ("ad_unit_name", impression.InstanceName),
            ("ad_format", impression.AdUnit), ("currency", "USD"), ("value", impression.Revenue));
        analytics.LogEvent("ad_impression_kvd", parameters, ANALYTIC_MODULE.FIREBASE);
        analytics.LogEvent("ad_impression", parameters, ANALYTIC_MODULE.FIREBASE);
    }

    /// <summary>Gives the run its helper with the live service, so that no scene has to.</summary>
    [RunsAtLaunch]
    internal static void Place()
    {
        var service = new AdsServiceIronSource();
        Scenes.Add(new Node(nameof(AdsHelper)).With(new AdsHelper { korvexIRAds = service }).With(service));
    }

    protected override void OnCreate() => Scenes.Keep(Node);

    private static Action AfterInterruption(Action? callback) => AudioSessionSetter.EndInterruption + callback;
}
