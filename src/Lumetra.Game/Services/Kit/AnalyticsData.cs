using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>What a merge of older counters found.</summary>
[Flags]
public enum IntegrityFlag
{
    Ok = 0,
    NewFunnel = 1,
    NewEvent = 2,
    DifferentCount = 4,
}

/// <summary>The counters file: the funnel events that have been sent, and how often each event has been logged.</summary>
public sealed class AnalyticsData
{
    public List<string> funnelSignatures = [];
    public List<EventDetail> eventDetails = [];
    public MigrationLog migrationLog = new();

    private readonly Lock writing = new();
    private long takenRevision;
    private long writtenRevision;

    public bool IsDirty { get; private set; }

    public static AnalyticsData Load()
    {
        var data = new AnalyticsData().LoadJsonFromFile();
        data.funnelSignatures ??= [];
        data.eventDetails ??= [];
        data.eventDetails.RemoveAll(static detail => detail is null);
        data.migrationLog ??= new MigrationLog();
        return data;
    }

    public EventDetail? Find(string eventName) => eventDetails.Find(detail => detail.eventName == eventName);

    public EventDetail Increase(string eventName)
    {
        var detail = Find(eventName) ?? Add(eventName, 0);
        detail.countInSession++;
        detail.totalCount++;
        IsDirty = true;
        return detail;
    }

    /// <summary>False when the signature is known already.</summary>
    public bool AddFunnel(string signature)
    {
        if (funnelSignatures.Contains(signature)) return false;
        funnelSignatures.Add(signature);
        return IsDirty = true;
    }

    /// <param name="sum">Whether counts are added to the counters that exist already.</param>
    public IntegrityFlag MergeData(IEnumerable<string> funnels, IReadOnlyDictionary<string, int> counts, bool sum)
    {
        var found = IntegrityFlag.Ok;
        foreach (string funnel in funnels)
        {
            if (AddFunnel(funnel)) found |= IntegrityFlag.NewFunnel;
        }

        foreach (var (name, count) in counts)
        {
            if (Find(name) is not { } detail)
            {
                Add(name, count);
                found |= IntegrityFlag.NewEvent;
                continue;
            }

            if (detail.totalCount != count) found |= IntegrityFlag.DifferentCount;
            if (sum) detail.totalCount += count;
            IsDirty |= sum;
        }

        return found;
    }

    public MigrationLog CountMigration()
    {
        if (migrationLog.count == 0)
        {
            migrationLog = new MigrationLog
            {
                deviceId = Device.Id,
                appVersion = Device.AppVersion,
                korvexGDKVersion = KorvexGDK.VERSION,
            };
        }

        migrationLog.count++;
        IsDirty = true;
        return migrationLog;
    }

    /// <summary>
    /// Writes the counters if they have changed: before returning, or <paramref name="inBackground"/> on a worker, so that
    /// no frame waits for the disk. Either way, a copy that a later one has overtaken is never written.
    /// </summary>
    public void SaveIfDirty(bool inBackground = false)
    {
        if (!IsDirty) return;
        IsDirty = false;
        Store(Json.Write(this), ++takenRevision, inBackground).Forget();
    }

    /// <summary>
    /// Ends within the call unless <paramref name="inBackground"/>. A refusal of the disk is warned about on the main loop.
    /// </summary>
    private async Task Store(string json, long revision, bool inBackground)
    {
        try
        {
            if (inBackground) await MainThread.Offload(() => Write(json, revision));
            else Write(json, revision);
        }
        catch (Exception failure) when (failure.IsFileError())
        {
            FileUtils.Warn(nameof(AnalyticsData), failure);
        }
    }

    private void Write(string json, long revision)
    {
        lock (writing)
        {
            if (revision < writtenRevision) return;
            writtenRevision = revision;
            AtomicFile.WriteText(FileUtils.GetPath(nameof(AnalyticsData)), json);
        }
    }

    private EventDetail Add(string eventName, int total)
    {
        var detail = new EventDetail { eventName = eventName, totalCount = total };
        eventDetails.Add(detail);
        IsDirty = true;
        return detail;
    }
}

/// <summary>How often one event has been logged, whether or not it was sent.</summary>
public sealed class EventDetail
{
    public string eventName = "";

    [NonSerialized]
    public int countInSession;

    public int totalCount;

    public int Count(bool withinSession) => withinSession ? countInSession : totalCount;
}

/// <summary>Where the first migration ran, and how many there have been.</summary>
public sealed class MigrationLog
{
    public string deviceId = "";
    public string appVersion = "";
    public string korvexGDKVersion = "";
    public int count;
}
