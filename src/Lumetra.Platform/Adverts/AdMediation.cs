namespace Lumetra.Platform;

/// <summary>A step in the life of an advert.</summary>
public enum AdSignal
{
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialClosed,
    InterstitialShown,
    InterstitialShowFailed,
    InterstitialClicked,
    RewardedOpened,
    RewardedClosed,
    RewardedAvailabilityChanged,
    RewardedStarted,
    RewardedEnded,
    RewardEarned,
    RewardedShowFailed,
    RewardedClicked,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerPresented,
}

public enum BannerEdge
{
    Top = 1,
    Bottom = 2,
}

/// <summary>One advert that was seen, and what it earned in US dollars.</summary>
public sealed record AdImpression(string Network, string InstanceName, string AdUnit, double? Revenue);

/// <summary>The advert service. Its only advert is the <see cref="AdvertCard"/>, and it reports on the main loop.</summary>
public sealed class AdMediation
{
    private const string Network = "placeholder";

    private bool isInterstitialLoaded;
    private bool isLoadingInterstitial;
    private AdvertCard? card;

    public static AdMediation Current => App.PerRun<AdMediation>();

    public event Action<AdSignal>? Signalled;

    public event Action<AdImpression>? Impression;

    public bool IsStarted { get; private set; }

    /// <summary>On, no advert is on offer while the device is offline.</summary>
    public bool TracksNetwork { get; set; }

    /// <summary>Whether there are adverts to be had. Tests switch it off to meet the failures.</summary>
    public bool HasFill
    {
        get;
        set
        {
            field = value;
            if (IsStarted) Raise(AdSignal.RewardedAvailabilityChanged);
        }
    } = true;

    public bool IsInterstitialReady => isInterstitialLoaded && CanServe;

    public bool IsRewardedAvailable => CanServe;

    /// <summary>The edge for which a banner is loaded. No screen leaves room for one, so it is never drawn.</summary>
    public BannerEdge? Banner { get; private set; }

    public bool IsBannerVisible { get; private set; }

    /// <summary>What the advert networks are told about the player's privacy, by name.</summary>
    public Dictionary<string, object> Privacy { get; } = [];

    private bool HasSupply => IsStarted && HasFill && (Device.IsOnline || !TracksNetwork);

    private bool CanServe => HasSupply && card is null;

    /// <param name="appKey">Accepted for the sake of a real service, like the ad units; neither is kept.</param>
    public void Start(string? appKey, params IReadOnlyList<string> adUnits)
    {
        if (IsStarted) return;
        IsStarted = true;
        MainThread.Post(() => Raise(AdSignal.RewardedAvailabilityChanged));
    }

    public void LoadInterstitial()
    {
        if (isLoadingInterstitial) return;
        isLoadingInterstitial = true;
        MainThread.Post(() =>
        {
            isLoadingInterstitial = false;
            isInterstitialLoaded = HasSupply;
            Raise(isInterstitialLoaded ? AdSignal.InterstitialReady : AdSignal.InterstitialLoadFailed);
        });
    }

    public void ShowInterstitial(string? placement = null)
    {
        if (!IsInterstitialReady)
        {
            MainThread.Post(() => Raise(AdSignal.InterstitialShowFailed));
            return;
        }

        isInterstitialLoaded = false;
        Open(rewarded: false, AdSignal.InterstitialClicked, _ => Raise(AdSignal.InterstitialClosed));
        Raise(AdSignal.InterstitialOpened);
        Raise(AdSignal.InterstitialShown);
        Impression?.Invoke(new AdImpression(Network, placement ?? "default", "interstitial", 0));
    }

    /// <summary>
    /// Without a video to show, it reports a failure only if none can come; otherwise the caller may wait for one.
    /// </summary>
    public void ShowRewarded(string? placement = null)
    {
        if (!IsRewardedAvailable)
        {
            if (!IsStarted || !Device.IsOnline) MainThread.Post(() => Raise(AdSignal.RewardedShowFailed));
            return;
        }

        Open(rewarded: true, AdSignal.RewardedClicked, EndRewarded);
        Raise(AdSignal.RewardedOpened);
        Raise(AdSignal.RewardedStarted);
        Impression?.Invoke(new AdImpression(Network, placement ?? "default", "rewarded_video", 0));
    }

    public void LoadBanner(BannerEdge edge) => MainThread.Post(() =>
    {
        Banner = HasSupply ? edge : null;
        Raise(Banner is null ? AdSignal.BannerLoadFailed : AdSignal.BannerLoaded);
    });

    public void ShowBanner()
    {
        if (Banner is null || IsBannerVisible) return;
        IsBannerVisible = true;
        Raise(AdSignal.BannerPresented);
    }

    public void HideBanner() => IsBannerVisible = false;

    public void DestroyBanner() => (Banner, IsBannerVisible) = (null, false);

    private void Open(bool rewarded, AdSignal click, Action<bool> closed) =>
        card = AdvertCard.Open(rewarded, () => Raise(click), watched =>
        {
            card = null;
            closed(watched);
        });

    /// <summary>The reward comes as the card closes, so that the game does not move on behind it.</summary>
    private void EndRewarded(bool watched)
    {
        if (watched)
        {
            Raise(AdSignal.RewardedEnded);
            Raise(AdSignal.RewardEarned);
        }

        Raise(AdSignal.RewardedClosed);
    }

    /// <summary>A listener's fault must not swallow the signals that follow, or the game would stay paused.</summary>
    private void Raise(AdSignal signal)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Signalled)) Guard.Run(signal, listener);
    }
}
