using System.Net.NetworkInformation;

namespace Quillon.Vantor;

/// <summary>What the client asks about the device. It behaves everywhere as it would on Android.</summary>
public static class Utils
{
    public static bool IsInternetReachable => Device.IsOnline;

    public static bool IsAndroid => true;

    public static bool IsIOS => false;

    public static bool IsIOSorAndroid => IsAndroid || IsIOS;

    public static string GetDataPath() => App.DataFolder;

    /// <summary>An absolute path is returned as it is, so a name from outside has to be made safe first.</summary>
    public static string ToSavablePath(string path) => Path.Combine(GetDataPath(), path);

    /// <summary>The device's first IPv4 address, or an empty text.</summary>
    public static string GetLocalIPAddress()
    {
        try
        {
            return Device.LocalAddress();
        }
        catch (NetworkInformationException exception)
        {
            Log.Warning($"Can't get local IP. {exception}");
            return "";
        }
    }
}
