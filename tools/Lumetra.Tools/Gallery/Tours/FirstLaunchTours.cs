namespace Lumetra.Tools;

internal static class FirstLaunchTours
{
    /// <summary>The road without a gift, which is the longer: it meets every guide.</summary>
    [Tour]
    private static void FirstLaunch(Driver game)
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
        game.Snap("UIHome-after-guides", 2);
    }
}
