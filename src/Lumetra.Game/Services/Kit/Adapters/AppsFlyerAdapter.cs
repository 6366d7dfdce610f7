/*
 * Links the kit's analytics to the attribution service. AutoStart registers the adapter at launch,
 * before the kit starts; Init later hands over the key, may open the session, and reports
 * readiness before it returns. After that, events that pass the base class's filter reach Send,
 * which turns their values into text.
 */
using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>Passes the kit's events on to the install-attribution service, and reports the session's opening.</summary>
public sealed class AppsFlyerAdapter : AnalyticsAdapter<AppsFlyerConfig>
{
    public const string VERSION = "6.5.4";

    public override void Init(Action<bool> onCompleted)
    {
        Attribution.Current.Configure(config.androidDevKey, appId: null);
        if (config.autoStartAndLogSession)
        {
            Attribution.Current.Start();
            // OnlyTo does two jobs here: it keeps the event from other adapters, and it gets it
            // past this adapter's own settings, which are packaged without SendEventByDefault and
            // with an empty AlwaysSend.
            KorvexGDK.Analytics.LogEvent("af_open_session", ("af_count", 1)).OnlyTo(adapterId);
        }

        onCompleted(true);
    }

    public override void SetUserId(string userId) => Attribution.Current.SetUser(userId);

    public override void SetUserProperty(string key, string value) =>
        Attribution.Current.SetExtraData(new Dictionary<string, string> { [key] = value });

    [RunsAtLaunch]
    internal static void AutoStart() => Adapter.Register<AppsFlyerAdapter>(VERSION);

    protected override AppsFlyerConfig SettingsIn(KorvexGDKConfigAsset asset) => asset.appsFlyer;

    protected override void Send(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Attribution.Current.Record(eventName, parameters.ToDictionary(pair => pair.Key, pair => AnalyticsBackend.TextOf(pair.Value)));
}
