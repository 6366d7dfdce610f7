namespace Lumetra.Game.Tests;

/// <summary>The result screen opened from code with a run made up for it, as the end of a song opens it.</summary>
public sealed class ResultScreenTests
{
    [Fact]
    public void A_run_that_is_shown_again_is_not_counted_again() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var run = new UIReplay.Data { isWin = true, score = 100, korvexCoinReward = 10 };
        for (int times = 0; times < 2; times++)
        {
            game.Open(GUIName.GUI_UIReplay, run);
            GUIManager.instance.HideGUI(GUIName.GUI_UIReplay);
            game.WaitUntilGone(GUIName.GUI_UIReplay);
        }

        Assert.Equal((15, 70), (GSystem.instance.userData.sessionCount, GSystem.instance.userData.lstSongCase[2].korvexCoin));
    });
}
