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

    /// <summary>
    /// The run ends on the score given, as the developers' force-win does: a tie is a win; a loss offers Retry, which plays
    /// the song again against the same friend and score, unless every case slot is full; Space replays no win for a player.
    /// </summary>
    [Theory]
    [InlineData(40_000, true, false)]
    [InlineData(39_999, false, false)]
    [InlineData(39_999, false, true)]
    public void A_revenge_ends_on_the_score_against_the_friends_and_a_loss_is_retried_against_the_same_one(
        int score, bool wins, bool fullSlots) => Driver.Play(fullSlots ? Profiles.FullCases : Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Register("Nova");
        var song = GSystem.instance.sessionSongData!;
        var friend = game.Befriend(song.ID, ("PixelOwl", 40_000))[0];
        game.TakeRevenge(friend, song.ID, 40_000);

        // Full cases hold the song back until the player pays for it with a video.
        if (fullSlots)
        {
            game.WaitFor(GUIName.GUI_UIOfferPlay);
            game.Tap("WATCH");
            game.WaitForText("Your reward is ready");
            game.Tap("COLLECT REWARD");
        }

        game.WaitUntil(() => GameManager.Instance?.uIChallenger is { Node.IsActiveInScene: true }, 60, "the challenger card");
        GameManager.Instance!.ForceWin(score, 0);
        Assert.Equal(score, (int)GameManager.Instance.scoreController.Score);
        var screen = game.WaitFor<UIHeadToHead>(GUIName.GUI_UIHeadToHead);
        game.Wait(4);
        Assert.Equal(wins, screen.IsWin);
        Assert.Equal(wins, game.CanTap("BRAG"));
        if (wins) return;

        // The developers' replay of the win is shut in a player's game.
        game.Press(Key.Space);
        game.Wait(4);
        Assert.False(screen.IsWin || game.Sees("YOU WIN!") || game.CanTap("BRAG"));
        Assert.True(game.CanTap("CONTINUE"));
        Assert.Equal(!fullSlots, game.CanTap("RETRY"));
        if (fullSlots) return;

        game.Tap("RETRY");
        game.WaitUntilGone(GUIName.GUI_UIHeadToHead);
        game.WaitUntil(() => GameManager.Instance?.uIChallenger is { Node.IsActiveInScene: true }, 60, "the challenger card again");
        Assert.True(game.Sees("PixelOwl") && game.Sees("40,000"));
        Assert.Equal((friend.Id, 40_000), (GSystem.instance.revengeData?.subject, GSystem.instance.revengeData?.friendScore));
    });

    /// <summary>With the developer panel's debug mode on, Space replays the win over a lost head-to-head.</summary>
    [Fact]
    public void Space_replays_the_win_only_in_debug_mode() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UIHeadToHead, 1000, new UIReplay.Data { isWin = false, score = 1000, maxScore = 2000 }, false);
        game.Press(Key.Space);
        game.Wait(4);
        Assert.False(game.Sees("YOU WIN!"));

        DevTool.Config!.debugMode = true;
        game.Press(Key.Space);
        game.Wait(4);
        Assert.True(game.Sees("YOU WIN!") && game.CanTap("BRAG"));
    });
}
