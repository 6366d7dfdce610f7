/*
 * Pictures the screens around a run: lesson and continue popups, the result screen in its
 * variants, and the guided first song. Popups and results are opened directly with made-up data,
 * while PlayFirstSong really plays from the survey on. ShowResult closes the previous result
 * before it opens the next, so that the counting starts from the beginning each time.
 */
namespace Lumetra.Tools;

internal static class PlayScreenTours
{
    private const long Song = 6;

    [Tour(nameof(Profiles.PastTutorial))]
    private static void PlayPopups(Driver game)
    {
        game.WaitForStartUp();
        GSystem.instance.SessionSongData = SongDatabase.Current.GetSongById(Song);
        GUIManager.instance.HideAllGUI();
        // An empty page to lie behind the popups, now that the game's own screens are hidden.
        Scenes.Add(Kit.Page().With(new Canvas()));

        foreach (var (lesson, moment) in new[] { (UITutorial.SwipeNote, 0.85), (UITutorial.LongNote, 0.9) })
        {
            game.Open(GUIName.GUI_UITutorial, new UITutorial.Data { state = lesson });
            game.Snap($"UITutorial-{lesson}", moment);
            game.Tap("GOT IT");
            game.WaitUntilGone(GUIName.GUI_UITutorial);
        }

        // Index pairs each name with its position, which is also the number of revives. That gives
        // stages 2, 3 and 4, and settles of 0.4, 3.4 and 6.4.
        foreach (var (times, name) in new[] { "free", "advert", "gems" }.Index())
        {
            game.Open(GUIName.GUI_UIContinue, new UIContinue.Data { stage = times + 2, reviveTimes = times });
            game.Snap($"UIContinue-{name}", 0.4 + (3 * times));
            game.Tap("GIVE UP");
            game.WaitUntilGone(GUIName.GUI_UIContinue);
        }
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void PlayResults(Driver game)
    {
        game.WaitForStartUp();
        GSystem.instance.SessionSongData = SongDatabase.Current.GetSongById(Song);

        ShowResult(game, 12_480, 25, isWin: false);
        game.Snap("UIReplay-lost", 6);

        ShowResult(game, 31_250, 55);
        // Three moments of one opening, each settle counting on from the last: the count, the
        // pouring and then the stars.
        game.Snap("UIReplay-counting", 1.75);
        game.Snap("UIReplay-pouring", 1.85);
        game.Snap("UIReplay-stars", 4);

        ShowResult(game, 47_310, 55);
        game.Snap("UIReplay-medal-flying", 2.5);
        game.Snap("UIReplay-medal", 6);

        // Has to follow the two wins above: 30,020 is lower than both 31,250 and 47,310.
        ShowResult(game, 30_020, 55);
        game.Snap("UIReplay-below-best", 6);

        GSystem.instance.SessionSongData = SongDatabase.Current.GetSongTutorialById(3);
        ShowResult(game, 21_900, 50);
        game.Snap("UIReplay-tutorial", 7);

        // Takes the EXTREME song with the longest name, which tests the title's room along with
        // the flawless score.
        GSystem.instance.SessionSongData = SongDatabase.Current.AllSongs.Where(song => song.difficulty == SongDifficultyType.EXTREME)
            .MaxBy(song => song.songName.Length);
        // With each case slot marked Ready before the result opens, there is no free slot for
        // another case.
        GSystem.instance.userData.lstSongCase.ForEach(slot => slot.State = ESongCaseState.Ready);
        ShowResult(game, 100_000, 0);
        game.Snap("UIReplay-flawless-cases-full", 7);
    }

    [Tour]
    private static void PlayFirstSong(Driver game)
    {
        game.AnswerSurvey();
        game.Tap(Survey.SongWithGift);
        game.Tap("PLAY");
        game.WaitForSongStart();
        // Held down for the picture and let go before the song starts, so that the key is free for
        // the playing that follows.
        game.KeyDown(Key.A);
        game.Snap("TutorialUI-start", 1.5);
        game.KeyUp(Key.A);

        game.StartSong();
        game.WaitForText("TAP IN 1");
        game.Snap("TutorialUI-countdown");
        game.WaitUntil(() => Songs.Session.IsWaitingForHit);
        game.Snap("TutorialUI-tap-now");

        // Misses note 12 on purpose. The run then waits for a hit again, and that wait is the
        // second chance in the picture.
        game.PlaySong(missNote: 12);
        game.WaitUntil(() => Songs.Session.IsWaitingForHit);
        game.Snap("TutorialUI-second-chance", 1.3);

        game.PlaySong(until: 25);
        // The countdown is switched on by hand in the middle of the run and hidden again
        // afterwards, so that it does not show in the pause picture.
        Songs.Session.countdownStartUI.Node.Active = true;
        Songs.Session.countdownStartUI.StartCountDown(3);
        game.Snap("CountdownStartUI", 0.05);
        Songs.Session.countdownStartUI.Node.Active = false;

        game.Back();
        game.Snap("UIPause");
    }

    /// <summary>
    /// The counts derive from the score by whole-number division: 31,250 gives 104 perfectPlus and
    /// 34 perfect, and 100,000 gives 333 and 111. The other details are fixed, so the variants
    /// differ in score, coins and outcome.
    /// </summary>
    private static void ShowResult(Driver game, int score, int coins, bool isWin = true)
    {
        GUIManager.instance.HideAllGUI();
        game.WaitUntilGone(GUIName.GUI_UIReplay);
        game.Open(GUIName.GUI_UIReplay, new UIReplay.Data
        {
            isWin = isWin,
            score = score,
            perfectPlus = score / 300,
            perfect = score / 900,
            great = 6,
            korvexCoinReward = coins,
            stageName = "STAGE 3",
        });
    }
}
