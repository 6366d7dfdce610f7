/*
 * Keeps store and advert identifiers in public fields, so values parsed from remote text can
 * replace the defaults read through Setting when the record is built. The shorthand properties
 * read the Android fields on each access, so a replaced Android value shows through them at once,
 * while a replaced iOS one does not.
 */
namespace Lumetra.Game;

/// <summary>How stores and advert services know the app. The keys default to the deployment's settings.</summary>
public sealed class AppConfig
{
    public string iOSAppId = Setting("iosAppId");
    public string AppsFlyerKey = Setting("attributionKey");
    public string MaxSdkKey = Setting("mediationKey");
    public string MaxAndroidInterstitalKey = Setting("interstitialUnit");
    public string MaxiOSInterstitalKey = Setting("interstitialUnit");
    public string MaxAndroidRewardKey = Setting("rewardedUnit");
    public string MaxiOSRewardKey = Setting("rewardedUnit");
    /// <summary>
    /// No setting backs the banner units, so MaxBannerKey is empty until this field is assigned.
    /// </summary>
    public string MaxAndroidBannerKey = "";
    public string MaxiOSBannerKey = "";
    public string IronAndroidKey = Setting("adsAndroidKey");
    public string IroniOSKey = Setting("adsIosKey");

    public List<string> ConsumableProductIDs =
    [
        "com.lumetra.bundle.xl", "com.lumetra.bundle.large", "com.lumetra.bundle.small",
        "com.lumetra.gem.pack1", "com.lumetra.gem.pack2", "com.lumetra.gem.pack3",
        "com.lumetra.gem.pack4", "com.lumetra.gem.pack5", "com.lumetra.gem.pack6",
        "com.lumetra.time.unlimited",
    ];

    public List<string> NonConsumableProductIDs = [];
    public List<string> SubscriptionProductIDs = [];

    public string MaxInterstitalKey => MaxAndroidInterstitalKey;

    public string MaxRewardKey => MaxAndroidRewardKey;

    public string MaxBannerKey => MaxAndroidBannerKey;

    public string IronKey => IronAndroidKey;

    /// <summary>Empty: only one store asks for an id, and it is not this platform's.</summary>
    public string GetAppId() => "";

    public string GetAppAdsId() => IronAndroidKey;

    /// <summary>
    /// A missing setting becomes an empty string, never null; FirebaseConfig also reads its
    /// addresses and passcode through here.
    /// </summary>
    internal static string Setting(string name) => App.Setting(name) ?? "";
}
