namespace RewardSystem;

/// <summary>Season files name rewards by these names.</summary>
public enum RewardType
{
    none,
    songCaseSmall,
    songCaseLarge,
    cardRandom,
    cardRainbow,
    cardWishlist,
    seasonBox,
    character,
    banner,
    song,
    emote,
}

/// <summary>Something that a feature hands out.</summary>
public interface IReward
{
    RewardType rewardType { get; }

    /// <summary>An amount, an id or a name, as the type defines.</summary>
    string rewardValue { get; }

    Sprite? rewardIcon { get; }

    Action? OnGetReward { get; set; }

    /// <summary>Grants the reward to the player.</summary>
    void GetReward();

    /// <summary>Whether the player can still receive it.</summary>
    bool CheckIfRewardAvailable();
}

/// <summary>The base of the rewards of news and seasons.</summary>
public abstract class Reward(RewardType type, string value, Sprite? icon) : IReward
{
    public virtual RewardType rewardType => type;

    public virtual string rewardValue => value;

    public virtual Sprite? rewardIcon => icon;

    public virtual Action? OnGetReward { get; set; }

    public abstract void GetReward();

    public abstract bool CheckIfRewardAvailable();
}
