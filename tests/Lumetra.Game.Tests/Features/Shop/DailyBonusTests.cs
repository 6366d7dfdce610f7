/*
 * Checks when the daily gifts open, what they pay and how many the badge counts. Start places a
 * new unlock system and then a new bonus system on GSystem.instance, and the tests move the run's
 * clock by hand to reach the reset time.
 */
using static Lumetra.Game.DailyBonusSystem.BonusType;

namespace Lumetra.Game.Tests;

public sealed class DailyBonusTests
{
    private const double Hour = 3600;

    // The clock starts at 10:00.
    [Theory]
    [InlineData("12:00", 0, 2)]
    [InlineData("12:00", 5, 21)]
    [InlineData("7:30", 0, 21.5)]
    [InlineData("noon", 0, 14)]
    public void The_free_gift_returns_when_the_day_turns(string resetTime, double takenAfterHours, double hoursToWait)
    {
        // The wait runs to the next reset after the claim: taken at 15:00 with a reset at 12:00,
        // it is 21 hours. A time that cannot be read counts as midnight, 14 hours from 10:00. The
        // gift is probed one second before and one second after that moment.
        using var run = new LibraryRun();
        GSystem.Config.dailyBonusConfig.resetTime = resetTime;
        var bonus = Start();
        run.Engine.Clock.Advance(takenAfterHours * Hour);

        Assert.Equal(5, bonus.Receive(FREE));
        Assert.Equal(TimeSpan.FromHours(hoursToWait), bonus.RemainTime);
        run.Engine.Clock.Advance((hoursToWait * Hour) - 1);
        Assert.Equal(NONE, bonus.GetReward());
        run.Engine.Clock.Advance(2);
        Assert.Equal(FREE, bonus.GetReward());
    }

    [Fact]
    public void The_badge_counts_the_claims_that_are_open()
    {
        using var run = new LibraryRun();
        var bonus = Start();
        // GetReward already offers the free gift here, yet the badge counts 0 until enough stars
        // are held and the unlock system is refreshed.
        Assert.Equal((FREE, 0), Open());

        run.HaveStars(10);
        GSystem.instance.levelUnlockSystem.Refresh();
        run.Profile.songCompletedCounter = 7;
        Assert.Equal((FREE, 1), Open());
        run.Profile.songCompletedCounter = 8;
        Assert.Equal((FREE, 2), Open());

        // Claiming NONE pays 0 and uses nothing up. The advert's gift joined the count at the
        // eighth completed song.
        Assert.Equal((0, (FREE, 2)), (bonus.Receive(NONE), Open()));
        Assert.Equal((5, (ADS, 1)), (bonus.Receive(FREE), Open()));
        Assert.Equal((5, (NONE, 0)), (bonus.Receive(ADS), Open()));
        run.Engine.Clock.Advance(3 * Hour);
        Assert.Equal((5, (ADS, 1)), (bonus.Receive(FREE), Open()));

        (DailyBonusSystem.BonusType, int) Open() => (bonus.GetReward(), bonus.GetTotalFreeAndAdsRewardLeft());
    }

    private static DailyBonusSystem Start()
    {
        (GSystem.instance.levelUnlockSystem = new()).Init();
        var bonus = GSystem.instance.dailyBonusSystem = new();
        bonus.Init();
        return bonus;
    }
}
