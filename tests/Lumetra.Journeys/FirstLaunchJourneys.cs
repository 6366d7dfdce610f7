/*
 * Takes a new player from the survey through the tutorial, the second song and the guides to the
 * full home screen. The same path is played once in a single session and once split over many
 * launches of one Installation, and both end in AssertIsPastFirstTime. Two shorter tests look
 * closely at the survey's choices and at the last guide. The steps depend on their order, because
 * each one starts from the progress the one before it made.
 */
namespace Lumetra.Journeys;

public sealed class FirstLaunchJourneys
{
    private static UserData Player => GSystem.instance.userData;

    /// <summary>
    /// Covers the survey's limits: two genres at most, no start without a chosen song, and a
    /// preview that can be stopped without losing the choice.
    /// </summary>
    [Fact]
    public void The_survey_keeps_the_last_two_genres_and_plays_only_a_chosen_song() => Driver.Play(null, game =>
    {
        game.WaitForStartUp();
        game.Tap("Under 18");
        game.Tap("Other");
        game.Tap("Pop");
        Assert.True(game.Sees("1/2 selected"));
        Assert.False(game.CanTap("CONTINUE"));
        game.Tap("Latin");
        // A third genre pushes out the oldest: Pop, Latin, Hip Hop leaves Latin and Hip Hop, as
        // the saved answers confirm below.
        game.Tap("Hip Hop");
        game.Tap("CONTINUE");

        game.Wait(0.5);
        // No song is chosen yet, so Enter must leave the survey open.
        game.Press(Key.Enter);
        Assert.True(game.Shows(GUIName.GUI_UIOnBoarding));

        var previews = PreviewSongManager.Instance;
        game.Tap(Survey.SongWithGift);
        game.Tap(Survey.SongWithoutGift);
        game.WaitUntil(() => previews is { IsPlaying: true, curPreviewSong.songName: Survey.SongWithoutGift });
        // Tapping the song that is playing stops its preview but keeps it chosen, which is why the
        // next Enter starts it.
        game.Tap(Survey.SongWithoutGift);
        game.WaitUntil(() => !previews.IsPlaying, 1);

        game.Press(Key.Enter);
        game.WaitForSongStart();
        var answers = Player.userDataSurvey;
        Assert.Equal(("Under 18", "Other"), (answers.generation, answers.sex));
        Assert.Equal(["Latin", "Hip Hop"], answers.musicGenre);
        Assert.Equal(Survey.SongWithoutGift, GSystem.instance.sessionSongData!.songName);
    });

    [Theory]
    [InlineData(Survey.SongWithGift)]
    [InlineData(Survey.SongWithoutGift)]
    public void A_new_player_who_follows_the_guides_ends_up_with_a_new_song_and_the_whole_home_screen(
        string song) => Driver.Play(null, game =>
    {
        game.AnswerSurvey();
        game.StartTutorial(song);
        game.PlayToResult();
        game.Tap("CONTINUE");

        // A guide that is dismissed and not followed comes back.
        game.WaitForGuide(GuidePoint.COLLECTION);
        // Space dismisses the guide without following it. PickSecondSong then carries on from
        // there.
        game.Press(Key.Space);
        Assert.False(game.Shows(GUIName.GUI_UIGuide));

        game.PickSecondSong();
        game.PlaySecondSong();
        game.Tap("CONTINUE");

        game.WaitForGuide(GuidePoint.EARN_CASE);
        // Music is checked on both sides of MeetFirstCase: playing while the guide waits, silent
        // once the case has been met. Moving either check across that call breaks it.
        Assert.True(SoundManager.instance.IsPlaying(SoundManager.instance.BMGChannel));
        game.MeetFirstCase();
        Assert.False(SoundManager.instance.IsPlaying(SoundManager.instance.BMGChannel));

        // The two starting songs part here: only the run without a gift has a first case to open
        // before the guides can finish.
        if (song == Survey.SongWithoutGift) game.OpenFirstCase();
        game.FinishGuides();
        AssertIsPastFirstTime(game);
    });

    /// <summary>
    /// Each Play call is a launch of its own, so the ends of the callbacks are the points where the
    /// player closes the game.
    /// </summary>
    [Theory]
    [InlineData(Survey.SongWithGift)]
    [InlineData(Survey.SongWithoutGift)]
    public void A_new_player_can_close_the_game_at_any_point_and_go_on(string song)
    {
        using var install = new Installation();
        // Closes the game after a genre is picked but before CONTINUE. The next launch answers the
        // survey again and must end with Rock and Dance, without the Pop picked here.
        install.Play(game =>
        {
            game.WaitForStartUp();
            game.Tap("Under 18");
            game.Tap("Male");
            game.Tap("Pop");
        });
        install.Play(game =>
        {
            game.AnswerSurvey();
            game.StartTutorial(song);
            // Stops partway through the tutorial song. The next launch has to offer PLAY and let
            // the song be played to its result.
            game.PlaySong(until: 5);
            Assert.Equal(["Rock", "Dance"], Player.userDataSurvey.musicGenre);
        });
        install.Play(game =>
        {
            game.WaitForStartUp();
            game.Tap("PLAY");
            game.PlayToResult();
        });
        install.Play(game => game.PickSecondSong());
        install.Play(game => game.PlaySecondSong());
        install.Play(game => game.MeetFirstCase());
        if (song == Survey.SongWithoutGift) install.Play(game => game.OpenFirstCase());
        install.Play(game => game.FinishGuides());
        install.Play(AssertIsPastFirstTime);
    }

    [Fact]
    public void The_last_guide_is_passed_by_following_it_into_the_collection() => Driver.Play(profile =>
    {
        Profiles.PastTutorial(profile);
        // Set after PastTutorial has filled the profile, so that these values win and leave just
        // the SONG_ADDED guide to be passed.
        profile.songCompletedCounter = 2;
        profile.SetGuideStatus(GuidePoint.SONG_ADDED, 0);
    }, game =>
    {
        // A click's press and release can come in one frame, as a touchpad's tap does.
        game.FollowGuide(GuidePoint.SONG_ADDED);
        game.WaitFor(GUIName.GUI_UISongCollection);
        Assert.True(GuidePoint.SONG_ADDED.IsPassed());
        // Leaving the collection and opening the profile shows that the passed guide no longer
        // holds the player.
        game.Press(Key.Escape);
        game.Tap("Profile");
        game.WaitFor(GUIName.GUI_UIUserProfile);
    });

    private static void AssertIsPastFirstTime(Driver game)
    {
        game.SettleAtHome();
        // Two songs completed, the tutorial's and the second, and one song unlocked, whichever
        // song the player began with.
        Assert.Equal((2, 1), (Player.songCompletedCounter, Player.listSongIDUnlocked.Count));
        Assert.False(UIHome.IsFTUIFlow);
        Assert.All(["PLAY", "Collection", "Settings"], button => Assert.True(game.CanTap(button), button));
    }
}
