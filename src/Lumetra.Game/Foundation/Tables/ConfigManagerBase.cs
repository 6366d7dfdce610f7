namespace Dravik.Config;

/// <summary>Keeps the game's tables in <see cref="ConfigName"/> order, loads them at start-up and hands them out.</summary>
public partial class ConfigManagerBase : Internal.SingletonMono<ConfigManagerBase>
{
    public const string songDataVersion = "DD_songDataVer";
    public const string shopDataVersion = "DD_shopDataVer";
    public const string localizeDataVersion = "DD_localizeDataVer";

    public List<ConfigData> listCofData = [];
    public bool isUsingCloud;
    public bool isForceDownload;

    /// <summary>Whether the songs come from the music content service, in which case no table is loaded.</summary>
    public bool isUsingVantor;
    public VantorConfigData vantorConfig = new();
    public string playListID = "";

    /// <summary>Whether the latest <see cref="InitConfig"/> has finished.</summary>
    public bool isInitial { get; protected set; }

    /// <summary>The first table of that kind, or null.</summary>
    public T? GetConfig<T>() where T : class => listCofData.Select(entry => entry.config).OfType<T>().FirstOrDefault();

    /// <summary>The table at that place if it is of that kind, or null.</summary>
    public T? GetConfig<T>(int position) where T : class => listCofData.ElementAtOrDefault(position)?.config as T;

    public T? GetVantorConfig<T>() where T : class => vantorConfig.config as T;

    /// <summary>Replaces the first table of that kind, if there is one.</summary>
    public void SetConfig<T>(T table) where T : class => SetConfig(listCofData.FindIndex(entry => entry.config is T), table);

    /// <summary>Replaces the table at that place, if it is of that kind.</summary>
    public void SetConfig<T>(int position, T table) where T : class
    {
        if (GetConfig<T>(position) is not null) listCofData[position].config = table;
    }

    public void SetConfig<T, TRecord>(T table) where T : class => SetConfig(table);

    public void SetConfig<T, TRecord>(int position, T table) where T : class => SetConfig(position, table);

    public int GetVersionCheckFlag(int index) => -1;

    /// <summary>Forgets which version of the song (0), shop (4) or localisation (5) table the device has.</summary>
    public void RemoveVersionCheckFlag(int index)
    {
        string? key = index switch
        {
            0 => songDataVersion,
            4 => shopDataVersion,
            5 => localizeDataVersion,
            _ => null,
        };
        if (key is not null) Preferences.DeleteKey(key);
    }
}
