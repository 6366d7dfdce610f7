namespace Zarvo;

/// <summary>A cosmetic item: a row of the shop table, and what the profile keeps of an owned one.</summary>
public sealed class ShopData
{
    public string Id = "";
    public string DisplayName = "";
    public SkinType SkinType;
    public ShopUnlockType UnlockType;

    /// <summary>The price or the count that goes with the way of unlocking.</summary>
    public int UnlockValue;

    public bool IsElite => IsEliteId(Id);

    public static bool IsEliteId(string id) => id.Contains("elite", StringComparison.OrdinalIgnoreCase);
}

/// <summary>The adverts watched towards one item.</summary>
public sealed class UnlockByAdData
{
    public string Id = "";
    public int Count;
}

public enum SkinType
{
    Character,
    Weapon,
    Banner,
    Emote,
}

public enum ShopUnlockType
{
    Free = 0,
    TourPass = 1,
    Ads = 2,
    Diamond = 3,
    DailyReward = 5,
}
