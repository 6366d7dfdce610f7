/*
 * Checks the sentence that announces a level, built by FeaturesOf and then Of from its reward
 * types and feature names.
 */
namespace Lumetra.Game.Tests;

public sealed class JourneyTextTests
{
    /// <summary>
    /// Boxes come before features. "diamond" and "pvp_mode" have no name to show and are skipped;
    /// when no name is left, the general song line is used.
    /// </summary>
    [Theory]
    [InlineData("box_hard diamond box_wishlist", "music_library pvp_mode", "Hard Difficulty, Wishlist CD, Music Library now available!")]
    [InlineData("", "leaderboard hub", "Leaderboard, HUB now available!")]
    [InlineData("diamond", "", "New Songs Available!")]
    [InlineData("", "pvp_mode", "New Songs Available!")]
    public void A_level_tells_of_its_boxes_and_open_features(string rewards, string features, string text)
    {
        var level = new LevelUnlockSystem.UnlockConfig
        {
            rewards = [.. rewards.Split(' ').Select(type => new LevelUnlockSystem.Reward { rewardType = type })],
            unlockFeatures = [.. features.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
        };
        Assert.Equal(text, JourneyText.Of(JourneyText.FeaturesOf(level)));
    }
}
