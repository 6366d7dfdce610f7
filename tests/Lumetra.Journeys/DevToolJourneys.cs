/*
 * Exercises the developer tools: the hidden screen behind the version label, the passcode panel on
 * it, the second panel opened by a combination, and the season tools on the tour pass track.
 * Deployment supplies an installation whose settings hold the passcode and the combination,
 * without which the panels stay shut. Several journeys launch the same installation twice, since
 * switches, levels and cleared data must carry over to the next start. The steps shared between
 * journeys, such as opening a panel or running a command, are the driver's own.
 */
using System.Globalization;

namespace Lumetra.Journeys;

public sealed class DevToolJourneys
{
    [Fact]
    public void The_hidden_screen_shows_the_device_id_and_opens_the_panel_only_for_the_passcode()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.OpenSettings();
            // Five taps are one too few: the screen opens at the sixth.
            for (int tap = 0; tap < 5; tap++) game.Tap("Version");
            game.Wait(0.5);
            Assert.False(game.Shows(GUIName.GUI_UICheat));
            game.Tap("Version");
            game.WaitFor(GUIName.GUI_UICheat);

            Assert.True(game.Sees(Device.Id), game.Describe());
            game.Tap("Copy");
            Assert.Equal(Device.Id, Clipboard.Text);
            Assert.True(game.Sees(UICheat.CopiedText));

            // The passcode in lower case is refused, so its case matters.
            game.EnterPasscode(DevToolSteps.Passcode.ToLowerInvariant());
            game.Wait(0.3);
            Assert.False(game.CanTap("Auto-play"));

            game.Tap("Passcode");
            // The refused text stays in the field and has to be deleted in full, or the right
            // passcode would be typed after it.
            for (int key = 0; key < 8; key++) game.Press(Key.Backspace);
            game.EnterPasscode(DevToolSteps.Passcode);
            game.WaitUntil(() => game.CanTap("Auto-play"));
            Assert.False(game.CanTap("ENTER"));
        });
    }

    [Fact]
    public void Diamonds_and_switches_from_the_panel_last_across_a_relaunch()
    {
        using var install = Deployment();
        // The launch hands back the diamonds held before the tap, so that the next launch can
        // check for exactly 1000 more.
        int before = install.Play(game =>
        {
            game.OpenDeveloperPanel();
            game.ScrollTo("Skip features");
            game.Tap("Skip features");
            Assert.True(GMTool.SkipCheckFeatures);

            int diamonds = GSystem.instance.userData.curDiamond;
            game.ScrollTo("Add diamonds");
            game.Tap("Add diamonds");
            Assert.Equal(diamonds + 1000, GSystem.instance.userData.curDiamond);
            return diamonds;
        });

        install.Play(game =>
        {
            game.WaitForStartUp();
            Assert.Equal(before + 1000, GSystem.instance.userData.curDiamond);
            Assert.True(GMTool.SkipCheckFeatures);
            game.OpenDeveloperPanel();
            game.ScrollTo("Skip features");
            Assert.True(Scenes.FindNode("Skip features")!.GetInChildren<Toggle>()!.IsOn);
        });
    }

    [Fact]
    public void Without_a_passcode_setting_nothing_opens_the_panel()
    {
        // Built without Deployment, so there is no gmPassword setting to compare an entry with.
        using var install = new Installation(Profiles.PastTutorial);
        install.Play(game =>
        {
            game.OpenCheat();
            game.Tap("ENTER");
            game.Wait(0.3);
            Assert.False(game.CanTap("Auto-play"));
        });
    }

    [Fact]
    public void The_combination_opens_the_second_panel_which_shows_at_every_start_after()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.OpenSettings();
            game.TapCombination("123412341");
            Assert.False(GMTool.UseGMToolVer2);
            // The pause keeps the wrong digits apart from the right combination that follows.
            game.Wait(7.5);
            game.TapCombination();
            Assert.True(GMTool.UseGMToolVer2);
            game.WaitUntil(() => game.CanTap("GM"));
        });

        install.Play(game =>
        {
            game.WaitForStartUp();
            game.Tap("GM");
            game.RunCommand("4. Unlock SongID", "abc");
            game.WaitForText("SongID not valid | abc");
            // Nothing switched this on by hand: auto-play comes with the second panel, which the
            // auto-play journey below relies on.
            Assert.True(GamePlayConstant.Instance.isCheat_AutoPlay);
        });
    }

    [Fact]
    public void A_slow_tap_does_not_start_the_count_again()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.OpenSettings();
            for (int tap = 0; tap < 4; tap++) game.Tap("Version");
            // The tap after this pause neither counts nor resets. Four taps, the slow one left out
            // and one more make five, so the screen stays shut, and the last tap makes six. Had
            // the slow tap counted, the screen would have opened one tap sooner; had it reset the
            // count, the last tap would not be enough.
            game.Wait(1.5);
            game.Tap("Version");
            game.Tap("Version");
            game.Wait(0.3);
            Assert.False(game.Shows(GUIName.GUI_UICheat));
            game.Tap("Version");
            game.WaitFor(GUIName.GUI_UICheat);
        });
    }

    [Fact]
    public void Skip_features_opens_the_tabs_that_the_level_keeps_shut()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.SettleAtHome();
            // First shows that the tab is shut at this profile's level, as otherwise its opening
            // at the end would prove nothing.
            game.Tap("Hub");
            game.Wait(0.5);
            Assert.False(game.Shows(GUIName.GUI_UIHub));
            game.Tap("Home");
            game.SettleAtHome();

            game.OpenDeveloperPanel();
            game.ScrollTo("Skip features");
            game.Tap("Skip features");
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UICheat);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UISettings);
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
        });
    }

    [Fact]
    public void A_level_set_from_the_panel_opens_its_tabs_at_the_next_launch()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.OpenDeveloperPanel();
            // Asks the game for the level that the hub needs, so the journey holds when that
            // tuning changes.
            int level = GSystem.instance.levelUnlockSystem.GetLevelRequire(LevelUnlockSystem.UnlockName.HUB);
            game.ScrollTo("Level");
            game.Tap("Level");
            game.Type(level.ToString(CultureInfo.InvariantCulture));
            game.Tap("SET LEVEL");
            Assert.Equal((level, level), (GMTool.CustomLevel, GSystem.instance.userData.GetUserLevel()));
        });

        install.Play(game =>
        {
            // The levels that the player skipped hand out their rewards first.
            game.PageThroughRewards();
            game.CloseProfile();
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
        });
    }

    [Fact]
    public void Force_win_wins_a_song_once_and_the_next_song_again()
    {
        using var install = Deployment(Profiles.OnHome(Profiles.PastTutorial, Songs.Short));
        install.Play(game =>
        {
            game.SwitchOnSecondPanel();
            // The second round shows that the guard against winning twice belongs to one song and
            // does not block the next.
            for (int song = 0; song < 2; song++)
            {
                game.LoadSong(Songs.Short);
                game.StartSong();
                var session = Songs.Session;
                int wins = 0;
                // Counts each change to the won state, so a second win in the same session would
                // make it 2.
                session.OnGameStateChanged += state => wins += state == GameState.WIN_END ? 1 : 0;

                game.Tap("GM");
                game.Tap("Force Win");
                game.WaitUntil(() => wins == 1);
                // The second forced win must reach the session being counted. In a new session it
                // would go unseen and the check below would pass for nothing.
                Assert.Same(session, GSystem.Gameplay);
                game.Tap("GM");
                game.Tap("Force Win + 9999 KorvexCoin");
                game.WaitFor(GUIName.GUI_UIReplay);
                Assert.Equal(1, wins);
            }
        });
    }

    [Fact]
    public void Skip_tutorial_restarts_into_the_full_home()
    {
        // This profile replaces PastTutorial altogether: a player past the first launch with one
        // song completed, whose home still offers the next song.
        using var install = Deployment(profile => (profile.bFirstTimeLaunchGame, profile.songCompletedCounter) = (false, 1));
        install.Play(game =>
        {
            game.WaitForText("Play your next song");
            game.Back();
            game.OpenDeveloperPanel();
            int restarts = 0;
            // Subscribed before the tap, so that the restart cannot be missed.
            GSystem.instance.OnAplicationRestart += () => restarts++;
            game.ScrollTo("Skip tutorial");
            game.Tap("Skip tutorial");
            game.WaitUntil(() => restarts == 1);
            game.SettleAtHome();
            Assert.True(GMTool.IsSkipTutorial);
            Assert.False(UIHome.IsFTUIFlow);
            Assert.False(game.Sees("Play your next song"));
        });
    }

    [Fact]
    public void The_second_panel_unlocks_a_song_by_its_id_and_shows_the_frame_rate()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.SwitchOnSecondPanel();
            long id = SongDatabase.Current.LockedSongs.First().ID;

            game.Tap("GM");
            game.RunCommand("4. Unlock SongID", id.ToString(CultureInfo.InvariantCulture));
            game.WaitForText($"SongID Unlocked | {id}");
            // The song has to be unlocked both in the catalogue's list and in the player's stored
            // record, which are checked apart.
            Assert.Contains(SongDatabase.Current.UnlockedSongs, song => song.ID == id);
            Assert.True(GSystem.instance.userData.IsSongUnlocked(id));

            game.ScrollTo("ShowFPS");
            game.Tap("ShowFPS");
            game.WaitUntil(() => game.Sees("FPS"));
        });
    }

    [Fact]
    public void The_second_panels_auto_play_plays_the_next_song_to_its_win()
    {
        using var install = Deployment(Profiles.OnHome(Profiles.PastTutorial, Songs.Short));
        install.Play(game =>
        {
            game.SwitchOnSecondPanel();
            game.LoadSong(Songs.Short);
            game.StartSong();
            // No notes are pressed here. The long timeout leaves room for the song to play through
            // to its end.
            game.WaitFor(GUIName.GUI_UIReplay, timeout: 240);
        });
    }

    [Fact]
    public void The_clear_buttons_end_unlimited_play_and_start_the_daily_reward_again()
    {
        // Half an hour of unlimited play, begun as the game opens, and today's free and two advert rewards taken.
        using var install = Deployment(profile =>
        {
            // The base profile goes first, so that the two records below are laid over whatever it
            // sets.
            Profiles.PastTutorial(profile);
            profile.offerPlayData = new() { lastTimeUnlockPlayTime = (long)(Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds, durationInMinutes = 30 };
            profile.dailyBonus = new() { lastTimeGetFree = 5, watchRewardCount = 2 };
        });
        install.Play(game =>
        {
            game.WaitForStartUp();
            var system = GSystem.instance;
            Assert.True(system.offerPlaySystem.IsInPlayTime);

            game.SwitchOnSecondPanel();
            game.Tap("GM");
            game.ScrollTo("Reset Daily Reward");
            game.Tap("Reset Daily Reward");
            Assert.Equal((0L, 0), (system.userData.dailyBonus!.lastTimeGetFree, system.userData.dailyBonus.watchRewardCount));
            game.Tap("Close GM");

            game.OpenDeveloperPanel();
            game.ScrollTo("Clear unlimited play");
            game.Tap("Clear unlimited play");
            Assert.False(system.offerPlaySystem.IsInPlayTime);
        });
    }

    [Fact]
    public void Clearing_the_data_quits_and_the_next_launch_is_a_new_players_with_the_log_open()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.OpenDeveloperPanel();
            game.ScrollTo("Clear data and show log");
            game.Tap("Clear data and show log");
            game.WaitUntil(() => App.WantsToQuit);
        });

        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            // The search takes in inactive nodes, so a log that is there but closed fails on
            // Active and not on a missing object.
            Assert.True(Scenes.Find<LogViewer>(includeInactive: true)!.Node.Active);
            Assert.True(GSystem.instance.userData.bFirstTimeLaunchGame);
        });
    }

    [Fact]
    public void The_season_tools_on_the_track_set_its_level_and_last_across_a_relaunch()
    {
        using var install = Deployment(Profiles.MidGame);
        install.Play(game =>
        {
            // The season tools are switched on before the track is opened, and both screens are
            // closed again so that OpenTrack can settle at home.
            game.OpenDeveloperPanel();
            game.ScrollTo("Season debug");
            game.Tap("Season debug");
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UICheat);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UISettings);

            var track = OpenTrack(game);
            game.ReplaceText("Level", "5");
            game.Tap("SET LEVEL");
            Assert.Equal(5, TourPassManager.instance.curSeasonLevel);
            // The level changes at once, but the track's label may follow later and is waited for.
            game.WaitUntil(() => track.tourPoint.level == "5", timeout: 10);

            // Points come only from songs: the button asks and is turned down, and its label follows what is typed.
            game.ReplaceText("Points", "ab");
            Assert.Equal("0", Scenes.FindNode("Points")!.GetInChildren<TextField>()!.Text);
            Assert.True(game.Sees("+0 TourPoint"));
            int points = TourPassManager.instance.curSeasonPoint;
            game.Tap("Add points");
            Assert.Equal(points, TourPassManager.instance.curSeasonPoint);

            game.ReplaceText("Level", "999");
            // A level of 999 is not accepted, and the button cannot be tapped while it stands in
            // the field.
            Assert.False(game.CanTap("SET LEVEL"));
        });

        install.Play(game =>
        {
            game.SettleAtHome();
            OpenTrack(game);
            Assert.Equal(5, TourPassManager.instance.curSeasonLevel);
            Assert.True(game.Sees("activeInRange"));
            game.Tap("COMPLETED");
            Assert.True(TourPassManager.instance.isCurTourPassCompleted);
            // The two buttons take turns: once the pass is completed, only the one that undoes it
            // can be tapped.
            game.WaitUntil(() => game.CanTap("NOT COMPLETED") && !game.CanTap("COMPLETED"));
        });
    }

    [Fact]
    public void Without_the_switch_the_track_has_no_season_tools() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        OpenTrack(game);
        Assert.False(game.CanTap("SET LEVEL"));
    });

    /// <summary>
    /// Opens the track from home and, with the season switch on, gives its tools up to three
    /// seconds to appear. With the switch off the wait ends at once, so the journey that expects no
    /// tools is not held up.
    /// </summary>
    private static UITourPass OpenTrack(Driver game)
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        game.WaitUntil(() => game.CanTap("SET LEVEL") || !GMTool.isUseTourPassDebug, timeout: 3);
        return track;
    }

    /// <summary>
    /// An installation with both developer settings in place. A profile passed in is used instead
    /// of PastTutorial and not on top of it, so a caller that wants both must apply PastTutorial
    /// itself.
    /// </summary>
    private static Installation Deployment(Action<UserData>? profile = null) => new(profile ?? Profiles.PastTutorial)
    {
        Settings = { ["gmPassword"] = DevToolSteps.Passcode, [ComboToShowGMTool.CombinationSetting] = DevToolSteps.Combination },
    };
}
