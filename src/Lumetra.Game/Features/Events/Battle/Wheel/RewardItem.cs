namespace Zarvo;

/// <summary>One piece of the battle's prize wheel.</summary>
public sealed class RewardItem
{
    public EPvPRewardType rewardType;
    public string icon = "";
    public string label = "";
    public int Amount;

    /// <summary>The piece's weight in the draw.</summary>
    public float Chance = 100;

    /// <summary>Where it stands on the wheel; the wheel sets it.</summary>
    public int Index;

    public RewardItem Copy() => (RewardItem)MemberwiseClone();
}

/// <summary>The pieces of the prize wheel, in wheel order.</summary>
public sealed class PvPRewardConfig
{
    public List<RewardItem> rewardItems = [];

    /// <summary>The wheel the game ships with: eight pieces, two of each prize.</summary>
    public static PvPRewardConfig Default { get; } = new()
    {
        rewardItems =
        [
            Piece(EPvPRewardType.SMALL_SONG_CASE, "rewards/case-small-body", "Song case"),
            Piece(EPvPRewardType.TOUR_POINT, "things/coin", "Season points"),
            Piece(EPvPRewardType.LARGE_SONG_CASE, "rewards/case-large-body", "Large case"),
            Piece(EPvPRewardType.SONG_BOX, "rewards/disc", "A new song"),
            Piece(EPvPRewardType.SMALL_SONG_CASE, "rewards/case-small-body", "Song case"),
            Piece(EPvPRewardType.TOUR_POINT, "things/coin", "Season points"),
            Piece(EPvPRewardType.LARGE_SONG_CASE, "rewards/case-large-body", "Large case"),
            Piece(EPvPRewardType.SONG_BOX, "rewards/disc", "A new song"),
        ],
    };

    /// <summary>A copy whose pieces are copies, so that changing them leaves this one as it is.</summary>
    public PvPRewardConfig Copy() => new() { rewardItems = [.. rewardItems.Select(item => item.Copy())] };

    private static RewardItem Piece(EPvPRewardType type, string icon, string label) => new() { rewardType = type, icon = icon, label = label };
}

/// <summary>A marker of the wheel's reward rows; it has no behaviour of its own.</summary>
public sealed class PvPRewardElement : Component;
