/*
 * Fills the configuration tables at start-up, either from one download per table or from the
 * content service's playlist. InitConfig clears isInitial and picks the route. LoadTables chooses
 * an address for each entry, starts all the loads together and waits for the last; HandOver passes
 * each text to its table. The other route searches the playlist, and TakeSongs swaps in a new song
 * table. On both routes isInitial is set last, since callers wait for it.
 */
using Quillon.Vantor;
using Tarnel7.ContentLoader;

namespace Dravik.Config;

public partial class ConfigManagerBase
{
    private const int TimeoutSeconds = 10;
    private const float ContentServiceGrace = 2;

    private static bool IsContentServiceReady => VantorSDK.Instance.CurrentInitState == InitState.Successful;

    /// <summary>Loads every table at once. Start it on a component, and wait for <see cref="isInitial"/>.</summary>
    public virtual IEnumerable<Wait> InitConfig()
    {
        isInitial = false;
        yield return Wait.EndOfFrame;
        yield return Wait.For(isUsingVantor ? LoadFromContentService() : LoadTables());
    }

    /// <summary>Replaces the song table with the content service's playlist. An error leaves <see cref="isInitial"/> unset.</summary>
    public void DownloadAndCreateConfig() =>
        VantorSDK.Instance.Search("", playListID, "", "", error => Log.Error($"Refresh failed : {error}"), TakeSongs);

    /// <summary>
    /// The debug address wins, then a non-empty remote address for this app version, then the
    /// entry's own. Position is the entry's index in listCofData, which must match the ConfigName
    /// constants.
    /// </summary>
    private static string AddressOf(ConfigData entry, int position)
    {
        bool isDebugged = position switch
        {
            ConfigName.CONFIG_SongData or ConfigName.CONFIG_News or ConfigName.CONFIG_Notification =>
                GamePlayConstant.Instance.DebugSonglist,
            ConfigName.CONFIG_ItemData or ConfigName.CONFIG_TourPass or ConfigName.CONFIG_TourPassSongData =>
                ZarvoGMData.DebugTourpassConfig,
            _ => false,
        };
        if (isDebugged || entry.useDebugUrl) return entry.debugUrl;
        return RemoteAddresses(position)?.GetValueGreaterEqualTo(Device.AppVersion) is { Length: > 0 } remote ? remote : entry.cloudUrl;
    }

    /// <summary>
    /// Null means that no remote address applies, and AddressOf then uses the entry's own. The
    /// order of the arms matters: news and notifications are answered before the game-play check,
    /// which cuts off all the tables below it.
    /// </summary>
    private static ConfigVersionRemote? RemoteAddresses(int position)
    {
        if (GSystem.Current is not { FirebaseConfig: { } remote } system) return null;
        return position switch
        {
            ConfigName.CONFIG_News => remote.newsUrl,
            ConfigName.CONFIG_Notification => remote.notificationUrl,
            _ when !system.isZarvoGamePlay => null,
            ConfigName.CONFIG_SongData => GamePlayConstant.AppleReview ? remote.songDataReviewUrl : remote.songDataUrl,
            ConfigName.CONFIG_ItemData => remote.itemDataUrl,
            ConfigName.CONFIG_TourPass => remote.tourPassUrl,
            ConfigName.CONFIG_TourPassSongData =>
                GamePlayConstant.AppleReview ? remote.tourPassSongDataReviewUrl : remote.tourPassSongDataUrl,
            _ => null,
        };
    }

    private static void HandOver(ConfigData entry, TableLoad load)
    {
        // Without a text the table keeps the rows it has.
        if (load.text is not { } text)
        {
            Log.Error($"Load Completed but data is NULL: {entry.configName}\n{load.cloudUrl}");
            return;
        }

        Log.Error($"[ConfigManagerBase] Load Completed : {load.ReceiveData.loadType} -> {entry.configName}");
        try
        {
            (entry.config as IConfigTable)?.ApplyConfig(text);
        }
        catch (Exception exception)
        {
            // The text comes from outside and each table has a reader of its own, so anything may be thrown.
            Log.Error($"[ConfigManagerBase] {entry.configName} cannot be read: {exception}");
        }
    }

    private IEnumerable<Wait> LoadTables()
    {
        int running = 0;
        // Index comes before Where so that an entry keeps its place in the full list: if entry 0
        // has a blank address and is skipped, entry 1 still loads as position 1.
        foreach (var (position, entry) in listCofData.Index().Where(slot => !string.IsNullOrWhiteSpace(slot.Item.cloudUrl)))
        {
            // The load gets the table so that it can refuse a text the table does not accept; with
            // no IConfigTable it refuses none on that ground.
            var load = new TableLoad(entry.config as IConfigTable);
            // Counting and subscribing come before the start, so a load that completes at once is
            // still counted correctly.
            running++;
            load.OnCompletedLoadData += _ =>
            {
                // The count drops before the hand-over, so trouble with one table cannot keep the
                // wait below from ending.
                running--;
                HandOver(entry, load);
            };

            string address = AddressOf(entry, position);
            var (policy, policyName) = entry.usingCloudOnly
                ? (StorageOption.CloudOnly, nameof(StorageOption.CloudOnly))
                : (StorageOption.CloudPrioritized, nameof(StorageOption.CloudPrioritized));
            Log.Error($"[ConfigManagerBase] Start Load : {entry.configName} | option: {policyName}\n{address}");
            load.OnStartLoadData(this, address, TimeoutSeconds, policy);
        }

        // With nothing to load the count is already 0. A failed load counts as finished too, so
        // isInitial means that loading has ended, not that every table got new rows.
        yield return Wait.Until(() => running == 0);
        Log.Info("ConfigManager :  + CompleteDownload");
        isInitial = true;
    }

    private IEnumerable<Wait> LoadFromContentService()
    {
        // A service that is not ready gets one grace period of 2 seconds, and is then checked once
        // more.
        if (!IsContentServiceReady) yield return Wait.Seconds(ContentServiceGrace);
        if (IsContentServiceReady)
        {
            // The search answers later, so isInitial is left for TakeSongs to set.
            DownloadAndCreateConfig();
            yield break;
        }

        Log.Error("init Vantor fail at this state. Will use local until Vantor can init again");
        isInitial = true;
    }

    private void TakeSongs(SearchSongResponse response)
    {
        Log.Info($"Search result, num of songs: {response.data?.Length ?? 0}");
        if (vantorConfig.config is { } current)
        {
            // A new table of the same type is filled and then swapped in, so code that holds the
            // old one keeps its old rows. The type needs a public parameterless constructor.
            object? table = Activator.CreateInstance(current.GetType());
            (table as ISongListTable)?.SetDataFromParam(response.data);
            vantorConfig.config = table;
        }

        isInitial = true;
    }
}
