namespace Lumetra.Tools;

/// <summary>
/// The gems that a player was offered and took, each grant under a name of its own: a level's reward, a day's free gift,
/// an advert's gift. A name counts once, however often the game pays it out or logs it, so a grant paid twice leaves a
/// surplus that nothing accounts for.
/// </summary>
internal sealed class GemLedger
{
    private readonly Dictionary<string, int> granted;

    private GemLedger(Dictionary<string, int> granted) => this.granted = granted;

    /// <summary>The grants that the player's records show as taken, at the gems that each was offered for.</summary>
    public static GemLedger Of(UserData player)
    {
        Dictionary<string, int> granted = [];
        var rewards = player.levelUnlockedData?.unlockedRewards ?? [];
        for (int index = 0; index < rewards.Count; index++)
        {
            var reward = rewards[index];
            if (reward is { rewardType: LevelUnlockSystem.UnlockName.DIAMOND, status: LevelUnlockSystem.SaveData.Status.RECEIVED })
                granted[$"level {reward.level} reward {index}"] = reward.rewardValue;
        }

        if (player.dailyBonus is { } daily)
        {
            var offer = GSystem.instance.dailyBonusSystem.config;
            if (daily.lastTimeGetFree != 0) granted[$"free gift of {daily.lastTimeGetFree}"] = offer.diamondFree;
            if (daily.lastTimeWatchAd != 0) granted[$"advert gift of {daily.lastTimeWatchAd}"] = offer.diamondRewardAd;
        }

        return new(granted);
    }

    /// <summary>The gems of the grants in these books that were not in <paramref name="earlier"/>.</summary>
    public int GainedSince(GemLedger earlier) =>
        granted.Where(grant => !earlier.granted.ContainsKey(grant.Key)).Sum(grant => grant.Value);

    public override string ToString() => $"{granted.Count} grants";
}
