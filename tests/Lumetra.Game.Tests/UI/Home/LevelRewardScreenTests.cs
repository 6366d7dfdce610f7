/*
 * Opens the level rewards screen with two pages and goes through them with the back action alone.
 */
namespace Lumetra.Game.Tests;

/// <summary>The level rewards screen opened from code with pages made up for it, as a new level opens it.</summary>
public sealed class LevelRewardScreenTests
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_level_whose_songs_are_owned_has_no_page_of_songs_and_escape_turns_the_rest() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        var pages = new LevelRewardPages();
        // An empty song list adds no page of songs, so the features page follows the level page
        // directly.
        pages.AddLevel(4, songs: []);
        pages.Grant(new() { rewardType = LevelUnlockSystem.UnlockName.HUB }, Player);
        game.Open(GUIName.GUI_UIUnlockReward, new UIUnlockReward.Data { activeScreens = pages.Pages });
        var rewards = game.WaitFor<UIUnlockReward>(GUIName.GUI_UIUnlockReward);

        game.Back();
        // Right after the press the level page is still current; the features page has taken over
        // by the time CONTINUE can be tapped.
        Assert.Equal(LevelRewardPages.Level, rewards.currentScreen!.screenName);
        game.WaitUntil(() => game.CanTap("CONTINUE"));
        Assert.Equal(LevelRewardPages.Features, rewards.currentScreen.screenName);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIUnlockReward);
    });
}
