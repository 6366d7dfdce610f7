/*
 * Checks how a run is interrupted: leaving before the start, pausing, quitting, and the offer to
 * revive after a miss. StartAndMiss brings a game to its first offer, and WithGems sets what the
 * player can pay. The revive test is one long run in which each step relies on the revives used
 * before it.
 */
namespace Lumetra.Journeys;

public class PauseAndReviveJourneys
{
    private const long Song = 6;

    [Fact]
    public void A_song_can_be_left_before_its_start_and_paused_resumed_and_quit_after_it() => Driver.Play(Profiles.MidGame, game =>
    {
        game.LoadSong(Song);
        game.Press(Key.A);
        game.KeyDown(Key.D);
        game.KeyDown(Key.S);
        game.Wait(0.2);
        Assert.False(GameManager.IsPlaying || game.CanTap("pause"));
        // Lets go of the keys held above, which did not start the song, so that they do not count
        // as held later.
        Input.ReleaseAll(Time.Real);

        game.Tap("home");
        game.WaitFor(GUIName.GUI_UIHome);
        game.WaitUntilGone(GUIName.GUI_UILoading);
        Assert.Null(GameManager.Instance);
        // Leaving before the start adds nothing to the count of completed songs.
        Assert.Equal(14, GSystem.instance.userData.songCompletedCounter);

        game.LoadSong(Song);
        game.PlaySong(until: 8);
        game.Back();
        game.WaitFor(GUIName.GUI_UIPause);
        float pausedAt = Songs.Session.SongTime;
        game.Wait(5);
        // Five seconds of waiting must not move the song's time while the pause screen is open.
        Assert.Equal(pausedAt, Songs.Session.SongTime);

        game.Back();
        // Back also resumes from the pause, with the sound of a rewind before play goes on.
        game.WaitUntil(() => Engine.Audio.SoundEvents.IsPlaying(SFXEventName.USER_REVIVE), what: "the sound of the rewind");
        game.PlaySong(until: 12);
        Assert.True(GameManager.IsPlaying);

        game.Tap("pause");
        game.Tap("QUIT");
        game.WaitFor(GUIName.GUI_UIReplay);
        // Quitting still records the run, with the score that was on show.
        Assert.Equal(Songs.Scorer.ShownScore, GSystem.instance.userData.curSessionData.score);
    });

    [Fact]
    public void Revives_are_free_then_cost_an_advert_then_gems() => Driver.Play(WithGems(4), game =>
    {
        var profile = StartAndMiss(game);

        // The intro's revive does not use up the free one.
        game.Tap("Revive");
        // Plays past the first stage change, so that the next miss falls outside the intro and is
        // offered the free revive.
        game.PlaySong(until: Songs.Session.noteGenerator.contentData!.stageChangeTime[0] + 4);
        game.StopPlaying();
        Assert.True(game.Sees("FREE"));
        game.Tap("Revive");

        game.StopPlaying();
        // Without an advert to show, the revive ends in a message to confirm and the offer
        // remains.
        AdMediation.Current.HasFill = false;
        game.Tap("Revive");
        game.Tap("OK", patience: 40);
        AdMediation.Current.HasFill = true;
        game.Tap("Revive");
        game.WaitUntil(() => game.CanTap("CLOSE WITHOUT REWARD"));
        game.Back();
        // Closing the advert early earns no revive: the run is still lost and can be offered
        // again.
        Assert.Equal(GameState.LOSE, Songs.Session.GameState);
        game.Tap("Revive");
        // Outlasts the offer's countdown while the advert is open, to show that the offer does not
        // run out behind it.
        game.Wait(UIContinue.CountdownSeconds + 1);
        game.Tap("COLLECT REWARD");
        game.WaitUntil(() => GameManager.IsPlaying);
        Assert.True(GSystem.instance.lastTimeShowIS > 0);
        Assert.Equal(4, profile.curDiamond);

        game.StopPlaying();
        game.Tap("Revive");
        // Reads the stored profile and not the one in memory: the price of 3 is saved at once, 4 -
        // 3 = 1.
        Assert.Equal(1, Dravik.DataStorage.StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!.curDiamond);

        game.StopPlaying();
        game.Tap("Revive");
        game.Wait(1);
        // One gem is not enough, so the run stays lost and the gem is still there after giving up.
        Assert.Equal(GameState.LOSE, Songs.Session.GameState);
        Assert.True(game.Sees("YOU NEED 4 GEMS") && game.CanTap("MORE BUNDLES"));
        game.Back();
        game.Tap("GIVE UP");
        game.WaitFor(GUIName.GUI_UIReplay);
        Assert.Equal(1, profile.curDiamond);
    });

    [Fact]
    public void An_offer_that_is_left_unanswered_ends_the_run() => Driver.Play(WithGems(0), game =>
    {
        StartAndMiss(game);
        // One second before the countdown ends the offer still stands. Shortly after, the result
        // appears without any input.
        game.Wait(UIContinue.CountdownSeconds - 1);
        Assert.True(game.CanTap("Revive"));
        game.WaitFor(GUIName.GUI_UIReplay, timeout: 2);
        Assert.True(game.Sees("ENDED AT INTRO"));
    });

    private static Action<UserData> WithGems(int gems) => profile =>
    {
        Profiles.MidGame(profile);
        // Set after MidGame, so that this amount is the one the game starts with.
        profile.curDiamond = gems;
    };

    private static UserData StartAndMiss(Driver game)
    {
        game.LoadSong(Song);
        game.StartSong();
        // Stopping the presses makes the player miss, which brings up the revive offer.
        game.StopPlaying();
        return GSystem.instance.userData;
    }
}
