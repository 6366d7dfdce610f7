using System.Globalization;

namespace TourPassSystem;

/// <summary>Turns the reward entries of a season's levels into rewards that know whether and how they can be granted.</summary>
public sealed partial class TourPassRewardSystem
{
    private readonly Dictionary<string, Sprite> _tourPassRewardIconAssets;
    private readonly Dictionary<RewardType, List<TourPassReward>> _tourPassAllRewardsDictionary =
        Enum.GetValues<RewardType>().ToDictionary(type => type, _ => new List<TourPassReward>());

    /// <param name="icons">The icon of each reward type, by the type's name.</param>
    public TourPassRewardSystem(Dictionary<string, Sprite>? icons) => _tourPassRewardIconAssets = icons ?? [];

    /// <summary>Every reward made for the season, by type.</summary>
    public Dictionary<RewardType, List<TourPassReward>> tourPassAllRewardsDictionary => _tourPassAllRewardsDictionary;

    private static TourPassManager Manager => TourPassManager.instance!;

    /// <summary>The reward of one entry of a level's free or premium list; null for an entry that gives nothing.</summary>
    public TourPassReward? GetReward(TourPassLevelModel levelModel, TourPassLevelReward levelReward, bool isPremium)
    {
        string value = levelReward.rewardValueString;
        TourPassReward? reward = levelReward.rewardType switch
        {
            RewardType.songCaseSmall => GetTourPassRewardSongCase(levelModel, ESongCaseType.Small, RewardType.songCaseSmall, isPremium),
            RewardType.songCaseLarge => GetTourPassRewardSongCase(levelModel, ESongCaseType.Large, RewardType.songCaseLarge, isPremium),
            RewardType.cardRandom => GetTourPassRewardSongCardRandom(levelModel, RandomCardAmount(value), isPremium),
            RewardType.cardRainbow when Amount(RewardType.cardRainbow, value) is { } amount =>
                GetTourPassRewardSongCardRainBow(levelModel, amount, isPremium),
            RewardType.cardWishlist when Amount(RewardType.cardWishlist, value) is { } amount =>
                GetTourPassRewardSongCardWishlist(levelModel, amount, isPremium),
            RewardType.seasonBox => GetTourPassRewardSong(levelModel, isPremium),
            RewardType.character => GetTourPassRewardCharacter(levelModel, RewardType.character, value, isPremium),
            RewardType.banner => GetTourPassRewardBanner(levelModel, RewardType.banner, value, isPremium),
            RewardType.emote => GetTourPassRewardEmote(levelModel, RewardType.emote, value, isPremium),
            _ => null,
        };

        if (reward is not null && _tourPassAllRewardsDictionary.TryGetValue(reward.rewardType, out var ofType) && !ofType.Contains(reward))
            ofType.Add(reward);
        return reward;
    }

    /// <summary>Grants the reward.</summary>
    public void GetReward(TourPassReward reward) => reward.GetReward();

    /// <summary>Null when the season's pictures have none for the type.</summary>
    public Sprite? GetRewardIcon(string rewardTypeName) => _tourPassRewardIconAssets.GetValueOrDefault(rewardTypeName);

    /// <summary>Bonus cards come three at a time unless their entry names a count above 0.</summary>
    private static int RandomCardAmount(string value)
    {
        const int Fallback = 3;
        if (!TryParse(value, out int amount)) Log.Error($"[TourPassRewardSystem] GetReward | cardRandom | Can't parse int: {value}");
        return amount > 0 ? amount : Fallback;
    }

    /// <summary>Any count that is a whole number, or null; such an entry gives nothing.</summary>
    private static int? Amount(RewardType type, string value)
    {
        if (TryParse(value, out int amount)) return amount;
        Log.Error($"[TourPassRewardSystem] GetReward | {type} | Can't parse int: {value}");
        return null;
    }

    /// <summary>
    /// A level's track is claimable when any of its rewards can be granted, but its first is the one pressed: one that cannot
    /// be granted itself is refused, rather than granting nothing and marking the level.
    /// </summary>
    private static bool IsRefused(TourPassReward reward)
    {
        if (reward.CheckIfRewardAvailable()) return false;
        Log.Warning($"[TourPassRewardSystem] GetReward | {reward.rewardType} {reward.rewardValue} of level {reward.tourPassLevelModel.level} cannot be granted now.");
        return true;
    }

    private static bool TryParse(string value, out int amount) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount);
}
