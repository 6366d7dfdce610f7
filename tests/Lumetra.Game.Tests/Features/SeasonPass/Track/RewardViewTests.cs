/*
 * Exercises the reward views of the season track, along with the reward grid and the elite
 * banner's badge. A view test writes its levels as tab-separated lines (level, points, free
 * reward, premium reward), builds a TrackRun from them, and calls Init on the track's
 * rewardViewGenerator before asking it for the view of a level's reward model. The generator keeps
 * the views in use in activedViews and hands out again those given back, so views are shared state
 * within one run.
 */
namespace Lumetra.Game.Tests;

public sealed class RewardViewTests
{
    /// <summary>
    /// The card stays tappable in three states, rewarded included; only unavailable turns taps off
    /// and halves the alpha. The expected values describe the card, and the season box is derived
    /// from them below.
    /// </summary>
    [Theory]
    [InlineData(TourPassRewardState.locked, true, 1f)]
    [InlineData(TourPassRewardState.rewardable, true, 1f)]
    [InlineData(TourPassRewardState.rewarded, true, 1f)]
    [InlineData(TourPassRewardState.unavailable, false, 0.5f)]
    public void A_view_follows_its_rewards_state(TourPassRewardState state, bool tappable, float alpha)
    {
        using var run = new TrackRun("1\t0\tcardRainbow:3\tseasonBox");
        var (card, box) = Views(run);

        card.UpdateState(state);
        box.UpdateState(state);

        Assert.Equal(((int)state, tappable, alpha), (card.shownState, card.isTappable, CanvasGroup.AlphaAt(card.Node)));
        // The season box departs from the card in one state: once rewarded it no longer takes
        // taps.
        Assert.Equal(tappable && state != TourPassRewardState.rewarded, box.isTappable);
        Assert.Equal("x3", card.text);
    }

    /// <summary>
    /// The run's player stands on level 1, so the first level's card is claimable while level 2 is
    /// still locked. A press on the locked box must go to the lock handler alone: both handlers are
    /// set on it, and a stray claim would add "claim 2" to the list.
    /// </summary>
    [Fact]
    public void A_press_claims_what_can_be_claimed_and_a_locked_season_box_shows_the_songs()
    {
        using var run = new TrackRun("1\t0\tcardRandom:1\tseasonBox\n2\t5\tcardRandom:1\tseasonBox");
        var generator = run.Track.rewardViewGenerator;
        generator.Init();
        List<string> presses = [];
        var reached = generator.GetRewardView(run.Levels[0].rewardFree[0].reward!)!;
        var box = (UITourPassRewardViewSeasonBox)generator.GetRewardView(run.Levels[1].rewardPremium[0].reward!)!;
        reached.SetOnRewardClicked(reward => presses.Add($"claim {reward.tourPassLevelModel.level}"));
        box.SetOnRewardClicked(reward => presses.Add($"claim {reward.tourPassLevelModel.level}"));
        box.SetOnRewardLockClicked(reward => presses.Add($"songs {reward.tourPassLevelModel.level}"));

        reached.OnBtnClicked();
        box.OnBtnClicked();

        Assert.Equal(["claim 1", "songs 2"], presses);
    }

    /// <summary>
    /// Three views of the same card type are out at once, so they must be three objects. After one
    /// is collected, the next request must return that very object instead of building a fourth.
    /// </summary>
    [Fact]
    public void Views_are_reused_once_given_back()
    {
        using var run = new TrackRun("1\t0\tcardRandom:1\tcardRandom:1\n2\t5\tcardRandom:1\tcardRandom:1");
        var generator = run.Track.rewardViewGenerator;
        generator.Init();
        int collected = 0;
        generator.OnRewardViewCollected += _ => collected++;

        var first = generator.GetRewardView(run.Levels[0].rewardFree[0].reward!)!;
        var second = generator.GetRewardView(run.Levels[1].rewardFree[0].reward!)!;
        var premium = generator.GetRewardView(run.Levels[1].rewardPremium[0].reward!)!;
        Assert.Equal(3, new[] { first, second, premium }.Distinct().Count());

        first.Collect();
        Assert.Same(first, generator.GetRewardView(run.Levels[0].rewardFree[0].reward!));
        // Counts the free views in use: the reused one and level 2's. The premium view is still
        // out but is filtered away.
        Assert.Equal(2, generator.activedViews.Count(view => !view.curReward!.isPremium));

        generator.CollectAll();
        Assert.Empty(generator.activedViews);
        // One event from the single Collect plus three from CollectAll, which reports each view
        // still out.
        Assert.Equal(4, collected);
    }

    [Fact]
    public void A_grid_sizes_its_cells_to_its_width_and_itself_to_its_rows()
    {
        using var run = new TrackRun("1\t0");
        // Three columns with gaps of 20 in a width of 1000 leave (1000 - 2 * 20) / 3 = 320 a cell.
        // Seven items fill three rows, so the height is 3 * 320 + 2 * 20 = 1000.
        var parent = Scenes.Add(Kit.Group().Sized(1000, 10).AsGrid(3, 20));
        var grid = parent.Add(new RewardListGrid { itemParent = parent, gridLayoutGroup = parent.Require<Grid>(), itemCount = 7 });

        grid.CalcGridSize();

        Assert.Equal(new Vector2(320, 320), grid.gridLayoutGroup.CellSize);
        Assert.Equal(1000, parent.Box.Height);

        // With no items the height has to be exactly 0; counting gaps as rows minus one would
        // otherwise give -20.
        grid.itemCount = 0;
        grid.CalcGridSize();
        Assert.Equal(0, parent.Box.Height);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "1")]
    [InlineData(-5, "1")]
    [InlineData(37, "37")]
    public void An_elite_badge_reads_at_least_one(int level, string shown) =>
        Assert.Equal(shown, Mirra2.TourPassEliteBannerOverlay.LevelTextOf(level));

    [Fact]
    public void A_banner_that_is_not_elite_has_no_badge()
    {
        using var run = new TrackRun("1\t0");
        Scenes.Add(Kit.Group(Mirra2.TourPassEliteBannerOverlay.Build(out var overlay)));

        overlay.RefreshUI("BN_1", 12);

        Assert.False(overlay.isShown);
    }

    /// <summary>
    /// Returns the free and the premium view of the first level. It calls Init on the generator
    /// itself, so a test using it must not have prepared the generator before.
    /// </summary>
    private static (UITourPassRewardViewBase Card, UITourPassRewardViewBase Box) Views(TrackRun run)
    {
        var generator = run.Track.rewardViewGenerator;
        generator.Init();
        return (generator.GetRewardView(run.Levels[0].rewardFree[0].reward!)!, generator.GetRewardView(run.Levels[0].rewardPremium[0].reward!)!);
    }
}
