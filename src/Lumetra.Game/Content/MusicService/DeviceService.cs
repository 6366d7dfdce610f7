/*
 * Keeps the advertising id in the preferences under one key and passes on the device id from the
 * engine; a saved id is flushed at once.
 */
namespace Quillon.Vantor;

public interface IDeviceService
{
    string GetAdvertisingID();

    bool SaveAdvertisingID(string? id);

    string DeviceUniqueId();
}

/// <summary>The identifiers under which the service knows this device.</summary>
public sealed class DeviceService : IDeviceService
{
    public const string AdsIdKey = "@Vantor_AdsId_key@";

    public string GetAdvertisingID() => Preferences.GetString(AdsIdKey);

    /// <summary>
    /// A null or empty id is refused before anything is written, so it cannot wipe a stored one.
    /// </summary>
    public bool SaveAdvertisingID(string? id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        try
        {
            Preferences.SetString(AdsIdKey, id);
            Preferences.Save();
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"Error when saving adsId : {exception.Message}");
            return false;
        }
    }

    public string DeviceUniqueId() => Device.Id;
}
