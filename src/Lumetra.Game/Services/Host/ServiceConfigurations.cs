namespace Quillon.KorvexSDK;

/// <summary>A deployment's keys for the advert mediation service.</summary>
public sealed class IronSourceConfiguration
{
    public string IOSKey = "";
    public string AndroidKey = "";
}

/// <summary>A deployment's keys and advert units for the second mediation service.</summary>
public sealed class MaxConfiguration
{
    public string IOSKey = "";
    public string IOSBannerID = "";
    public string IOSInterstitialID = "";
    public string IOSRewardID = "";
    public string AndroidKey = "";
    public string AndroidBannerID = "";
    public string AndroidInterstitialID = "";
    public string AndroidRewardID = "";
}

/// <summary>A deployment's keys for the install-attribution service.</summary>
public sealed class AppsFlyerConfiguration
{
    public string IOSDevKey = "";
    public string AndroidDevKey = "";
    public string IOSAppID = "";
    public string AndroidAppID = "";
}
