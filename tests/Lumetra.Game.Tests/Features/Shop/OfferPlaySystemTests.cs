/*
 * Tests the timed play window and its stock of rewarded adverts. The window is a start time in the
 * profile plus a length in minutes, so tests age it by moving the start back instead of running
 * the clock.
 */
namespace Lumetra.Game.Tests;

public sealed class OfferPlaySystemTests
{
    private const long Minute = TimeSpan.MillisecondsPerMinute;

    /// <summary>
    /// At exactly 30 minutes the window is over. A start 5 minutes in the future lengthens the rest
    /// to 35 * 60 = 2100 seconds.
    /// </summary>
    [Theory]
    [InlineData(29, true, 60)]
    [InlineData(30, false, 0)]
    [InlineData(-5, true, 2100)]
    public void A_window_runs_for_less_than_its_minutes(int elapsed, bool isRunning, double secondsLeft)
    {
        using var run = new CoreRun();
        var offers = new OfferPlaySystem();
        offers.UnlockPlayTime(30);
        run.Profile.offerPlayData.lastTimeUnlockPlayTime -= elapsed * Minute;

        Assert.Equal((isRunning, secondsLeft), (offers.IsInPlayTime, offers.RemainPlayTimeInSeconds));
    }

    /// <summary>
    /// After 25 of 30 minutes, 5 + 20 = 25 remain; after 31 the old window is spent and the 20
    /// count from now.
    /// </summary>
    [Theory]
    [InlineData(25, 25)]
    [InlineData(31, 20)]
    public void More_minutes_lengthen_a_window_or_begin_one_and_a_bought_one_replaces_it(int elapsed, int minutesLeft)
    {
        using var run = new CoreRun();
        var offers = new OfferPlaySystem();
        offers.UnlockPlayTime(30);
        run.Profile.offerPlayData.lastTimeUnlockPlayTime -= elapsed * Minute;

        offers.IncreaseUnlockPlayTime(20);
        Assert.Equal(minutesLeft * 60, offers.RemainPlayTimeInSeconds);
        offers.UnlockPlayTime(1);
        Assert.Equal(60, offers.RemainPlayTimeInSeconds);

        offers.Clear();
        offers.Clear();
        Assert.Equal((true, 1), (offers.ShouldShowOffer, run.Saves - 1));
    }

    [Fact]
    public void Adverts_run_out_and_are_refilled_by_one_routine()
    {
        using var run = new CoreRun();
        GSystem.Config.offerPlayConfig.maxRewardAd = 2;
        var offers = new OfferPlaySystem();
        offers.Init(run.System);
        offers.UnlockPlayTime(5);
        Assert.Equal(2, offers.RemainRewardAd);

        // The third use finds no advert left and must not take the count below 0.
        for (int i = 0; i < 3; i++) offers.UseRewardAd();
        int updates = 0;
        offers.OnUpdate += () => updates++;
        // One routine updates once a second, so 3.5 seconds give 3 updates; a second routine would
        // double them.
        run.Engine.Run(3.5);
        Assert.Equal((0, 3), (offers.RemainRewardAd, updates));

        // A single frame leaps three hours, and the short run after it gives the routine its next
        // turn to refill.
        run.Engine.Step(TimeSpan.FromHours(3).TotalSeconds);
        run.Engine.Run(1.1);
        Assert.Equal(2, offers.RemainRewardAd);
    }
}
