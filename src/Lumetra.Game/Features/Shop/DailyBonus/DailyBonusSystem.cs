namespace Lumetra.Game;

/// <summary>The gems that can be claimed each day: one free gift, and after it a few more for adverts.</summary>
public sealed partial class DailyBonusSystem
{
    public enum BonusType
    {
        NONE,
        FREE,
        ADS,
    }

    public static int songPlayedCount => Profile.songCompletedCounter;

    public DailyBonusConfig config { get; private set; } = new();

    public TimeSpan RemainTime
    {
        get
        {
            var now = TimeManager.GameTime;
            return GetResetTime(now) - now;
        }
    }

    private static UserData Profile => GSystem.instance.userData;

    private bool OffersAdverts => songPlayedCount >= config.songStart;

    private int AdvertsLeft => config.rewardTimes - (Profile.dailyBonus?.watchRewardCount ?? 0);

    public void Init() => config = GSystem.Config.dailyBonusConfig ?? new();

    /// <summary>The first turn of the day that is not before that time.</summary>
    public DateTime GetResetTime(DateTime time)
    {
        var turn = TimeManager.GetStartOfDay(time) + config.TimeResetBonus;
        return time > turn ? turn.AddDays(1) : turn;
    }

    public BonusType GetReward()
    {
        if (Profile.dailyBonus is not { } saved) return BonusType.FREE;
        if (TimeManager.GameTime > GetResetTime(new DateTime(saved.lastTimeGetFree))) return BonusType.FREE;
        return OffersAdverts && AdvertsLeft > 0 ? BonusType.ADS : BonusType.NONE;
    }

    /// <summary>The count on the shop tab's badge.</summary>
    public int GetTotalFreeAndAdsRewardLeft()
    {
        if (!GSystem.instance.levelUnlockSystem.IsFeatureAvailable(LevelUnlockSystem.UnlockName.MUSIC_LIBRARY)) return 0;
        return GetReward() switch
        {
            BonusType.FREE => config.freeTimes + (OffersAdverts ? config.rewardTimes : 0),
            BonusType.ADS => AdvertsLeft,
            _ => 0,
        };
    }

    /// <summary>Records a claim, due or not, and returns the gems for the caller to give.</summary>
    public int Receive(BonusType type)
    {
        var saved = Profile.dailyBonus ??= new();
        long now = TimeManager.GameTime.Ticks;
        int gems = 0;
        switch (type)
        {
            case BonusType.FREE:
                (saved.lastTimeGetFree, saved.watchRewardCount, gems) = (now, 0, config.diamondFree);
                GSystem.SaveProfile();
                break;
            case BonusType.ADS:
                (saved.lastTimeWatchAd, saved.watchRewardCount, gems) = (now, saved.watchRewardCount + 1, config.diamondRewardAd);
                GSystem.SaveProfile();
                break;
        }

        GSystem.instance.UpdateNotifyIconForMusicLibrary();
        return gems;
    }

    /// <summary>Opens the free gift again, for a tester.</summary>
    public void ResetData() => Profile.dailyBonus = new();
}
