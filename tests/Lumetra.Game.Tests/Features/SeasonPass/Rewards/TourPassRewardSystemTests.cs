/*
 * Builds levels from reward entry text and checks the reward objects that come out. Each RewardRun
 * argument is one level, with a tab between its free and premium tracks and a comma between
 * rewards on the same track. The first test covers parsing and fallback values kind by kind; the
 * second looks inside the objects at case contents, banner data and icons.
 */
using static TourPassSystem.TourPassRewardSystem;

namespace Lumetra.Game.Tests;

public sealed class TourPassRewardSystemTests
{
    [Theory]
    [InlineData("cardRandom:abc", "cardRandom 3")]
    [InlineData("cardRandom:0", "cardRandom 3")]
    [InlineData("cardRandom", "cardRandom 3")]
    [InlineData("cardRandom:7", "cardRandom 7")]
    [InlineData("cardRainbow:-2", "cardRainbow -2")]
    [InlineData("cardRainbow:abc", "")]
    [InlineData("cardWishlist:2.5", "")]
    [InlineData("cardWishlist:4", "cardWishlist 4")]
    [InlineData("songCaseLarge:zz", "songCaseLarge Large")]
    [InlineData("songCaseSmall", "songCaseSmall Small")]
    [InlineData("seasonBox", "seasonBox ")]
    [InlineData("banner:BN_S2_elite", "banner BN_S2_elite")]
    [InlineData("song:100", "")]
    [InlineData("none", "")]
    public void A_level_entry_makes_the_reward_of_its_kind(string entry, string made)
    {
        using var run = new RewardRun(entry);

        var reward = run.Levels[0].rewardFree[0].reward;

        // Arm order matters: the two song cases must match first and print their size, because
        // card kinds share the TourPassRewardSongCase class and print their amount instead. A bad
        // count falls back to 3 for cardRandom but gives no reward for cardRainbow and
        // cardWishlist.
        Assert.Equal(made, reward switch
        {
            null => "",
            TourPassRewardSongCase { rewardType: RewardType.songCaseSmall or RewardType.songCaseLarge } box => $"{box.rewardType} {box.songCaseData.type}",
            TourPassRewardSongCase cards => $"{cards.rewardType} {cards.songCaseData.songCardAmount}",
            _ => $"{reward.rewardType} {reward.rewardValue}",
        });
        // A reward that was made must also be registered with the manager, once and as the same
        // object.
        if (reward is not null) Assert.Same(reward, Assert.Single(run.Manager.curSeasonAllRewardsDictionary[reward.rewardType]));
    }

    [Fact]
    public void The_card_kinds_fix_what_their_case_holds_and_cosmetics_take_their_skins_picture()
    {
        using var run = new RewardRun("cardWishlist:4, cardRainbow:2", "cardRandom:5\tbanner:BN_S2");

        var wishlist = (TourPassRewardSongCase)run.Reward(1);
        var random = (TourPassRewardSongCase)run.Reward(2);
        var banner = (TourPassRewardBanner)run.Reward(2, isPremium: true);

        Assert.Equal([ESongCardType.Wishlist], wishlist.songCaseData.listSongCardType);
        Assert.Empty(random.songCaseData.listSongCardType);
        // A random card case fixes its amount but not its type, which is why its type list is
        // still empty here; a wishlist case fixes both.
        Assert.Equal((true, true, false, true), (wishlist.songCaseData.isFixedCardType, wishlist.songCaseData.isFixedCardAmount, random.songCaseData.isFixedCardType, random.songCaseData.isFixedCardAmount));
        Assert.Equal((ESongCaseState.Ready, ESongCaseType.Small), (random.songCaseData.State, random.songCaseData.type));
        Assert.Equal(("BN_S2", false, 2, true), (banner.shopData?.Id, banner.isEliteBanner, banner.rewardLevel, banner.isPremium));
        Assert.Same(run.Manager.tourPassUIAsset!.tourPassRewardIconAssets["cardWishlist"], wishlist.rewardIcon);
        Assert.Equal(RewardType.cardRainbow, run.Levels[0].rewardFree[1].reward?.rewardType);
    }
}
