/*
 * Checks how LevelRewardPages.Grant turns reward rows into pages for the reward screen, what it
 * pays into the profile and which rows it leaves unreceived. Rows are granted one at a time to the
 * same object, so later rows can join a page that an earlier one opened.
 */
using static Lumetra.Game.LevelUnlockSystem.SaveData;

namespace Lumetra.Game.Tests;

public class LevelRewardPagesTests
{
    [Fact]
    public void Gems_and_features_are_granted_on_a_page_each_and_boxes_wait_to_be_opened()
    {
        using var run = new LibraryRun();
        // The two gem rows add up to 50 on one page, and events joins hub on the page opened
        // second. The first hard box adds a Card and a SongBox page; the second hard box and the
        // jazz box add none, and all three boxes keep the status NONE.
        var rewards = Rewards(
            ("diamond", 25), ("hub", 1), ("box_hard", 1), ("diamond", 25), ("box_HARD", 1), ("box_jazz", 1), ("events", 1));
        var pages = new LevelRewardPages();
        int before = run.Profile.curDiamond;

        rewards.ForEach(reward => pages.Grant(reward, run.Profile));

        Assert.Equal(
            [(0, "Diamond"), (1, "Features"), (2, "Card"), (3, "SongBox")], pages.Pages.Select(page => (page.index, page.screenName)));
        Assert.Equal(50, pages.Pages[0].data);
        Assert.Equal(["hub", "events"], Assert.IsType<List<string>>(pages.Pages[1].data));
        Assert.Equal((ESongCardType.Hard, rewards[2]), (pages.Pages[3].data, pages.Pages[3].saveReward));
        Assert.Equal(before + 50, run.Profile.curDiamond);
        Assert.Equal(
            ["box_hard", "box_HARD", "box_jazz"],
            rewards.Where(reward => reward.status == Status.NONE).Select(reward => reward.rewardType));
    }

    [Fact]
    public void A_box_is_offered_only_with_a_song_to_give_and_the_offer_leaves_the_wishlist_alone()
    {
        // The catalogue's only hard song that is unlocked by a level reward. Wishing for it shows
        // that making the offer does not take it off the wishlist.
        const long OnlyHardReward = 8;
        using var run = new LibraryRun();
        run.Profile.SetWishlist(OnlyHardReward, true);
        var rewards = Rewards(("box_extreme", 1), ("box_hard", 1));
        var pages = new LevelRewardPages();

        rewards.ForEach(reward => pages.Grant(reward, run.Profile));

        Assert.Equal([ESongCardType.Hard, ESongCardType.Hard], pages.Pages.Select(page => page.data));
        Assert.Equal(Status.NONE, rewards[0].status);
        Assert.Equal([OnlyHardReward], run.Profile.wishlistSongIDs);
    }

    [Fact]
    public void No_save_holds_the_gems_without_their_receipt()
    {
        using var run = new CoreRun();
        var reward = Rewards(("diamond", 25))[0];
        List<Status> atSaves = [];
        // Reads the row's status at the moment of each save, so the gems and the RECEIVED mark
        // must be in place together. An empty list would fail as well, so at least one save has to
        // happen.
        run.System.OnLocalSaveUserData += _ => atSaves.Add(reward.status);

        new LevelRewardPages().Grant(reward, run.Profile);

        Assert.Equal([Status.RECEIVED], atSaves.Distinct());
    }

    private static List<LevelUnlockSystem.SaveData.Reward> Rewards(params (string Type, int Value)[] rows) =>
        [.. rows.Select(row => new LevelUnlockSystem.SaveData.Reward { rewardType = row.Type, rewardValue = row.Value })];
}
