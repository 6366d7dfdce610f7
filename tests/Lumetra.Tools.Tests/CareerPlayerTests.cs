using Lumetra.Game;
using Lumetra.Testing;

namespace Lumetra.Tools.Tests;

public sealed class CareerPlayerTests
{
    /// <summary>
    /// What the caller does between two turns may take the clock past the turn of the day, as a trial that lets the clock
    /// run on does: the day's free gift that then falls due, and that the next turn takes, is one that the books count.
    /// </summary>
    [Fact]
    public void A_days_gift_that_falls_due_between_turns_is_booked()
    {
        // No case is there to open, so that the turn goes to the gift.
        using var install = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            profile.lstSongCase = [Profiles.CaseIn(0, ESongCaseState.Waiting, coins: 60)];
        });

        var (before, after) = install.Play(game =>
        {
            game.WaitForStartUp();
            game.SettleAtHome();
            var bonus = GSystem.instance.dailyBonusSystem;
            bonus.Receive(DailyBonusSystem.BonusType.FREE);
            long before = GSystem.instance.userData.dailyBonus!.lastTimeGetFree;

            var player = new CareerPlayer(game, new Random(1), new CareerDiary { HasBragged = true }, stars: 3);
            int between = 0;
            player.PlayUntil(() =>
            {
                if (between++ > 0) return true;
                game.StayAway(TimeSpan.FromHours(25));
                return false;
            });
            return (before, GSystem.instance.userData.dailyBonus!.lastTimeGetFree);
        });

        Assert.NotEqual(before, after);
    }
}
