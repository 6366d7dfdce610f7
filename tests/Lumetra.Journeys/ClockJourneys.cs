/*
 * Checks that moving the device's clock three days ahead leaves the game's own time running at its
 * normal pace.
 */
namespace Lumetra.Journeys;

public sealed class ClockJourneys
{
    [Fact]
    public void Setting_the_devices_clock_does_not_move_the_games() => Driver.Play(null, game =>
    {
        var before = TimeManager.GameTimeUTC;
        game.Wait(1);
        game.Run.Clock.Skew = TimeSpan.FromDays(3);

        // Long enough for the server to be asked again.
        game.Wait(TimeManager.updateInterval + 9);
        // The waits come to about 70 seconds, so any skew let in would show.
        Assert.InRange((TimeManager.GameTimeUTC - before).TotalSeconds, 69.5, 70.5);
        Assert.True(Time.UtcNow - before > TimeSpan.FromDays(3));
    });
}
