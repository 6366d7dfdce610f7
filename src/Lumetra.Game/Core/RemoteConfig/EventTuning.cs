namespace Lumetra.Game;

public sealed class DailyShuffleConfig
{
    /// <summary>The local hour at which a day of the shuffle begins.</summary>
    public float startTime = 7;
    public int playSlots = 2;
}

/// <summary>One prize of the wheel after a battle.</summary>
public sealed class PvPRewardLuckyChanceConfig
{
    public EPvPRewardType rewardType;
    public int amount = 1;

    /// <summary>Its weight in the draw.</summary>
    public float chance = 10;
}

public sealed class PVPConfig
{
    public int maxPVPTicket = 2;
}

/// <summary>The priority of the event popups whose ids begin with <see cref="eventid"/>.</summary>
public sealed class EventPopupConfig
{
    public string? eventid;
    public int priority;
}
