using Tarnel7.ContentLoader;

namespace TourPassSystem;

// The season files: each is downloaded once a run, and kept by its own id.
public sealed partial class TourPassConfigAsset
{
    private const int TimeoutSeconds = 10;
    private const string StoragePrefix = "configs";

    /// <summary>Answers none for an id that no row has, or whose file cannot be had.</summary>
    public void GetTourPassConfig(Component host, string id, Action<TourPassSeasonConfig?> callback)
    {
        if (LoadedSeasons.TryGetValue(id, out var cached))
        {
            callback(cached);
            return;
        }

        if (_allTourPassSeasons.Find(row => row.id == id) is not { } season)
        {
            callback(null);
            return;
        }

        LoadTourPassConfig(host, season, config =>
        {
            if (config is not null)
            {
                config.InitTourPassSeason(season);
                if (!LoadedSeasons.TryAdd(config.id, config)) Log.Info($"[TourPassConfigAsset] LoadTourPassConfig has same ID: {config.id}");
            }

            callback(config);
        });
    }

    public void LoadTourPassConfig(Component host, TourPassSeason? season, Action<TourPassSeasonConfig?> callback)
    {
        if (season is not { configUrl.Length: > 0 } row)
        {
            callback(null);
            return;
        }

        var load = new BytesStorageReactive(StoragePrefix);
        load.OnCompletedLoadData += _ => callback(load.bytes is { } bytes ? Read(row, bytes) : null);
        load.OnStartLoadData(host, row.configUrl, TimeoutSeconds, StorageOption.CloudPrioritized);
    }

    /// <summary>A file without an id could never be found again, so it counts as one that failed.</summary>
    internal static TourPassSeasonConfig? Read(TourPassSeason season, byte[] bytes)
    {
        Log.Info($"[TourPassConfigAsset] Download Completed: {season.id} -> {season.configUrl}");
        try
        {
            var config = TourPassConfigReader.Load(System.Text.Encoding.UTF8.GetString(bytes), TourPassConfigReader.SeparatorOf(season.configUrl));
            if (config.id.Length > 0) return config;
            throw new FormatException("The file gives the season no id.");
        }
        catch (Exception exception)
        {
            // The file comes from outside, so any reader may throw.
            Log.Error($"[TourPassConfigAsset] Download Completed with error: {season.id} -> {season.configUrl}\n{exception.Message}");
            return null;
        }
    }
}
