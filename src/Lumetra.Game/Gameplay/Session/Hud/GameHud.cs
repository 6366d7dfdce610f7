namespace Lumetra.Game;

/// <summary>Everything that is drawn over the road during a song.</summary>
public static class GameHud
{
    public const float CornerInset = 14;

    /// <summary>Above the middle of the screen: between the streak and the far end of the road.</summary>
    public const float PromptHeight = 226;

    /// <summary>Builds the canvas, and hands the manager the parts of it that it drives.</summary>
    /// <param name="scoreWidgets">What the scorer shows; they place themselves.</param>
    public static Node Build(GameManager manager, PlayerInputBase input, params ReadOnlySpan<Node> scoreWidgets)
    {
        var handler = manager.gameplayUIHandler = new GameplayUIHandler();
        var readouts = Kit.Group(StageProgressBar.Build(out manager.stageProgressBar).Sized(432, 8).Pin(Anchor.TopLeft, Kit.Margin, 34))
            .With(scoreWidgets).Named("Readouts").Fill();
        var keys = KeyHints.Build(input);
        handler.activeUI = [readouts, keys];
        // Under the song's cover, clear of the score, and above the start prompt.
        var challenger = Zarvo.UIChallenger.Build(out var card).Pin(Anchor.Top, 0, 266).Hidden();
        // Three rows fit between the score and the start prompt only a little smaller than on the ranking popup.
        var friendsScores = Zarvo.UIFriendsScoreInGame.Build(out var scores).Pin(Anchor.Top, 0, 140).Hidden();
        friendsScores.LocalScale = new Vector3(0.85f, 0.85f, 1);
        (manager.uIChallenger, manager.uIFriendsScoreInGame) = (card, scores);

        var hud = Kit.Group(
                TutorialUI.Build(input.gameCamera, out manager.tutorialUI),
                readouts,
                keys,
                challenger,
                friendsScores,
                CoverAnimatedOnGamePlay.Build(112).Pin(Anchor.Top, 0, 146),
                UIDailyShuffleInGame.Build(out var shuffle).Band(290, 96, Kit.Margin).Hidden(),
                Kit.Title("GET READY...").Shadowed().MiddleBand(PromptHeight).Hidden().As(out handler.resumeUI),
                Kit.IconButton("pause", handler.OnPauseButtonClicked).Pin(Anchor.TopRight, CornerInset, CornerInset).Hidden()
                    .As(out handler.pauseButton))
            .Named("Hud").With(new Canvas(SortingOrder.Hud)).With(handler);
        manager.uIDailyShuffleInGame = shuffle;
        return hud;
    }

    /// <summary>Keeps a text readable over any scenery.</summary>
    public static Node Shadowed(this Node text) => text.Set<Label>(label => label.Glow = new Glow(Palette.Ink.WithAlpha(0.9f), 8));
}
