/*
 * Links the kit's analytics to the analytics back end, whose availability has to be checked first.
 * AutoStart registers the adapter at launch, and Init only starts ConnectAsync, so the adapter's
 * status stays at Initialize until that check has ended. Events that pass the base class's filter
 * go to Send, which strips null values before recording them.
 */
using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>Passes the kit's events on to the analytics back end.</summary>
public sealed class FirebaseAnalyticsAdapter : AnalyticsAdapter<FirebaseAnalyticsConfig>
{
    public const string VERSION = "9.1.0";

    public override void Init(Action<bool> onCompleted) => ConnectAsync(onCompleted).Forget();

    public override void SetUserId(string userId) => AnalyticsBackend.SetUser(userId);

    public override void SetUserProperty(string key, string value) => AnalyticsBackend.SetProperty(key, value);

    [RunsAtLaunch]
    internal static void AutoStart() => Adapter.Register<FirebaseAnalyticsAdapter>(VERSION);

    protected override FirebaseAnalyticsConfig SettingsIn(KorvexGDKConfigAsset asset) => asset.firebaseAnalytics;

    protected override void Send(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        AnalyticsBackend.Record(eventName, BackendParameters.WithoutNulls(parameters!));

    private static async Task ConnectAsync(Action<bool> onCompleted)
    {
        var status = await Backend.CheckAsync();
        // Collection is switched on before onCompleted reports success, so a listener that sees
        // the adapter as ready finds the back end collecting. Any other status is reported as
        // false, which marks the adapter as failed.
        if (status == BackendStatus.Available) AnalyticsBackend.Collects = true;
        else Logging.LogError($"Could not resolve all Firebase dependencies: {status}");
        onCompleted(status == BackendStatus.Available);
    }
}
