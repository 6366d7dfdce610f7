namespace Lumetra.Game.Tests;

public sealed class HeadToHeadTests
{
    /// <summary>
    /// A player may start the song as soon as the loading screen fades, and the start takes the card away: the score to
    /// beat must be up by then.
    /// </summary>
    [Fact]
    public void A_revenge_from_the_feed_shows_the_score_to_beat_half_a_second_after_the_song_is_ready()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            var song = GSystem.instance.sessionSongData!;
            var friend = game.Befriend(song.ID, ("PixelOwl", 45_678))[0];
            game.TakeRevenge(friend, song.ID, 45_678);
            game.WaitUntil(() => GameManager.Instance is { GameState: GameState.READY or GameState.PAUSE, playTime: 0 }, 60, "the song to load");
            // While the loading screen is still fading out, which takes longer than this.
            game.WaitUntil(() => GameManager.Instance?.uIChallenger is { Node.IsActiveInScene: true }, 1, "the challenger card");
            game.WaitUntilGone(GUIName.GUI_UILoading);
            Assert.True(game.Sees("Score to beat:") && game.Sees("45,678") && game.Sees("PixelOwl"));
        });
    }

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
