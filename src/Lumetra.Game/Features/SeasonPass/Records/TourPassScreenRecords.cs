namespace TourPassSystem;

/// <summary>Whether a season that ended still holds rewards to collect.</summary>
public enum TourPassPassedState
{
    unClaimed,
    claimedAll,
}

public sealed partial class UITourPass
{
    /// <summary>What the track screen is opened with.</summary>
    public sealed class Data
    {
        /// <summary>Runs once the screen has closed itself through its close button.</summary>
        public Action? onClose;

        /// <summary>Fills of season points for the screen to play when it opens; none are ever handed over.</summary>
        public List<AnimationData>? tourPointData;
    }
}

public sealed partial class UIPopUpSeasonEndTourPass
{
    /// <summary>What the season-end popup is opened with.</summary>
    public sealed class Data(TourPassPassedState tourPassPassedState, Action? onClose)
    {
        public TourPassPassedState tourPassPassedState { get; } = tourPassPassedState;

        /// <summary>Runs once the popup has closed itself through either of its buttons.</summary>
        public Action? onClose { get; } = onClose;
    }
}

public sealed partial class TourPassPopUpDetail
{
    /// <summary>One kind of reward, counted: how many, its icon, and where it first appears.</summary>
    public sealed class RewardElement
    {
        public RewardType type;

        /// <summary>The number of rewards, or of cards for card rewards.</summary>
        public int amount;
        public Sprite? iconSprite;

        /// <summary>The item, for an emote.</summary>
        public string? id;

        /// <summary>The position from 1 of the level row of the first reward counted, where the filler sets it; else 0.</summary>
        public int level;
    }
}
