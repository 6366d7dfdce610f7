namespace Lumetra.Tools;

/// <summary>
/// The gems of the level rewards that a player took, each under a name of its own. A name counts once, however often the
/// game pays it out or logs it, so a reward paid twice leaves a surplus that nothing accounts for. The day's gifts are
/// booked by the <see cref="Ledger"/>, from what each action was offered.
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

        return new(granted);
    }

    /// <summary>The gems of the grants in these books that were not in <paramref name="earlier"/>.</summary>
    public int GainedSince(GemLedger earlier) =>
        granted.Where(grant => !earlier.granted.ContainsKey(grant.Key)).Sum(grant => grant.Value);

    public override string ToString() => $"{granted.Count} grants";
}
