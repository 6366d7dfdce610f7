/*
 * Joins several loads by subscribing to each one's completion and progress in WhenAll. Completed
 * counts the finished loads and reports once the last is in; Progressed keeps each load's latest
 * share and reports the average.
 */
namespace Tarnel7.ContentLoader;

public delegate void DelegateCompletedAllReactive(bool isAllSuccess, StorageReactive[] reactives);

/// <summary>Several loads seen as one, with one progress and one completion. Join them before starting any.</summary>
public sealed class ObservableReactive
{
    private readonly StorageReactive[] reactives;
    private readonly Dictionary<StorageReactive, float> reactiveProgress = [];
    private bool isAllSuccess = true;

    private ObservableReactive(StorageReactive[] reactives) => this.reactives = reactives;

    public int jobCount => reactives.Length;

    public int jobCompletedCount { get; private set; }

    public DelegateCompletedAllReactive? OnAllJobCompleted { get; set; }

    public Action<float>? OnProgressJobs { get; set; }

    public static ObservableReactive WhenAll(params StorageReactive[] storages)
    {
        var joint = new ObservableReactive(storages);
        foreach (var load in storages)
        {
            load.OnCompletedLoadData += joint.Completed;
            load.OnProgressLoadData += progress => joint.Progressed(load, progress);
        }

        return joint;
    }

    public ObservableReactive SubscribeOneData(DelegateCompletedAllReactive action)
    {
        // Replaces the earlier callback instead of adding to it.
        OnAllJobCompleted = action;
        return this;
    }

    public ObservableReactive SubscribeOneProgress(Action<float> action)
    {
        OnProgressJobs = action;
        return this;
    }

    private void Completed(StorageReactive load)
    {
        // One failed load makes the joint result false for good, but the others are still waited
        // for.
        isAllSuccess &= load.ReceiveData.loadType != LoadType.Error;
        if (++jobCompletedCount == jobCount) OnAllJobCompleted?.Invoke(isAllSuccess, reactives);
    }

    private void Progressed(StorageReactive load, float progress)
    {
        reactiveProgress[load] = progress;
        // Divides by the number of loads, not of reports, so a load that has not reported counts
        // as zero: with four loads, shares of 1 and 0.5 give 0.375.
        OnProgressJobs?.Invoke(reactiveProgress.Values.Sum() / jobCount);
    }
}
