namespace Dravik.Config;

/// <summary>One table of the configuration manager, and where it is fetched from.</summary>
public sealed class ConfigData
{
    public string configName = "";

    /// <summary>The resource path of a text that ships with the table.</summary>
    public string? textAsset;

    /// <summary>The table; an <see cref="IConfigTable"/> is handed the downloaded text.</summary>
    public object? config;
    public string debugUrl = "";
    public string iOSCloudUrl = "";
    public string androidCloudUrl = "";

    /// <summary>Whether a failed download leaves the table as it is instead of falling back to a copy.</summary>
    public bool usingCloudOnly;
    public bool useDebugUrl;
    public int versionNum;

    /// <summary>An entry without this address is not loaded, even when the remote configuration names one.</summary>
    public string cloudUrl => useDebugUrl ? debugUrl : androidCloudUrl;
}

/// <summary>Holds the song table that is filled from the music content service.</summary>
public sealed class VantorConfigData
{
    public object? config;
}
