/*
 * Checks the player's record of a season: how points and levels change, which earlier values it
 * keeps for animation, and what a trip through JSON restores.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassSeasonDataTests
{
    private readonly TourPassSeasonData season = new(new TourPassSeasonConfig { id = "s1" });

    [Fact]
    public void Points_and_levels_stop_at_their_floor_and_remember_the_values_they_held_before()
    {
        season.AddTourPassPoint(3);
        // Taking 10 from 3 stops at 0, and the 3 is remembered. The level likewise goes from 2 to
        // 1, not to -3.
        season.AddTourPassPoint(-10);
        season.AddTourPassLevel(1);
        season.AddTourPassLevel(-5);

        // A change that runs past the floor is one change: what came before is the value held, not the overshoot.
        Assert.Equal((0, 1, 2), (season.curTourPassPoint, season.curTourPassLevel, season.prevTourPassLevel));
        Assert.Equal([0, 3], season.prevTourPassPoints);

        // Already at the floor, the level stays 1, and the previous level becomes 1 as well.
        season.AddTourPassLevel(-1);
        Assert.Equal((1, 1), (season.curTourPassLevel, season.prevTourPassLevel));
    }

    [Fact]
    public void A_loaded_season_has_its_flags_and_nothing_left_to_animate()
    {
        season.AddTourPassPoint(12);
        season.AddTourPassLevel(3);
        season.levelDatas[3].SetPremiumRewardStatus(true);

        var loaded = Json.Clone(season);

        Assert.Equal((99, false, true),
            (loaded.levelDatas.Count, loaded.levelDatas[3].isFreeRewarded, loaded.levelDatas[3].isPremiumRewarded));
        // Loading sets the previous level to the current 4 and ends the previous points with the
        // current 12, so no difference remains to be played.
        Assert.Equal((4, 4, 0), (loaded.curTourPassLevel, loaded.prevTourPassLevel, loaded.LastSeenLevelProgress!.curLevel));
        Assert.Equal([0, 12], loaded.prevTourPassPoints);
        // A saved level of 0 is raised to the floor of 1.
        Assert.Equal(1, Json.Read<TourPassSeasonData>("""{"_curTourPassLevel":0}""")!.curTourPassLevel);
    }
}
