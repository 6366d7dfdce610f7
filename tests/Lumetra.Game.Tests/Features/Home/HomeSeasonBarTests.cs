/*
 * Checks on the running home screen that the song covers shrink clear of the season bar's guide
 * bubble and grow back once it is gone. The test switches the bubble on and off itself and
 * compares the covers' scale before and after.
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
        // The scale read below is the one to return to, so the bar has to be in place and finished
        // moving first.
        game.WaitUntil(() => bar.Node.Active && bar.isProgressAnimCompleted, what: "the season's bar");
        var covers = home.songInfoPanel.Covers;
        float besideBar = covers.LocalScale.X;

        // As the bar does once its first rewards are ready.
        var guide = (CanvasGroup)typeof(TourPassPanel).GetField("firstTimeGuide", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(bar)!;
        guide.Node.Active = true;
        game.Wait(0.5);
        var words = guide.Node.GetAllInChildren<Label>().Single().Node.Box.WorldRect;
        Assert.True(bar.ShowsGuide && !words.Overlaps(covers.Box.WorldRect), $"{words} {covers.Box.WorldRect}");

        guide.Node.Active = false;
        game.Wait(0.5);
        Assert.Equal(besideBar, covers.LocalScale.X, 3);
    });
}
