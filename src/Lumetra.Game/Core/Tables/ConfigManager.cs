using Dravik.Config;

namespace Lumetra.Game;

/// <summary>The game's tables, and the choice of song table that comes before their download.</summary>
public sealed partial class ConfigManager : ConfigManagerBase
{
    private const float CheatReloadSeconds = 2;

    /// <summary>Takes the catalogue's place while <see cref="GSystem.isZarvoGamePlay"/> is set.</summary>
    public ConfigData configData_Zarvo;

    /// <summary>Begins with the six tables at their usual addresses, which the remote configuration can replace.</summary>
    public ConfigManager()
    {
        var songs = new SongDataCollection { NeedsSongs = true };
        configData_Zarvo = Table("SongData_Zarvo", songs, "songs");
        listCofData =
        [
            Table("SongData", songs, "songs"),
            Table("ItemData", new ShopCollection(), "items"),
            Table("TourPass", new TourPassConfigAsset(), "seasons"),
            Table("TourPassSongData", new SongDataCollection(), "season-songs"),
            Table("News", new NewsConfigAsset(), "news"),
            Table("Notification", new NotificationConfigAsset(), "notifications"),
        ];
    }

    /// <summary>There from the main scene on.</summary>
    public static ConfigManager Instance => (ConfigManager)instance!;

    /// <summary>The catalogue; null before the main scene.</summary>
    public static SongDataCollection? Songs => instance?.GetConfig<SongDataCollection>(ConfigName.CONFIG_SongData);

    public override IEnumerable<Wait> InitConfig()
    {
        // At once, so that a restart does not take the last load for this one.
        isInitial = false;
        yield return Wait.EndOfFrame;

        var system = GSystem.instance;
        if (system.isZarvoGamePlay) listCofData[ConfigName.CONFIG_SongData] = configData_Zarvo;
        string? remote = system.isZarvoGamePlay ? system.FirebaseConfig?.songDataUrl?.GetValueGreaterEqualTo(Device.AppVersion) : null;
        system.userData.songlistURLCur = string.IsNullOrEmpty(remote) ? listCofData[ConfigName.CONFIG_SongData].cloudUrl : remote;
        system.SaveUserData();

        StartRoutine(base.InitConfig());
        yield return Wait.Until(() => isInitial);
    }

    /// <summary>A developer's reload of the tables as they stand.</summary>
    public IEnumerable<Wait> InitConfigCheat()
    {
        yield return Wait.EndOfFrame;
        StartRoutine(base.InitConfig());
        yield return Wait.Seconds(CheatReloadSeconds);
        GSystem.instance.RefreshSongList();
    }

    private static ConfigData Table(string name, object table, string file)
    {
        string address = ServerLink.Address($"tables/{file}.tsv");
        return new() { configName = name, config = table, androidCloudUrl = address, iOSCloudUrl = address, debugUrl = address };
    }
}
