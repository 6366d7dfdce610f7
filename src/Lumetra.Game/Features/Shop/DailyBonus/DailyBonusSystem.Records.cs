using System.Globalization;

namespace Lumetra.Game;

public sealed partial class DailyBonusSystem
{
    public sealed class DailyBonusConfig
    {
        public int freeTimes = 1;
        public int diamondFree = 5;

        /// <summary>The finished songs needed before adverts are offered.</summary>
        public int songStart = 8;
        public int diamondRewardAd = 5;
        public int rewardTimes = 1;

        /// <summary>The local time at which the day turns.</summary>
        public string resetTime = "12:00";

        private TimeSpan? timeResetBonus;

        /// <summary>Midnight when the text is unreadable.</summary>
        public TimeSpan TimeResetBonus => timeResetBonus ??=
            TimeSpan.TryParseExact(resetTime, @"h\:mm", CultureInfo.InvariantCulture, out var time) ? time : TimeSpan.Zero;
    }

    /// <summary>Times are ticks of local game time.</summary>
    public sealed class DailyBonusSaveData
    {
        public long lastTimeGetFree;
        public long lastTimeWatchAd;

        /// <summary>The advert gifts taken since the last free one.</summary>
        public int watchRewardCount;
    }
}
