using Dravik.Config;

namespace TourPassSystem;

/// <summary>The list of seasons: which one ended last, which one runs and which one comes next, and their files.</summary>
public sealed partial class TourPassConfigAsset : DataAsset, IConfigTable
{
    private List<TourPassSeason> _allTourPassSeasons = [];
    private Dictionary<string, TourPassSeasonConfig>? loadedTourPassMap;

    public List<TourPassSeason> allTourPassSeasons => _allTourPassSeasons;

    public TourPassSeason? passedSeason { get; private set; }

    public TourPassSeasonConfig? passedTourPass { get; private set; }

    public TourPassSeason? activeSeason { get; private set; }

    public TourPassSeasonConfig? activeTourPass { get; private set; }

    public TourPassSeason? nextSeason { get; private set; }

    public TourPassSeasonConfig? nextTourPass { get; private set; }

    /// <summary>The files loaded so far this run, by their own id.</summary>
    internal Dictionary<string, TourPassSeasonConfig> LoadedSeasons => loadedTourPassMap ??= [];

    public bool Accepts(string text) => ZeffilReader.IsTableOf<TourPassSeason>(text);

    /// <summary>A list without rows leaves everything as it was.</summary>
    public void ApplyConfig(string text)
    {
        if (ZeffilReader.Load<TourPassSeason>(text) is not { Count: > 0 } seasons)
        {
            Log.Info("[TourPassConfigAsset] Data is empty!");
            return;
        }

        _allTourPassSeasons = seasons;
        ResetDefault();
        loadedTourPassMap ??= [];
    }

    public void ResetDefault()
    {
        (passedSeason, passedTourPass, activeSeason, activeTourPass, nextSeason, nextTourPass) = (null, null, null, null, null, null);
    }

    /// <summary>
    /// The season whose dates hold the clock runs, the later row winning; of the others the earliest to start comes next
    /// and the latest to end has passed, the earlier row winning a tie. A season that ends this very moment is none of them.
    /// </summary>
    public void InitSeason()
    {
        ResetDefault();
        var now = TourPassDateTime.curGameTimeUTC;
        foreach (var season in _allTourPassSeasons.Where(row => !string.IsNullOrEmpty(row.configUrl)))
        {
            var dates = new TourPassDateTime(season.startDate, season.endDate);
            Log.Info($"[TourPassConfigAsset] InitSeason | dateTimeNow: {now}");
            Log.Info($"[TourPassConfigAsset] InitSeason | {season.id} | start: {dates.startDate} | end: {dates.endDate}");
            if (dates.IsInRangeDateTime()) activeSeason = season;
            else if (dates.startDate > now)
            {
                if (nextSeason is null || dates.startDate < TourPassDateTime.ParseDate(nextSeason.startDate)) nextSeason = season;
            }
            else if (dates.endDate < now && (passedSeason is null || dates.endDate > TourPassDateTime.ParseDate(passedSeason.endDate)))
            {
                passedSeason = season;
            }
        }
    }

    /// <summary>Chooses the seasons and loads their files side by side.</summary>
    public async Task Init(Component host)
    {
        InitSeason();
        List<Task> loads = [];
        if (passedSeason is not null) loads.Add(InitPassedSeasonConfig(host, null));
        if (activeSeason is not null) loads.Add(InitActiveSeasonConfig(host, null));
        if (nextSeason is not null) loads.Add(InitNextSeasonConfig(host, null));
        Log.Info("[TourPassConfigAsset] Initilazing");
        await Task.WhenAll(loads);
        Log.Info("[TourPassConfigAsset] Init DONE");
    }

    public Task InitPassedSeasonConfig(Component host, Action<TourPassSeasonConfig?>? callback) =>
        InitSeasonConfig(host, passedSeason, config => passedTourPass = config, "PASSED", "passedTourPass", callback);

    public Task InitActiveSeasonConfig(Component host, Action<TourPassSeasonConfig?>? callback) =>
        InitSeasonConfig(host, activeSeason, config => activeTourPass = config, "ACTIVE", "activeTourPass", callback);

    public Task InitNextSeasonConfig(Component host, Action<TourPassSeasonConfig?>? callback) =>
        InitSeasonConfig(host, nextSeason, config => nextTourPass = config, "NEXT", "nextTourPass", callback);

    private Task InitSeasonConfig(
        Component host, TourPassSeason? season, Action<TourPassSeasonConfig?> store, string name, string field,
        Action<TourPassSeasonConfig?>? callback)
    {
        if (season is null)
        {
            callback?.Invoke(null);
            return Task.CompletedTask;
        }

        var answered = new TaskCompletionSource();
        GetTourPassConfig(host, season.id, config =>
        {
            store(config);
            if (config is not null) Log.Info($"[TourPassConfigAsset] Check {name} Session DONE: {config.id}");
            else Log.Error($"[TourPassConfigAsset] {field} is NULL!");
            callback?.Invoke(config);
            answered.TrySetResult();
        });
        return answered.Task;
    }
}

/// <summary>A row of the season list. Dates are written M/d/yyyy, and a season ends as its end date begins.</summary>
public sealed class TourPassSeason
{
    public string id = "";
    public string startDate = "";
    public string endDate = "";

    /// <summary>A row without an address takes no part in the choice of seasons.</summary>
    public string configUrl = "";
}
