namespace Lumetra.Game;

/// <summary>How a revive is paid for. The names are those of the tuning.</summary>
public enum ReviveKind
{
    Free,
    Ads,
    Diamond,
}

/// <summary>What going on after a miss costs.</summary>
public readonly record struct ReviveOffer(ReviveKind Kind, int Price = 0)
{
    /// <summary>The last cost in the list holds for every later revive; one that cannot be read is an advert.</summary>
    public static ReviveOffer For(ReviveConfig config, int stage, int reviveTimes)
    {
        if (stage < config.freeReviveStage) return new(ReviveKind.Free);
        if (config.reviveValues is not { Length: > 0 } costs) return new(ReviveKind.Ads);

        var cost = costs[Math.Clamp(reviveTimes, 0, costs.Length - 1)];
        return cost.type switch
        {
            nameof(ReviveKind.Diamond) when cost.value > 0 => new(ReviveKind.Diamond, cost.value),
            nameof(ReviveKind.Free) or nameof(ReviveKind.Diamond) => new(ReviveKind.Free),
            _ => new(ReviveKind.Ads),
        };
    }
}
