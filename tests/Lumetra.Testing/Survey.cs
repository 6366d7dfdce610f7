namespace Lumetra.Testing;

public static class Survey
{
    public const string SongWithGift = "First Light";
    public const string SongWithoutGift = "Little Spark";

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
}
