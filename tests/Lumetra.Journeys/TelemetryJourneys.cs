namespace Lumetra.Journeys;

public sealed class TelemetryJourneys
{
    [Fact]
    public void A_first_session_is_told_in_the_telemetry_file()
    {
        using var install = new Installation();
        install.Play(game =>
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

            game.SettleAtHome();
            game.Tap("PLAY");
            game.WaitForSongStart();
            game.PlaySong(until: Songs.Session.noteGenerator.contentData!.stageChangeTime[0] + 4);
            game.StopPlaying();
            game.Tap("Revive");
            game.StopPlaying();
            game.Tap("Revive");
            game.Tap("COLLECT REWARD", patience: 10);
            game.StopPlaying();
            game.Tap("GIVE UP");
            game.Tap("Skip");
            game.Wait(8);
            Console.WriteLine("DESC " + game.Describe());
            if (game.CanTap("CLOSE")) game.Tap("CLOSE");
            game.Tap("home");
            game.Wait(8);
            Console.WriteLine("DESC " + game.Describe());
            try {
            game.OpenShop();
            game.Tap("CLAIM");
            game.Wait(1);
            game.Tap("WATCH");
            game.Tap("COLLECT REWARD", patience: 10);
            game.ScrollTo("gem_1");
            game.Wait(1);
            game.Tap("gem_1");
            game.Tap("BUY");
            game.Wait(3);
            game.ScrollTo("Buy song");
            game.Tap("Buy song");
            game.Wait(3);
            } catch (Exception e) { Console.WriteLine("DESC " + e.Message); }
            File.Copy(Path.Combine(App.DataFolder, TelemetryLog.FileName), "/tmp/rsvc/t.jsonl", true);
        });
    }
}
