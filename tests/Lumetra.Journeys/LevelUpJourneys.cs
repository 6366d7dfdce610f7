/*
 * Follows the player through the celebration of a new level: the journey on the profile screen,
 * the reward pages and the box, until the controls work again. One test reaches the level by
 * playing a song and launches again to see that nothing repeats; the other starts with the level
 * already won.
 */
namespace Lumetra.Journeys;

public sealed class LevelUpJourneys
{
    private const string Rewards = GUIName.GUI_UIUnlockReward, Profile = GUIName.GUI_UIUserProfile;

    [Fact]
    public void A_song_that_raises_the_level_runs_the_journey_and_each_page_once_and_gives_control_back()
    {
        using var install = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            // Added to the prepared profile with its two stars already celebrated, so that they
            // count towards the level that the win on song 11 completes.
            profile.listSessionData.Add(new SessionData { songID = 17, star = 2, prevStar = 2 });
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.LoadSong(11);
            game.PlaySong();
            // Another screen may come before the result's home button, so either is awaited and
            // the first is closed.
            game.WaitUntil(() => game.CanTap("CLOSE") || game.CanTap("home"));
            if (game.CanTap("CLOSE")) game.Tap("CLOSE");
            game.Tap("home", patience: 20);

            var journey = game.WaitFor<UIUserProfile>(Profile).journeyGroup;
            // Back must not cut the journey short: the profile stays, and its buttons cannot be
            // tapped yet.
            game.Back();
            Assert.True(game.Shows(Profile) && !game.CanTap("Stats") && !game.CanTap("SONGS"), game.Describe());
            Assert.DoesNotContain(journey.Rows, row => row.songCoverHolder.Active);

            // The exact list proves that each page comes once and in this order, with the box
            // last.
            Assert.Equal(["Level", "Songlist", "Features", "Card", "SongBox"], game.PageThroughRewards());
            Assert.True(game.Sees("You received an Extreme Box"));
            int owned = SongDatabase.Current.UnlockedSongs.Count;
            game.Tap("OPEN");
            game.Press(Key.Enter);
            // The revealed song has the difficulty that the box promised, and the player owns
            // exactly one more song.
            Assert.Equal(SongDifficultyType.EXTREME, game.FinishReveal()?.difficulty);
            Assert.Equal(owned + 1, SongDatabase.Current.UnlockedSongs.Count);

            if (game.Shows(Profile)) game.CloseProfile();
            game.WaitFor(GUIName.GUI_UISongCardBonus);
            game.Tap("SKIP");
            game.SettleAtHome();
            Assert.True(game.CanTap("PLAY") && !game.Shows(Rewards), game.Describe());
        });
        install.Play(game =>
        {
            // A new launch finds neither a level to celebrate nor a reward to claim.
            Assert.False(game.SettleAtHome().isLevelUp);
            Assert.False(GSystem.instance.levelUnlockSystem.HasNewReward);
        });
    }

    [Fact]
    public void A_level_without_a_box_ends_on_the_journey_with_its_controls_back() => Driver.Play(
        profile =>
        {
            // Its last song won the star that takes the player to the next level, which home celebrates at launch.
            Profiles.PastTutorial(profile);
            profile.songCompletedCounter = 1;
            // Ten celebrated stars and the new one of song 6 make 11, enough for the level.
            profile.listSessionData.AddRange([new() { songID = 7, star = 5, prevStar = 5 }, new() { songID = 8, star = 5, prevStar = 5 }]);
            profile.listSessionData.Add(new SessionData { songID = 6, star = 1, score = 100, bestScore = 100, playCount = 1 });
        },
        game =>
    {
        // This level pays gems, so the Diamond page stands where a box would, and no reveal
        // follows.
        Assert.Equal(["Level", "Songlist", "Features", "Diamond"], game.PageThroughRewards());
        game.WaitUntil(() => PreviewSongManager.Instance is { IsPlaying: true, curPreviewSong.levelToUnlock: > 0 });
        game.Tap("Stats");
        game.Back();
        game.SettleAtHome();
        // The journey previewed a song of a level. Back at home, the preview must return to the
        // session's song.
        game.WaitUntil(() => PreviewSongManager.Instance.curPreviewSong == GSystem.instance.sessionSongData);
        Assert.True(game.CanTap("PLAY"), game.Describe());
    });
}
