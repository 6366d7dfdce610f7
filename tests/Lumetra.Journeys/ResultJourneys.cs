/*
 * Plays songs to their end, or quits them part way, and checks the score, the stored profile and
 * the ways out of the result. Driver.Play or an Installation starts the game, LoadSong or a tap
 * brings the song, and the journey then reads the profile, the screen or both. Quit is the shared
 * short way to a result for the journey that plays several songs in a row. Two journeys write a
 * fractional score into the scorer to test how it is rounded.
 */
using System.Reflection;

namespace Lumetra.Journeys;

public class ResultJourneys
{
    /// <summary>Played before by <see cref="Profiles.MidGame"/>, for two stars.</summary>
    private const long Song = 7;

    [Fact]
    public void A_won_song_is_counted_once_and_is_saved_before_the_celebration_ends()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.LoadSong(Song);
            game.PlaySong();
            game.WaitFor(GUIName.GUI_UIReplay);
            // Read from storage, not from the live profile, as soon as the result shows: this is
            // what would be left if the game ended here.
            var stored = Dravik.DataStorage.StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!;
            Assert.Equal((5, EMedal.Diamond), (stored.GetStarOfThisSong(Song), stored.GetMedalOfThisSong(Song)));

            game.WaitForText("CASE EARNED!");
            Assert.True(game.Sees("50,000") && game.Sees("NEW BEST"));
            Assert.Equal(5, Scenes.Find<StarGroup>()!.listStarActive.Count(star => star.Active));
            Assert.NotNull(Scenes.FindNode("Ring")!.GetAllInChildren<Image>().Find(image => image.Node.Name == "things/medal-diamond"));

            game.Tap("CLOSE");
            game.Tap("home");
            game.Back();
            var home = game.WaitFor<UIHome>(GUIName.GUI_UIHome);
            // The song had two stars and now has five, hence the starDiff of 3.
            Assert.Equal((55, 3, true), (home.popupData!.korvexcoin, home.popupData.starDiff, home.popupData.hasMedalEffect));
            game.WaitUntilGone(GUIName.GUI_UIReplay);
        });

        install.Play(game =>
        {
            game.WaitForStartUp();
            var profile = GSystem.instance.userData;
            // One result makes the completed counter 15 here and two make it 16 in the next
            // journey, so both start from 14. A win counted again at the relaunch would show as
            // 16.
            Assert.Equal((15, 15, 2), (profile.songCompletedCounter, profile.sessionCount, profile.GetPlayCountBySongID(Song)));
            Assert.Equal((7, 0), (profile.TotalSongCase, profile.KorvexCoin));
            Assert.Contains(Song, profile.songIdNeedToShowBragMessage);
            Assert.Equal(2, AnalyticsUtils.GetAccumulatedCount("song_result_2"));
        });
    }

    [Fact]
    public void Replay_and_next_start_songs_until_the_cases_are_full() => Driver.Play(Profiles.MidGame, game =>
    {
        game.LoadSong(Song);
        var profile = GSystem.instance.userData;
        Quit(game);
        Assert.Equal(15_870, profile.GetScoreFromSong(Song));

        // The first result brings an interstitial; the next is too soon after it.
        game.Tap("CLOSE");
        game.Tap("TRY AGAIN");
        Quit(game);
        Assert.Equal(
            (Song, 16, 70), (GSystem.instance.sessionSongData!.ID, profile.songCompletedCounter, profile.lstSongCase[2].korvexCoin));

        // One coin short of the cap, the case still lets "forward" start song 8. Quitting that
        // song fills it, so the next "forward" brings the offer instead of a song.
        profile.lstSongCase[2].korvexCoin = SongCaseController.CoinCap - 1;
        game.Tap("forward");
        Quit(game);
        Assert.Equal(Song + 1, GSystem.instance.sessionSongData!.ID);

        game.Tap("forward");
        game.WaitFor(GUIName.GUI_UIOfferPlay);
        game.Back();
        game.Tap("TRY AGAIN");
        game.Tap("WATCH");
        game.Tap("COLLECT REWARD", patience: 10);

        // The result has been left, though it is still behind the loading screen.
        game.Press(Key.Escape);
        // Getting through Quit shows that Escape did not act on the old result and that the replay
        // is running.
        Quit(game);
        Assert.Equal(
            (Song + 1, "replay", "ads"),
            (profile.curSessionData.songID, profile.curSessionData.playType, profile.curSessionData.playValue));

        game.Tap("TRY AGAIN");
        game.Tap("GO UNLIMITED");
        game.WaitForSongStart();
        Assert.Equal(Song + 1, GSystem.instance.sessionSongData!.ID);
    });

    [Fact]
    public void The_first_song_counts_the_player_in_and_its_result_leads_only_home() => Driver.Play(null, game =>
    {
        game.AnswerSurvey();
        game.Tap(Survey.SongWithGift);
        game.Tap("PLAY");
        game.WaitForSongStart();
        game.Wait(2);
        Assert.False(game.CanTap("home"));

        game.StartSong();
        // The prompts are awaited one after another, so their order counts too.
        foreach (string prompt in (string[])["GET READY...", "TAP IN 2", "TAP IN 1", "TAP NOW!"]) game.WaitForText(prompt);
        game.PlaySong();
        game.WaitUntil(() => game.CanTap("CONTINUE"));
        Assert.False(game.CanTap("NEXT") || game.CanTap("replay") || GSystem.instance.userData.bFirstTimeLaunchGame);
        Assert.Equal((int)MathF.Round(Songs.Scorer.Score), Preferences.GetInt(SongResult.TutorialScoreKey));

        game.Tap("CONTINUE");
        Assert.True(game.WaitFor<UIHome>(GUIName.GUI_UIHome).popupData!.isFromTutorial);
    });

    [Fact]
    public void A_song_quit_part_way_keeps_the_score_that_it_showed() => Driver.Play(Profiles.MidGame, game =>
    {
        game.LoadSong(Song);
        game.PlaySong(until: 6);
        // The song is paused before its score is set, so that no note changes it afterwards. The
        // field is found by name, and a renamed one would make GetField return null.
        game.Tap("pause");

        // Notes are worth fractions of a point, and the song shows its score rounded.
        typeof(ScoreController).GetField("score", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Songs.Scorer, 19_046.6);
        // 19,046.6 tells rounding from cutting off, which would give 19,046.
        Assert.Equal(19_047, Songs.Scorer.ShownScore);
        game.Tap("QUIT");
        game.Tap("Skip");
        var result = game.WaitFor<UIReplay>(GUIName.GUI_UIReplay);
        game.WaitUntil(() => result.Node.GetAllInChildren<Label>().Exists(label => label.Text == "19,047"), what: "the score that the song showed");
        Assert.Equal(19_047, GSystem.instance.userData.curSessionData.score);
    });

    [Fact]
    public void A_revenge_that_shows_the_friend_s_score_is_a_tie_and_a_tie_wins() => Driver.Play(Profiles.MidGame, game =>
    {
        game.LoadSong(Song);
        // Set after the song is loaded and before it is played; with it, quitting leads to
        // UIHeadToHead and not to UIReplay.
        GSystem.instance.revengeData = new GetActivityResData { subject = "friend", friendScore = 19_047, content = "EM_1", type = "BRAG" };
        game.PlaySong(until: 6);
        game.Tap("pause");

        // Shown as 19,047 beside the friend's 19,047, the run cannot be told it lost.
        typeof(ScoreController).GetField("score", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(Songs.Scorer, 19_046.6);
        game.Tap("QUIT");
        var headToHead = game.WaitFor<UIHeadToHead>(GUIName.GUI_UIHeadToHead);
        // The raw 19,046.6 is below 19,047 and would lose; the rounded score ties.
        Assert.True(headToHead.IsWin, game.Describe());
    });

    /// <summary>
    /// Needs a song that is loaded or being loaded, and returns without waiting for the result, so
    /// the caller's next tap has to wait for its button.
    /// </summary>
    private static void Quit(Driver game)
    {
        game.PlaySong(until: 6);
        game.Tap("pause");
        game.Tap("QUIT");
        game.Tap("Skip");
    }
}
