namespace Lumetra.Tools;

internal static class FirstLaunchTours
{
    [Tour]
    private static void FirstLaunch(Driver game)
    {
        game.AnswerSurvey();
        game.Tap(Survey.SongWithGift);
        game.Snap("UIOnBoarding-song", 1);
    }
}
