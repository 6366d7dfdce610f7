/*
 * Works out the device's identifiers on first read and keeps them in one per-run Ids, where the
 * network one starts as a copy of the device one.
 */
namespace Quillon.Utils;

/// <summary>The identifiers by which servers know this device.</summary>
public static class SystemHelper
{
    private const string DeviceIdKey = "DEVICE_ID_PREF";

    public static string deviceUniqueID => Known.Device ??= ReadDeviceId();

    /// <summary>
    /// Once read it stays put, so a later SetNewDeviceId changes only deviceUniqueID.
    /// </summary>
    public static string deviceNetworkUniqueID => Known.Network ??= deviceUniqueID;

    private static Ids Known => App.PerRun<Ids>();

    /// <summary>Holds for this run; the stored copy is only a record.</summary>
    public static void SetNewDeviceId(string id)
    {
        Known.Device = id;
        Preferences.SetString(DeviceIdKey, id);
    }

    public static void ChangeNetworkIdForTesting(string id) => Known.Network = id;

    private static string ReadDeviceId()
    {
        try
        {
            // A Device.Id of AB-12 gives anr_ab12, the prefix being lowered too.
            return $"ANR_{Device.Id}".Replace("-", "").ToLowerInvariant();
        }
        catch (Exception failure)
        {
            Log.Error($"SG Can't not get DeviceID {failure.Message}");
            return "Default";
        }
    }

    private sealed class Ids
    {
        public string? Device;
        public string? Network;
    }
}
