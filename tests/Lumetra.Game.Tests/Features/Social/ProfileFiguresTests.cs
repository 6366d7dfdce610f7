/*
 * Checks the texts that ProfileFigures makes of ranks and scores, including the dashes that stand
 * in for missing figures.
 */
namespace Lumetra.Game.Tests;

public sealed class ProfileFiguresTests
{
    /// <summary>
    /// The index counts from zero, so 1233 reads as #1,234, and a place wins over the share.
    /// Without a place the share shows, unless it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "#1")]
    [InlineData(1233, -1, "#1,234")]
    [InlineData(-1, 3, "T O P   3%")]
    [InlineData(-1, 0, "--")]
    public void The_own_rank_is_a_place_or_else_a_share(int index, int percent, string text)
    {
        using var run = new CoreRun();
        (run.Profile.localRankIndex, run.Profile.localRankPercent) = (index, percent);
        Assert.Equal(text, ProfileFigures.GetUserLocalRank());
    }

    [Fact]
    public void A_record_without_scores_shows_dashes_but_for_its_normal_average()
    {
        var figures = ProfileFigures.Of(new UserResData());
        Assert.Equal(["--", "0", "--", "--"], (string[])[figures.BestScore, .. figures.Averages]);
        // 12.5 percent is shown as 12.
        Assert.Equal("TOP 12%", ProfileFigures.Rank(new UserRankPercentResData { percent = 0.125f }));
    }
}
