namespace TourPassSystem;

/// <summary>One level of a season: its target, its free and premium rewards, and the player's flags of them.</summary>
public sealed class TourPassLevelModel
{
    public int level;

    /// <summary>The points that the progress shows as the target while the player stands on the level below.</summary>
    public int tourPointRequire;

    /// <summary>The free reward cell as the file wrote it.</summary>
    public string rewardFreeString = "";
    public string rewardPremiumString = "";
    public List<TourPassLevelReward> rewardFree = [];
    public List<TourPassLevelReward> rewardPremium = [];

    private TourPassSeasonData.LevelData? _levelData;

    public TourPassSeasonData.LevelData? levelData => _levelData;

    public bool isInitializedData { get; private set; }

    public int curSeasonLevel => TourPassManager.instance?.curSeasonLevel ?? 0;

    public bool isLevelLocked => curSeasonLevel < level;

    public bool isFreeRewarded => _levelData?.isFreeRewarded ?? false;

    public bool isPremiumRewarded => _levelData?.isPremiumRewarded ?? false;

    public bool isFreeRewardable => !isFreeRewarded && IsCollectable(rewardFree);

    public bool isPremiumRewardable => !isPremiumRewarded && IsCollectable(rewardPremium);

    public bool isRewardable => isFreeRewardable || isPremiumRewardable;

    public void InitData(TourPassSeasonData.LevelData data)
    {
        _levelData = data;
        isInitializedData = true;
    }

    public void SetFreeRewardStatus(bool value) => _levelData?.SetFreeRewardStatus(value);

    public void SetPremiumRewardStatus(bool value) => _levelData?.SetPremiumRewardStatus(value);

    private bool IsCollectable(List<TourPassLevelReward>? rewards) =>
        !isLevelLocked && rewards is { Count: > 0 } && rewards.Exists(entry => entry.reward?.CheckIfRewardAvailable() == true);
}

/// <summary>One entry of a level's reward list: a type and a value as the file wrote them, and the reward made of them.</summary>
public sealed class TourPassLevelReward
{
    private readonly string _rewardTypeString;
    private readonly string _rewardValueString;
    private readonly RewardType _rewardType;
    private TourPassReward? _reward;

    public TourPassLevelReward(string type, string value)
    {
        (_rewardTypeString, _rewardValueString) = (type, value);
        _rewardType = ParseType(type);
    }

    public string rewardTypeString => _rewardTypeString;

    public string rewardValueString => _rewardValueString;

    public RewardType rewardType => _rewardType;

    public TourPassReward? reward => _reward;

    public bool isInitializedReward { get; private set; }

    /// <summary>A member's name, spelt exactly, or its number; anything else is <see cref="RewardType.none"/>.</summary>
    public static RewardType ParseType(string text)
    {
        if (text.Length > 0 && text.All(char.IsAsciiDigit))
        {
            return int.TryParse(text, out int number) && Enum.IsDefined((RewardType)number) ? (RewardType)number : RewardType.none;
        }

        return Enum.IsDefined(typeof(RewardType), text) ? Enum.Parse<RewardType>(text) : RewardType.none;
    }

    /// <summary>Keeps the first reward that it is given.</summary>
    public void InitReward(TourPassReward reward)
    {
        if (isInitializedReward) return;
        (_reward, isInitializedReward) = (reward, true);
    }
}
