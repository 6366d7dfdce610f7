namespace Lumetra.Game.Tests;

public sealed class HeadToHeadTests
{
    /// <summary>The buttons fade in after the rows have moved; each must end as bright as it was built, not as a ghost.</summary>
    [Theory]
    [InlineData(true, "BRAG")]
    [InlineData(true, "SKIP")]
    [InlineData(false, "CONTINUE")]
    public void The_buttons_fade_in_to_their_full_colour(bool win, string button) => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        var built = Kit.MainButton("A", null).Get<Graphic>()!.Color;
        var quiet = Kit.QuietButton("B", null).Get<Graphic>()!.Color;
        game.Open(GUIName.GUI_UIHeadToHead, 1000, new UIReplay.Data { isWin = win, score = 1000, maxScore = 2000 }, win);
        game.Wait(4);

        var face = game.Controls.Single(control => control.Node.Name == button).Node.Get<Graphic>()!;
        Assert.Equal(button == "SKIP" ? quiet : built, face.Color);
        Assert.Equal(1, face.Alpha);
    });
}
