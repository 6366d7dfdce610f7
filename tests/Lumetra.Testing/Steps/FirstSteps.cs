namespace Lumetra.Testing;

/// <summary>The tutorial songs that begin the two first-time roads.</summary>
public static class Survey
{
    public const string SongWithGift = "First Light";
    public const string SongWithoutGift = "Little Spark";
}

/// <summary>What a new player does, in order, following the guides. In the gallery each step takes its pictures.</summary>
public static class FirstSteps
{
    /// <summary>The road without a gift, which is the longer: it meets every guide.</summary>
    public static void FollowEveryGuide(this Driver game)
    {
        game.AnswerSurvey();
        game.StartTutorial(Survey.SongWithoutGift);
        game.PlayToResult();
        game.Tap("CONTINUE");
        game.PickSecondSong();
        game.PlaySecondSong();
        game.Tap("CONTINUE");
        game.MeetFirstCase();
        game.OpenFirstCase();
        game.FinishGuides();
    }

    /// <summary>From the first launch's logo to the page that offers the tutorial songs.</summary>
    public static void AnswerSurvey(this Driver game)
    {
        game.WaitForStartUp();
        game.Snap("UIOnBoarding-age");
        game.Tap("25 - 34");
        game.Snap("UIOnBoarding-sex");
        game.Tap("Prefer not to say");
        game.Tap("Rock");
        game.Tap("Dance");
        game.Snap("UIOnBoarding-genres");
        game.Tap("CONTINUE");
    }

    public static void StartTutorial(this Driver game, string song)
    {
        game.Tap(song);
        game.Snap("UIOnBoarding-song", 1);
        game.Tap("PLAY");
    }

    public static void PlayToResult(this Driver game)
    {
        game.PlaySong();
        game.WaitUntil(() => game.CanTap("CONTINUE"));
    }

    /// <summary>Until that guide's bubble can be read.</summary>
    public static UIGuide WaitForGuide(this Driver game, GuidePoint point)
    {
        game.WaitUntil(() => Guide() is { IsBoxActive: true } guide && guide.data?.guidePt == point, what: $"the guide {point}");
        game.WaitUntilGone(GUIName.GUI_UILoading);
        game.Snap($"UIGuide-{point}", 0.7);
        return Guide()!;
    }

    /// <summary>Presses where the guide's hand points.</summary>
    public static void FollowGuide(this Driver game, GuidePoint point) =>
        game.TapAt(Screen.FromCanvas(new Vector3(game.WaitForGuide(point).data!.parent!.Box.WorldRect.Centre, 0)));

    public static void PickSecondSong(this Driver game)
    {
        game.FollowGuide(GuidePoint.COLLECTION);
        game.FollowGuide(GuidePoint.CHOOSE_NEXT_SONG);
        game.WaitUntilGone(GUIName.GUI_UISongCollection);
    }

    public static void PlaySecondSong(this Driver game)
    {
        game.FollowGuide(GuidePoint.PLAY_NEXT_SONG);
        game.WaitUntilGone(GUIName.GUI_UIHome);
        game.PlayToResult();
    }

    /// <summary>Ends with the case's timer running.</summary>
    public static void MeetFirstCase(this Driver game)
    {
        game.FollowGuide(GuidePoint.EARN_CASE);
        game.WaitUntil(() => GSystem.instance.userData.lstSongCase[0].State >= ESongCaseState.Unlocking, 5);
    }

    /// <summary>Whoever was given no song wins one from the first case. Ends in the middle of its reveal.</summary>
    public static void OpenFirstCase(this Driver game)
    {
        game.Tap("Unlocked case", patience: 30);
        game.WaitForGuide(GuidePoint.SONG_CARD);
    }

    /// <summary>On either road the last guide points at the collection.</summary>
    public static void FinishGuides(this Driver game)
    {
        game.WaitForStartUp();
        if (GSystem.instance.userData.listSongIDUnlocked.Count == 0)
        {
            game.SkipReveal(() => Guide()?.data?.guidePt == GuidePoint.SONG_BOX);
            game.WaitForGuide(GuidePoint.SONG_BOX);
            game.FinishReveal();
        }

        game.WaitForGuide(GuidePoint.SONG_ADDED);
        game.Press(Key.Space);
    }

    private static UIGuide? Guide() => GUIManager.IsNull ? null : GUIManager.instance.GetGUI<UIGuide>(GUIName.GUI_UIGuide);
}
