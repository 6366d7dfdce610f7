namespace Lumetra.Game;

public sealed partial class OfferPlaySystem
{
    /// <summary>The saved window of unlimited play. Times are milliseconds of the game clock, 0 for never.</summary>
    public sealed class OfferPlayData
    {
        public long lastTimeUnlockPlayTime;
        public long lastTimeFillReward;
        public float durationInMinutes;
        public int remainRewardAd;
    }
}
