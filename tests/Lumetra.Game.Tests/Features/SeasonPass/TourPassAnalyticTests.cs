/*
 * Logs season pass events through a services run and reads back what was sent, then checks the
 * analytics name of several reward types. The expected names, keys and values are written out
 * literally, so renaming one in the logging code fails here.
 */
using Zarvo;

namespace Lumetra.Game.Tests;

public sealed class TourPassAnalyticTests
{
    [Fact]
    public void A_level_gained_carries_its_running_count_and_how_it_was_gained()
    {
        using var run = new ServicesRun();

        // Skips and earned levels share one running count: the second gem upgrade is sent with 3,
        // not 2.
        TourPassAnalytic.LogTourPassUpgradeLevel(isSkip: true);
        TourPassAnalytic.LogTourPassUpgradeLevel(isSkip: false);
        TourPassAnalytic.LogTourPassUpgradeLevel(isSkip: true);
        TourPassAnalytic.LogTourPassSkipLevel();

        Assert.Equal(
            ["1 gem", "2 tourpoint", "3 gem"],
            run.Sent(TourPassEventConstants.TOURPASS_UPGRADE_LEVEL).Select(sent => $"{sent["accummulated_count"]} {sent["upgrade_type"]}"));
        var skip = Assert.Single(run.Sent(TourPassEventConstants.TOURPASS_SKIP_LEVEL));
        // Compares the whole key sequence, so an added, missing or reordered parameter fails.
        Assert.Equal(
            ["tourpass_level", "duration", "user_level", "tourpass_id", "gem_amount", "tourpoint_remain", "upgrade_level"], skip.Keys);
    }

    [Theory]
    [InlineData(RewardType.songCaseSmall, "small_song_case")]
    [InlineData(RewardType.cardRandom, "bonus_card")]
    [InlineData(RewardType.seasonBox, "season_box")]
    [InlineData(RewardType.emote, "emote")]
    [InlineData(RewardType.song, "song")]
    [InlineData(RewardType.none, "none")]
    public void Reward_types_have_their_analytics_names(RewardType type, string name) =>
        Assert.Equal(name, TourPassAnalytic.RewardTypeToString(type));
}
