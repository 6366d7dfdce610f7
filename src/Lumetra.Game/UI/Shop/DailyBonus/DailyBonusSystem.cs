namespace Lumetra.Game;

/// <summary>The gems that can be claimed each day.</summary>
public sealed partial class DailyBonusSystem
{
    public void Init() { }

    public int GetTotalFreeAndAdsRewardLeft() => 0;
}
