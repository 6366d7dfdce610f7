/*
 * Plays the game through its home screen and checks what the player sees there: rewards after a
 * song, level celebrations, the song carousel, the unlimited-play offer, the tabs and the first
 * steps of a new player. Tests of a single launch go through Driver.Play. Those about what is
 * remembered create one Installation and call its Play several times, so that each launch starts
 * from what the last one saved. A profile action prepares the player before the first launch, and
 * Player and SongId then read the running game's state.
 */
using System.Globalization;
using Lumetra.Server;

namespace Lumetra.Journeys;

public class HomeJourneys
{
    /// <summary>
    /// Read afresh on every use, so that after another launch it gives the running game's player
    /// and not the one of the launch before.
    /// </summary>
    private static UserData Player => GSystem.instance.userData;

    /// <summary>
    /// The song of the current session, which changes when home moves on. A test that needs the
    /// song it played must copy the value first.
    /// </summary>
    private static long SongId => GSystem.instance.sessionSongData!.ID;

    [Fact]
    public void A_song_played_from_home_brings_its_rewards_once_and_home_moves_on_with_its_music()
    {
        using var install = new Installation(Profiles.PastTutorial);
        // Declared outside the launch because Best, below, looks up the same song.
        long played = 0;
        install.Play(game =>
        {
            var home = game.SettleAtHome();
            // Taken before the song starts, since SongId names another song once home has moved
            // on.
            played = SongId;
            game.Press(Key.Enter);
            game.PlaySong();
            game.Tap("home", patience: 20);
            var stars = home.Node.GetInChildren<StarUI>()!;
            // On the return to home the new best score shows at once, while the stars are still
            // unlit: they light up only as their effects arrive.
            Assert.Equal(0, stars.LitCount);
            Assert.True(game.Sees(Best()), game.Describe());

            // Home moving to another song ends the collecting, so the list holds what flew for the
            // played song, in order: coin, stars, medal.
            Assert.Equal(["CollectKorvexCoinEffect", "StarEffect", "CollectMedalEffect"], FlightsUntil(game, () => SongId != played));
            Assert.True(game.Sees("5/11"), game.Describe());
            game.WaitUntil(() => PreviewSongManager.Instance is { IsPlaying: true } previews && previews.curPreviewSong?.ID == SongId);
            // Goes back to the played song, to check that it now rests with its five stars and its
            // saved medal, with no effect left to run.
            game.Tap("Previous song");
            Assert.Equal(played, SongId);
            var medal = Player.listSessionData.Find(session => session.songID == played)!.medal;
            Assert.NotEqual(EMedal.None, medal);
            Assert.Equal((5, MedalUI.StateOf(medal)), (stars.LitCount, home.Node.GetInChildren<MedalUI>()!.medalVS.CurrentName));
            Assert.True(home.songInfoPanel.IsEffectCompleted);
        });
        install.Play(game =>
        {
            // The second launch settles without a single flight, which shows that the rewards were
            // saved as already given, while the star count stays at 5/11.
            Assert.Empty(FlightsUntil(game, () => UIHome.Instance is { IsSettled: true }));
            Assert.True(game.Sees("5/11"), game.Describe());
        });

        // Formats the score as home shows it, with grouping commas whatever the machine's culture:
        // 12345 becomes "12,345".
        string Best() => Player.listSessionData.Find(session => session.songID == played)!.bestScore.ToString("N0", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_new_level_is_celebrated_and_paid_once()
    {
        using var install = new Installation(profile =>
        {
            // Its last song won the star that takes the player to the next level, which home celebrates at launch.
            Profiles.PastTutorial(profile);
            profile.songCompletedCounter = 1;
            // Stars equal to prevStar have been celebrated before. Song 6 below sets no prevStar,
            // so its star is new: 5 + 5 + 1 makes the 11 that home shows as the goal in "5/11".
            profile.listSessionData.AddRange([new() { songID = 7, star = 5, prevStar = 5 }, new() { songID = 8, star = 5, prevStar = 5 }]);
            profile.listSessionData.Add(new SessionData { songID = 6, star = 1, score = 100, bestScore = 100, playCount = 1 });
        });
        install.Play(game =>
        {
            var home = game.WaitFor<UIHome>(GUIName.GUI_UIHome);
            game.WaitUntil(() => home.isLevelUp);
            // With a level to celebrate, the song panel has no reward effect of its own pending.
            Assert.True(home.songInfoPanel.IsEffectCompleted);
            // The gems are already paid while the celebration is on, and the level cache is
            // written with them. The next launch must find the same 50, neither celebrating nor
            // paying again.
            Assert.Equal((50, 1), (Player.curDiamond, Preferences.GetInt("AnalyticUpgradeLevelCache")));
        });
        install.Play(game =>
        {
            Assert.False(game.SettleAtHome().isLevelUp);
            Assert.Equal(50, Player.curDiamond);
        });
    }

    [Fact]
    public void The_wishlist_box_of_a_level_comes_back_until_its_song_has_been_won()
    {
        using var install = new Installation(profile =>
        {
            Profiles.PastTutorial(profile);

            // Five songs won, the last with a star that takes the player to the next level, which home celebrates at launch.
            profile.songCompletedCounter = 5;
            // Three songs with five celebrated stars and one new star from song 6 make 16 stars.
            profile.listSessionData.AddRange(new long[] { 7, 8, 9 }.Select(id => new SessionData { songID = id, star = 5, prevStar = 5 }));
            profile.listSessionData.Add(new SessionData { songID = 6, star = 1, score = 100, bestScore = 100, playCount = 1 });
        });
        install.Play(game =>
        {
            // The first launch shows the level page, but the player leaves for the song collection
            // with the box unopened.
            Assert.Contains(LevelRewardPages.Level, game.PageThroughRewards());
            game.Tap("LIKE SONGS");
            game.WaitFor(GUIName.GUI_UISongCollection);
            game.Back();
        });
        install.Play(game =>
        {
            // The second launch brings back the card and the box alone. The exact list proves that
            // the level page is not repeated.
            Assert.Equal([LevelRewardPages.Card, LevelRewardPages.SongBox], game.PageThroughRewards());
            // Counted before the box is opened, so that the reveal can be shown to add exactly one
            // song.
            int owned = SongDatabase.Current.UnlockedSongs.Count;
            game.Tap("LIKE SONGS");
            game.Tap("SKIP");
            game.Tap("OPEN");
            Assert.NotNull(game.FinishReveal());
            Assert.Equal(owned + 1, SongDatabase.Current.UnlockedSongs.Count);
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            // With the song won, nothing is left to claim, and the third launch finds 75 gems.
            Assert.Equal((false, 75), (GSystem.instance.levelUnlockSystem.HasNewReward, Player.curDiamond));
        });
    }

    [Fact]
    public void Home_does_not_move_on_under_another_screen() => Driver.Play(Profiles.PastTutorial, game =>
    {
        // Kept from before the song, so that the check at the end looks at the cover the carousel
        // rests on as well as at the session's song.
        var carousel = game.SettleAtHome().songInfoPanel.songCoversSnap;
        long played = SongId;
        game.Press(Key.Enter);
        game.PlaySong();
        game.Tap("home", patience: 20);

        // Left alone, home moves on some eight seconds after a song.
        game.Tap("Settings");
        game.WaitFor(GUIName.GUI_UISettings);
        // Longer than the eight seconds or so after which home would have moved on, so an
        // unchanged song means that the settings screen held it back.
        game.Wait(12);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISettings);

        Assert.Equal((played, played), (SongId, ((ItemSnap)carousel.snapingItem!).SongData!.ID));
        // The carousel still answers the player after the wait.
        game.Tap("Next song");
    });

    [Fact]
    public void Full_cases_bring_the_offer_in_place_of_the_song_until_play_is_unlimited()
    {
        // The server cannot rank the song among friends, so that a revenge on it cannot be had.
        using var install = new Installation(
            profile =>
            {
                Profiles.MidGame(profile);
                // Set after MidGame has prepared the profile, since the line changes one slot of
                // the list it finds there.
                profile.lstSongCase[2] = Profiles.CaseIn(2, ESongCaseState.Ready);
            },
            new ServerOptions
            {
                Intercept = (context, next) =>
                {
                    // Only the friends' ranking of a song fails, with status 500. Other requests
                    // pass on to the server as usual.
                    if (context.Request.Path != "/api/" + LeaderBoardManager.TopSongFriendAPI) return next(context);
                    context.Response.StatusCode = 500;
                    return Task.CompletedTask;
                },
            });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Favourite");
            Assert.False(Player.isFavourite(SongId));

            // The same key that normally starts the song opens the offer here, and closing the
            // offer leads back to home.
            game.Press(Key.Enter);
            game.WaitFor(GUIName.GUI_UIOfferPlay);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIOfferPlay);

            game.Press(Key.Enter);
            game.Tap("GO UNLIMITED");
            game.WaitForText("Unlimited");
            game.Tap("PLAY");
            game.WaitFor(GUIName.GUI_UILoading);
            // By the time the loading screen is up, home, its bottom bar and the song preview must
            // all have stopped.
            Assert.False(game.Shows(GUIName.GUI_UIHome) || game.Shows(GUIName.GUI_UIBottomBar) || PreviewSongManager.Instance.IsPlaying);
            // The run is recorded as started from home in the main mode, although the offer came
            // in between.
            Assert.Equal(("main", "home"), (Player.curSessionData.songMode, Player.curSessionData.location));
        });
    }

    [Fact]
    public void A_locked_tab_says_so_and_the_home_tab_counts_the_cases_that_can_be_opened() => Driver.Play(
        profile =>
        {
            Profiles.PastTutorial(profile);
            profile.lstSongCase[0] = Profiles.CaseIn(0, ESongCaseState.Unlocked);
        },
        game =>
        {
            game.SettleAtHome();
            var bar = UIBottomBar.Instance!;
            var badge = bar.buttons[(int)TabType.HOME].notifyIcon!;
            // The badge stays off while home itself is showing, even though a case can be opened.
            Assert.False(badge.IsRunning);

            game.Tap("Shop");
            // The Home tap follows directly on the Shop tap and does not bring home back: the
            // music library is still the active tab. After the half second below, the same tap
            // works.
            game.Tap("Home");
            Assert.Equal(TabType.MUSIC_LIBRARY, bar.ActiveTab);
            Assert.True(game.Sees("MUSIC LIBRARY") && !game.Shows(GUIName.GUI_UIHome));
            // Away from home the badge runs and counts 1, for the one case set to Unlocked above.
            Assert.Equal((true, 1), (badge.IsRunning, badge.curAmount));

            game.Wait(0.5);
            game.Tap("Home");
            game.SettleAtHome();
            Assert.True(game.CanTap("PLAY") && !game.Sees("MUSIC LIBRARY") && !badge.IsRunning);
        });

    [Fact]
    public void A_new_player_always_has_something_to_press() => Driver.Play(
        profile => (profile.bFirstTimeLaunchGame, profile.songCompletedCounter) = (false, 1),
        game =>
        {
            game.WaitForText("Play your next song");
            // Back dismisses the prompt, after which the player can still start a song from home.
            game.Back();

            // No case has filled after one song, so there is nothing to wait for.
            PlayFromHome(game);
            game.SettleAtHome();
            Assert.True(game.CanTap("PLAY") && game.CanTap("Collection"));

            // The second fills the first case, which the player is shown before anything else.
            PlayFromHome(game);
            // The case becomes ready a while after home appears, so its state is awaited before
            // the buttons are checked.
            game.WaitUntil(() => Player.lstSongCase[0].State == ESongCaseState.Ready, 10);
            // Play and the collection are out of reach until the case has been met and opened and
            // the guides are finished.
            Assert.False(game.CanTap("PLAY") || game.CanTap("Collection"));
            game.MeetFirstCase();
            game.OpenFirstCase();
            game.FinishGuides();
            // The home buttons become active again, so the guides have handed control back.
            game.WaitUntil(() => UIHome.Instance!.BtnGroup.Active, 5);
        });

    /// <summary>A new player's result has one way on, which leads home.</summary>
    private static void PlayFromHome(Driver game)
    {
        game.Tap("PLAY");
        game.PlaySong();
        // The longer patience leaves time for the result to finish before its button can be
        // tapped.
        game.Tap("CONTINUE", patience: 20);
        game.WaitFor(GUIName.GUI_UIHome);
    }

    /// <summary>The names of the effects that fly until then, in the order in which they first do.</summary>
    private static List<string> FlightsUntil(Driver game, Func<bool> done)
    {
        List<string> names = [];
        game.WaitUntil(() =>
        {
            // Looks at the running effects on each check of the wait, before asking whether it is
            // done, so that those of the last check count too.
            var flying = Scenes.FindAll<CollectEffect>().Where(effect => effect.IsRunning).Select(effect => effect.Node.Name);
            // Union keeps the order of first sight and drops names already listed, so an effect
            // that flies through many checks appears once: A, then A and B, gives A, B.
            names = [.. names.Union(flying)];
            return done();
        });
        return names;
    }
}
