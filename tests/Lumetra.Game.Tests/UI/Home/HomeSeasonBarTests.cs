/*
 * Tests how the season's bar on home shares the screen with the song covers, and that it stays up
 * after a song. Both tests play a mid-game profile and wait for the bar's progress animation
 * before they measure or change anything.
 */
using System.Reflection;

namespace Lumetra.Game.Tests;

public sealed class HomeSeasonBarTests
{
    [Fact]
    public void The_covers_draw_back_below_the_bubble_under_the_season_s_bar_and_come_back_when_it_goes() => Driver.Play(Profiles.MidGame, game =>
    {
        var home = game.SettleAtHome();
        var bar = home.tourPassPanel!;
        game.WaitUntil(() => bar.Node.Active && bar.isProgressAnimCompleted, what: "the season's bar");
        var covers = home.songInfoPanel.Covers;
        // Kept from before the bubble shows, as the scale the covers must return to.
        float besideBar = covers.LocalScale.X;

        // As the bar does once its first rewards are ready.
        var guide = (CanvasGroup)typeof(TourPassPanel).GetField("firstTimeGuide", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(bar)!;
        // The bubble's field is private, so the test reaches it by reflection and switches it on
        // directly.
        guide.Node.Active = true;
        game.Wait(0.5);
        var words = guide.Node.GetAllInChildren<Label>().Single().Node.Box.WorldRect;
        Assert.True(bar.ShowsGuide && !words.Overlaps(covers.Box.WorldRect), $"{words} {covers.Box.WorldRect}");

        guide.Node.Active = false;
        game.Wait(0.5);
        Assert.Equal(besideBar, covers.LocalScale.X, 3);
    });

    [Fact]
    public void After_a_song_the_bar_stays_on_home_from_the_moment_home_shows_until_it_takes_up_the_points() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            var home = game.SettleAtHome();
            var bar = home.tourPassPanel!;
            game.WaitUntil(() => bar.Node.Active && bar.isProgressAnimCompleted, what: "the season's bar");

            game.ComeHomeWith(stars: 5, score: 50_000, coins: 20);
            // Checked without waiting first, so a bar that appears only later would fail.
            Assert.True(bar.Node.Active, game.Describe());
            // Home may stop at the reward screen before it settles, so either state ends the wait.
            game.WaitUntil(() => home.IsSettled || game.Shows(GUIName.GUI_UIUnlockReward), what: "home's activities");
            Assert.True(bar.Node.Active && bar.isTourPointEffectDone, game.Describe());
        });
}
