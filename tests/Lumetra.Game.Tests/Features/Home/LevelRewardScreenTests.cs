/*
 * Drives the level rewards screen through the real game and checks the order of its pages, how
 * each one is left and which rewards remain afterwards. One test hands the screen its pages
 * directly, while the other writes rows into the player's record and lets home build and show the
 * pages on return.
 */
namespace Lumetra.Game.Tests;

/// <summary>
/// The level rewards screen opened from code with pages made up for it, or shown by home for rewards that the test granted
/// in code, as a new level grants and shows them.
/// </summary>
public sealed class LevelRewardScreenTests
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_level_whose_songs_are_owned_has_no_page_of_songs_and_escape_turns_the_rest() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        var pages = new LevelRewardPages();
        // With no songs to show, the level page is followed directly by the features page.
        pages.AddLevel(4, songs: []);
        pages.Grant(new() { rewardType = LevelUnlockSystem.UnlockName.HUB }, Player);
        game.Open(GUIName.GUI_UIUnlockReward, new UIUnlockReward.Data { activeScreens = pages.Pages });
        var rewards = game.WaitFor<UIUnlockReward>(GUIName.GUI_UIUnlockReward);

        game.Back();
        // The page does not turn at once: CONTINUE becomes tappable only when the next page is up.
        Assert.Equal(LevelRewardPages.Level, rewards.currentScreen!.screenName);
        game.WaitUntil(() => game.CanTap("CONTINUE"));
        Assert.Equal(LevelRewardPages.Features, rewards.currentScreen.screenName);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIUnlockReward);
    });

    [Fact]
    public void Gems_count_up_before_the_box_and_a_box_with_no_song_waits() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        // Collects Latin songs until none is left to draw, which leaves the Latin box below with
        // nothing to give.
        var (songs, record) = (SongDatabase.Current, Player.levelUnlockedData!);
        while (songs.GetRandomSongUnlockByLevel(ESongCardType.Latin) is { } song) songs.CollectSong(song);
        record.Grant(1, "box_latin", 1);
        record.Grant(1, "box_wishlist", 1);
        record.Grant(3, "diamond", 20);
        record.Grant(4, "diamond", 30);
        record.Grant(4, "pvp_mode", 1);
        game.ComeHomeWith(stars: 0, score: 0);

        var pages = game.PageThroughRewards(page =>
        {
            if (page != LevelRewardPages.Diamond) return;
            var balance = Scenes.FindAll<CoinPanel>().Single(panel => panel.IsRunning).Node.GetInChildren<Label>()!;
            // The page opens on the balance of 125 from before the reward and holds CONTINUE back
            // until 20 + 30 have been counted up to 175.
            Assert.Equal(("125", false), (balance.Text, game.CanTap("CONTINUE")));
            game.WaitUntil(() => game.CanTap("CONTINUE"));
            Assert.Equal("175", balance.Text);
        });
        // Gems come first although the boxes were granted before them. The Latin box and pvp_mode
        // get no page.
        Assert.Equal(["Diamond", "Card", "SongBox"], pages);

        game.Tap("LIKE SONGS");
        game.WaitFor(GUIName.GUI_UISongCollection);
        game.Tap("SKIP");
        game.Back();
        game.Back();
        game.SettleAtHome();
        Assert.Equal(175, Player.curDiamond);
        // Skipping the wishlist leaves its box waiting beside the Latin one, while the gem and
        // pvp_mode rows are no longer new.
        Assert.Equal(
            ["box_latin", "box_wishlist"], GSystem.instance.levelUnlockSystem.GetNewRewards()!.Select(reward => reward.rewardType));
    });
}
