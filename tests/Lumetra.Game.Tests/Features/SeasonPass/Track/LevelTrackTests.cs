/*
 * Checks the level track of the season screen: how many cells it has, which level the last one
 * stands for, where the skip button appears, how an animation record overrides a reward's look,
 * and when a claimable reward is left. TrackRun supplies a season from level rows and a player
 * level. Level numbers start at 1, while cell and list indexes start at 0.
 */
namespace Lumetra.Game.Tests;

public sealed class LevelTrackTests
{
    [Fact]
    public void A_long_season_shows_its_first_levels_and_one_bonus_cell_for_the_rest()
    {
        using var run = new TrackRun(TrackRun.Cards(99), maxLevelView: 31, level: 45);
        run.InitTrack();

        Assert.Equal(31, run.Track.GetNumberOfCells());
        Assert.True(run.Track.GetCellViewSize(0) > run.Track.GetCellViewSize(1));
        // With levels 1 to 31 collected, the bonus cell moves to the first one still open, 32.
        foreach (int level in Enumerable.Range(1, 31)) Collect(run, level);
        Assert.Equal(32, run.Track.BonusLevelModel()!.level);

        // These are levels 32 to 45. With everything up to the player's level collected, the bonus
        // cell rests on level 45.
        foreach (int level in Enumerable.Range(32, 14)) Collect(run, level);
        Assert.Equal(45, run.Track.BonusLevelModel()!.level);

        var bonus = run.Track.GetCellView(30)!.Require<UITourPassLevelViewBase>();
        Assert.Equal("45", bonus.levelText);
    }

    [Fact]
    public void A_season_of_fewer_levels_than_it_shows_has_a_cell_for_each()
    {
        using var run = new TrackRun(TrackRun.Cards(5), maxLevelView: 31, level: 2);

        run.InitTrack();

        Assert.Equal(5, run.Track.GetNumberOfCells());
        Assert.Equal(5, run.Track.GetCellView(4)!.Require<UITourPassLevelViewBase>().curLevelModel!.level);
        Assert.Null(run.Track.GetCellView(5));
    }

    /// <summary>
    /// The button belongs to the cell right after the player's level: 12 puts it on 13 and 30 on
    /// the bonus cell 31. At 99 nothing is left to skip, so the bonus cell has none.
    /// </summary>
    [Theory]
    [InlineData(12, 13, true)]
    [InlineData(12, 14, false)]
    [InlineData(12, 12, false)]
    [InlineData(30, 31, true)]
    [InlineData(29, 31, false)]
    [InlineData(29, 30, true)]
    [InlineData(99, 31, false)]
    public void The_skip_button_stands_after_the_players_level_and_on_the_bonus_cell_near_the_end(int player, int cell, bool shown)
    {
        using var run = new TrackRun(TrackRun.Cards(99), maxLevelView: 31, level: player);
        var view = UITourPassLevelView.Small.Spawn<UITourPassLevelViewBase>(run.Track.Node);

        view.Init(run.Levels[cell - 1], null, null);

        Assert.Equal(shown, view.skipView!.Node.Active);
    }

    [Fact]
    public void An_animation_record_holds_the_locked_look_until_it_is_cleared()
    {
        using var run = new TrackRun(TrackRun.Cards(10), level: 4);
        run.InitTrack();
        var cell = run.Track.GetLevelItemByIndex(3)!;
        Assert.Equal(TourPassRewardState.rewardable, (TourPassRewardState)cell.curRewardViewFree!.shownState);

        // The player has reached level 4, so its free reward is really rewardable. The record
        // makes the cell show it as locked, and Refresh keeps that look while the record exists.
        cell.UpdateWithAnimationData(run.Track.UpdateAnimationData(4, true, TourPassRewardState.locked, TourPassRewardState.locked));
        cell.Refresh();
        Assert.Equal(UITourPassRewardViewBase.Locked, cell.curRewardViewFree.shownState);

        run.Track.ClearAnimationData();
        // The record is gone, but the cell takes up the real state with this Refresh.
        cell.Refresh();
        Assert.Equal(UITourPassRewardViewBase.Rewardable, cell.curRewardViewFree.shownState);
    }

    [Fact]
    public void After_a_season_only_a_reward_that_a_cell_can_claim_keeps_the_track_open()
    {
        using var run = new TrackRun("1\t0\n2\t5\tsong:1, cardRandom:1\n3\t5\t\tcardRandom:1", level: 2);

        // The model calls level 2 rewardable, yet its pair of song:1 and cardRandom:1 is not
        // claimable from a cell. The single cardRandom of level 3 changes the answer once that
        // level is reached.
        Assert.True(run.Levels[1].isFreeRewardable);
        Assert.False(UITourPass.HasClaimableReward());

        run.Manager.DebugSetCurSeasonLevel(3);
        Assert.True(UITourPass.HasClaimableReward());
    }

    private static void Collect(TrackRun run, int level)
    {
        run.Levels[level - 1].SetFreeRewardStatus(true);
        run.Levels[level - 1].SetPremiumRewardStatus(true);
    }
}
