/*
 * Collects the facts about the app and device that accompany an event. EventData looks each one up
 * on request, while DataRequest calls those lookups once, in its field initialisers, and keeps the
 * answers. Every new DataRequest therefore reads the facts afresh, and may bring the EventData
 * singleton into being.
 */
namespace Quillon.Vantor;

/// <summary>The facts about the app and the device that go with every event.</summary>
public sealed class EventData : MonoSingletonVantor<EventData>
{
    public const string VERSION_SDK = "3.0.0";

    public string GetVersionApk() => Device.AppVersion;

    public string GetBundleId() => Device.AppId;

    public string GetProductName() => nameof(Lumetra);

    public string GetVersionSdk() => VERSION_SDK;

    /// <summary>
    /// A platform that is neither of the two gives an empty string.
    /// </summary>
    public string GetPlatform() => Utils.IsAndroid ? "android" : Utils.IsIOS ? "iOS" : "";

    public string GetDeviceLanguage() => Device.Language.ToString();

    public string GetDeviceIp() => Utils.GetLocalIPAddress();

    /// <summary>
    /// Trimming removes the space left over when the model or the system is empty.
    /// </summary>
    public string GetDeviceInfo() => $"{Device.Model} {Device.OperatingSystem}".Trim();
}

/// <summary>Those facts as they stand when the record is made.</summary>
public sealed class DataRequest
{
    public string device_advertising_id = VantorController.Instance.AdsId;
    public string device_info = EventData.Instance.GetDeviceInfo();
    public string device_ip = EventData.Instance.GetDeviceIp();
    public string device_language = EventData.Instance.GetDeviceLanguage();
    /// <summary>
    /// Unix time in milliseconds, so one second past the epoch is 1000.
    /// </summary>
    public long device_ts = Time.Clock.GetUtcNow().ToUnixTimeMilliseconds();
    public string platform = EventData.Instance.GetPlatform();
    public string product_id = EventData.Instance.GetBundleId();
    public string product_name = EventData.Instance.GetProductName();
    public string version_apk = EventData.Instance.GetVersionApk();
    public string version_sdk = EventData.Instance.GetVersionSdk();
}
