/*
 * Holds the settings that steer the kit: the start-up order, the logging and naming switches, and
 * each adapter's event filter. Package registers a factory for the asset at launch; adapters reach
 * the result through GetConfig and take their own section from it. AdapterInfo looks up its place
 * in initOrder by id.
 */
namespace Quillon.Core;

/// <summary>The kit's settings, packaged as a resource.</summary>
public class ConfigAsset
{
    public bool simpleOrder = true;
    /// <summary>
    /// An id that has no entry here counts as order 0. The sort is not stable, so adapters with
    /// equal orders may start in either sequence.
    /// </summary>
    public List<InitOrder> initOrder = [];
    public SDKConfig common = new();
}

/// <summary>An adapter's place in the start-up order; lower goes first.</summary>
public sealed record InitOrder(string id, int order);

public sealed class SDKConfig
{
    public bool showAnalyticsLog = true;
    /// <summary>
    /// When off, a malformed name is warned about but sent unchanged.
    /// </summary>
    public bool normalizeEventName = true;
    public bool checkMigrationIntegrity = true;
    public bool verboseLog;
}

/// <summary>The kit's settings with those of its adapters.</summary>
public sealed class KorvexGDKConfigAsset : ConfigAsset
{
    public AppsFlyerConfig appsFlyer = new();
    public FirebaseAnalyticsConfig firebaseAnalytics = new();

    /// <summary>
    /// The ids must equal what Adapter.GetId makes of the type names, such as AppsFlyer from
    /// AppsFlyerAdapter, or the order is not found. Only the analytics back end takes events by
    /// default; the attribution service gets those addressed to it or listed in its AlwaysSend.
    /// </summary>
    [RunsAtLaunch]
    internal static void Package() => Resources.Register(KorvexGDK.ConfigResource, static () => new KorvexGDKConfigAsset
    {
        initOrder = [new(KorvexGDK.AdapterID.FIREBASE_ANALYTICS, 0), new(KorvexGDK.AdapterID.APPSFLYER, 1)],
        firebaseAnalytics = { SendEventByDefault = true },
        appsFlyer = { androidDevKey = App.Setting("attributionKey") ?? "" },
    });
}

public static class KorvexGDKConfigExtension
{
    public static KorvexGDKConfigAsset? GetConfig(this IAdapter adapter) => Internal.Adapter.GetConfig<KorvexGDKConfigAsset>();
}

/// <summary>Which events an adapter takes when the event itself does not say.</summary>
public class AnalyticsAdapterBaseConfig
{
    public bool SendEventByDefault;
    public List<string> NeverSend = [];
    public List<string> AlwaysSend = [];

    /// <summary>
    /// Only one list counts at a time. With SendEventByDefault true, NeverSend containing "tick"
    /// blocks just "tick"; with it false, the same NeverSend is not consulted and an empty
    /// AlwaysSend blocks every name.
    /// </summary>
    public bool IsForbidden(string eventName) =>
        SendEventByDefault ? NeverSend.Contains(eventName) : !AlwaysSend.Contains(eventName);
}

public sealed class FirebaseAnalyticsConfig : AnalyticsAdapterBaseConfig;

public sealed class AppsFlyerConfig : AnalyticsAdapterBaseConfig
{
    public string iOSAppId = "";
    public string iOSDevKey = "";
    public string androidDevKey = "";
    public bool autoStartAndLogSession = true;
}
