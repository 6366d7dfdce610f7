/*
 * Drives the game through its second developer panel and checks what its switches do to a running
 * song, the screen and the sound. Each journey makes one installation with the panel's combination
 * in its settings, then starts launches on it with Play. A second Play on the same installation is
 * a relaunch, so whatever is found there without being switched on again was stored by the first.
 */
namespace Lumetra.Journeys;

/// <summary>What the second developer panel does to the songs a tester plays.</summary>
public sealed class SecondPanelJourneys
{
    [Fact]
    public void Auto_play_plays_the_next_song_by_itself_until_it_is_switched_off_which_lasts_across_a_relaunch()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.SwitchOnSecondPanel();
            // Auto play is already on once the panel has been switched on, with no tap of its own,
            // so the later tap on "Auto play" turns it off.
            Assert.True(GamePlayConstant.Instance.isCheat_AutoPlay);
            game.UseSecondPanel("Show log tap note");
            game.Tap("PLAY");
            game.StartSong();
            game.Wait(8);
            // No step touches a note in these eight seconds, so a score above zero comes from auto
            // play, and the absent continue screen shows that the song was not lost meanwhile.
            Assert.True(Songs.Scorer.Score > 0 && !game.Shows(GUIName.GUI_UIContinue), game.Describe());
            Assert.Contains(game.Run.Logged, entry => entry.Message.StartsWith("[Note] hit ", StringComparison.Ordinal));
            game.UseSecondPanel("Auto play");
            Assert.False(GamePlayConstant.Instance.isCheat_AutoPlay);
        });

        install.Play(game =>
        {
            game.WaitForStartUp();
            game.WaitUntil(() => game.CanTap("GM"));
            Assert.False(GamePlayConstant.Instance.isCheat_AutoPlay);
            game.Tap("PLAY");
            game.StartSong();
            game.Wait(8);
            Assert.Equal(0, Songs.Scorer.Score);
        });
    }

    [Fact]
    public void The_frame_rate_card_and_fast_forward_show_at_every_start_once_switched_on()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.SwitchOnSecondPanel();
            Assert.False(game.Sees("VSYNC") || game.CanTap("Fast forward"));
            game.UseSecondPanel("ShowFPS");
            game.UseSecondPanel("Show Fast Forward");
            game.WaitUntil(() => game.CanTap("Fast forward"));
            game.WaitUntil(() => Scenes.Find<FPSCounterUI>() is { CurrentAveraged: > 0 });
        });

        install.Play(game =>
        {
            game.WaitForStartUp();
            game.WaitUntil(() => game.CanTap("Fast forward") && Scenes.Find<FPSCounterUI>() is not null);
            game.Tap("PLAY");
            game.StartSong();
            float before = Songs.Session.playTimeInCurrentLoop;
            var button = Scenes.FindNode("Fast forward")!;
            var point = HitTest.PointOn(button)!.Value;
            game.Finger(InputKind.FingerDown, point);
            game.Wait(3);
            game.Finger(InputKind.FingerUp, point);
            game.Wait(0.1);
            // Three seconds held plus 0.1 s after release would add about 3.1 s at normal speed.
            // More than 4.5 s takes an average rate of about 1.45 or higher.
            Assert.True(Songs.Session.playTimeInCurrentLoop - before > 4.5, $"{Songs.Session.playTimeInCurrentLoop - before} s in 3 s");
        });
    }

    /// <summary>Suspending the sound holds it where it is; without a sound device there is nothing to wake, and it says so.</summary>
    [Fact]
    public void Suspending_the_audio_holds_every_sound_where_it_is_until_it_is_woken()
    {
        using var install = Deployment();
        install.Play(game =>
        {
            game.SwitchOnSecondPanel();
            // At 48,000 samples a second, 48,000 * 20 samples last 20 s. The waits add up to 4 s,
            // so the position cannot stand still merely because the clip has ended.
            var source = Scenes.Add(new SoundSource { Clip = SoundClip.Synthesised("tone", 48_000 * 20, 1, 48_000, _ => { }) });
            source.Play();
            game.Wait(1);
            game.UseSecondPanel("SUPPEND AUDIO");
            float held = source.Position;
            game.Wait(2);
            Assert.Equal(held, source.Position, 1e-3f);
            Assert.False(SoundEvents.Audible);

            game.UseSecondPanel("AWAKE SOUND");
            game.Wait(1);
            Assert.Contains(game.Run.Logged, entry => entry.Message.Contains("not initialised", StringComparison.Ordinal));
            Assert.Equal(held, source.Position, 1e-3f);
        });
    }

    private static Installation Deployment() => new(Profiles.PastTutorial)
    {
        Settings = { [ComboToShowGMTool.CombinationSetting] = DevToolSteps.Combination },
    };
}
