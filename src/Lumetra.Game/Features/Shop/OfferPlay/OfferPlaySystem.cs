namespace Lumetra.Game;

/// <summary>What lets a player go on while every case is full: a window of unlimited play, and a stock of adverts.</summary>
public sealed partial class OfferPlaySystem
{
    private const int DefaultRewardAds = 10;

    private OfferPlayConfig offerPlayConfig = new();
    private Routine? refilling;

    /// <summary>Raised about once a second.</summary>
    public event Action? OnUpdate;

    public bool IsInPlayTime => Saved is { } record && Since(record.lastTimeUnlockPlayTime).TotalMinutes < record.durationInMinutes;

    /// <summary>Zero or less when no window is running.</summary>
    public double RemainPlayTimeInSeconds => Saved is { } record
        ? (record.durationInMinutes * TimeSpan.SecondsPerMinute) - (float)Since(record.lastTimeUnlockPlayTime).TotalSeconds
        : 0;

    public int RemainRewardAd => Saved?.remainRewardAd ?? 0;

    public bool ShouldShowOffer => !IsInPlayTime;

    public bool WaitForCheckFillReward => GameManager.Instance.IsAlive();

    private static OfferPlayData? Saved => GSystem.Profile?.offerPlayData;

    private static OfferPlayData Record => Saved ?? CreateDefaultData();

    /// <param name="host">Runs the routine that refills the adverts.</param>
    public void Init(Component? host)
    {
        offerPlayConfig = GSystem.Config.offerPlayConfig ?? new();
        var record = Record;
        if (host is not null) CheckFillReward(host);
        Log.Info($"[OfferPlaySystem] Init: {Json.Write(record)}");
    }

    /// <summary>Begins a window now, in place of any that is running. The caller saves.</summary>
    public void UnlockPlayTime(float minutes)
    {
        Record.lastTimeUnlockPlayTime = TimeManager.NowInMilliseconds;
        Record.durationInMinutes = minutes;
        CheckFillReward(GSystem.instance);
    }

    /// <summary>Lengthens the running window, or begins one. The caller saves.</summary>
    public void IncreaseUnlockPlayTime(float minutes)
    {
        if (Saved is not { lastTimeUnlockPlayTime: > 0 } record || !IsInPlayTime)
        {
            UnlockPlayTime(minutes);
            return;
        }

        record.durationInMinutes += minutes;
        CheckFillReward(GSystem.instance);
    }

    public void UseRewardAd()
    {
        if (Record.remainRewardAd <= 0) return;

        Record.remainRewardAd--;
        GSystem.SaveProfile();
        Log.Info($"[OfferPlaySystem] UseRewardAd: {Json.Write(Record)}");
    }

    public void FillReward()
    {
        Record.lastTimeFillReward = TimeManager.NowInMilliseconds;
        Record.remainRewardAd = offerPlayConfig.maxRewardAd;
        GSystem.SaveProfile();
    }

    public void CheckFillReward(Component host)
    {
        StopRefilling();
        refilling = host.StartRoutine(ICheckFillReward());
    }

    public void StopRefilling() => refilling?.Stop();

    /// <summary>Ends a running window, for a tester.</summary>
    public void Clear()
    {
        if (!IsInPlayTime) return;

        (Record.remainRewardAd, Record.lastTimeUnlockPlayTime, Record.lastTimeFillReward) = (DefaultRewardAds, 0, 0);
        GSystem.SaveProfile();
    }

    private static TimeSpan Since(long milliseconds) =>
        TimeSpan.FromMilliseconds(TimeManager.NowInMilliseconds) - TimeSpan.FromMilliseconds(milliseconds);

    private static OfferPlayData CreateDefaultData()
    {
        var record = GSystem.instance.userData.offerPlayData = new OfferPlayData { remainRewardAd = DefaultRewardAds };
        GSystem.SaveProfile();
        return record;
    }

    private IEnumerable<Wait> ICheckFillReward()
    {
        while (true)
        {
            if (WaitForCheckFillReward) yield return Wait.Seconds(1);
            if (Saved is { } record)
            {
                if (Since(record.lastTimeFillReward).TotalHours >= offerPlayConfig.fillRewardAdInHour) FillReward();
                OnUpdate?.Invoke();
            }

            yield return Wait.Seconds(1);
        }
    }
}
