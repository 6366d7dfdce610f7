/*
 * Tests the sound manager's numbered channels: playing, seeking, fading, pitch, filters and the
 * menu tune. The constructor places the manager, steps once so that its instance can be read, and
 * loads a silent song that the tests play and seek. Time passes only when a test runs the frames,
 * so a state read straight after a call is the state before any fade or routine has moved on.
 */
using static Dravik.Sound.SoundManagerBase;

namespace Lumetra.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private const string Song = "song";

    private readonly HeadlessRun run = new();
    private readonly SoundManager sounds;

    public SoundManagerTests()
    {
        SoundManager.Place();
        run.Step();
        sounds = SoundManager.instance;
        // 3000 samples at 100 a second make a song of 30 seconds, which is the length that the
        // seek tests rely on.
        sounds.LoadSound(Song, SoundClip.FromSamples(Song, new float[3000], 1, 100));
    }

    private SoundSource Background => sounds.GetAudioSource(0)!;

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_missing_channel_or_clip_plays_nothing_and_is_logged_only_when_a_position_was_asked_for()
    {
        sounds.PlaySFXByClipName(1, "absent", 0.2f);
        sounds.PlaySound(Song, 17);
        sounds.SetVolumnSmooth(17, 0.1f, 0, 1);
        Assert.Equal((false, 1), (sounds.IsPlaying(1), sounds.GetVolume(1)));
        Assert.DoesNotContain(run.Logged, entry => entry.Level == LogLevel.Error);

        // Both the channel and the clip are missing, and each gets its own line, the channel
        // first.
        sounds.PlaySoundAt("absent", 17, 0, isLoop: false);
        Assert.Equal(
            ["doesnt contain channel ID: 17", "doesnt contain clip name :absent"],
            run.Logged.TakeLast(2).Select(entry => entry.Message));
    }

    [Fact]
    public void A_channel_is_sought_only_within_its_clip_and_plays_on_under_a_one_shot()
    {
        sounds.PlaySoundAt(Song, 0, 3, isLoop: false);
        sounds.PlaySound(SFXClipName.Death, 5, playOneShot: true);
        // 30 is the very end of the clip, so the request is ignored and the position stays at 3.
        sounds.SetSoundTime(0, 30);
        Assert.Equal((true, 3, false), (sounds.IsPlayingWithClipName(0, Song), Background.Position, sounds.IsPlaying(5)));

        // Relative moves are held inside the clip instead of ignored: 3 - 10 stops at 0.01, and
        // 0.01 + 40 stops at 29.99.
        sounds.InscreseSoundTime(0, -10);
        Assert.Equal(0.01f, Background.Position, 1e-4f);
        sounds.InscreseSoundTime(0, 40);
        Assert.Equal(29.99f, Background.Position, 1e-4f);
    }

    [Fact]
    public void A_clip_handed_in_starts_a_moment_later_even_while_game_time_stands_still()
    {
        Time.Scale = 0;
        sounds.PlayWithSoundClip(0, GameSounds.StartNote, isLoop: true);
        // The start comes between 0.08 and 0.13 seconds of real time, as a game time scale of 0
        // would hold up any wait on game time.
        run.Run(0.08);
        Assert.False(sounds.IsPlaying(0));
        run.Run(0.05);
        Assert.True(sounds.IsPlaying(0));
    }

    [Fact]
    public void A_new_fade_completes_the_one_before_and_a_dimmed_channel_resumes_where_it_paused()
    {
        sounds.PlaySound(Song, 0);
        sounds.SetVolumnSmooth(1, 0.1f, 1, 0);
        sounds.SetVolumnSmooth(0, 1.5f, 0, 0.5f);
        // Starting a fade on channel 0 finishes the one on channel 1 at once, at 0. The new fade
        // has not had a frame yet, so channel 0 is still at 1.
        Assert.Equal((0, 1), (sounds.GetVolume(1), sounds.GetVolume(0)));
        run.Run(1.6);
        Assert.Equal(0.5f, sounds.GetVolume(0));

        sounds.DimSoundAndPause(0, 0.4f);
        run.Run(3);
        Assert.Equal((0, false), (sounds.GetVolume(0), sounds.IsPlayingWithClipName(0, Song)));
        sounds.ResumeSound(0);
        // The song played for 1.6 seconds and for the 0.4 of the dimming, then stood still for the
        // rest of the 3 seconds.
        Assert.Equal(2, Background.Position, 0.04f);
    }

    [Fact]
    public void A_pitch_dip_ends_at_the_pitch_it_began_with_and_stopping_resets_the_speed()
    {
        sounds.SetSoundSpeed(3, 2);
        Assert.Equal(1, SoundGroups.Effects.PitchShift);
        sounds.DistordSound(3, 1);
        run.Run(0.9);
        // Just before the dip's one second is over the pitch is still low. It then returns to 2,
        // the speed set above, and not to 1.
        Assert.InRange(sounds.GetAudioSource(3)!.Pitch, 0.5f, 0.7f);
        run.Run(0.2);
        Assert.Equal(2, sounds.GetAudioSource(3)!.Pitch);
        sounds.StopAllSound();
        Assert.Equal(1, sounds.GetAudioSource(3)!.Pitch);
    }

    [Fact]
    public void A_channel_carries_one_filter_of_each_kind_until_they_are_removed()
    {
        sounds.ApplyDistortion(0, 0.2f);
        sounds.ApplyDistortion(0, 1.7f);
        sounds.ApplyEcho(0, 250, 0.4f, 1, 0.6f);
        sounds.ApplyReverb(0, new ReverbParam { reverbPreset = ReverbPreset.Cave, decayTime = 2 });

        // The second distortion replaces the first, with its 1.7 limited to 1. A reverb with a
        // decay time of its own is reported as Custom although Cave was asked for.
        Assert.Collection(
            Background.Node.Components.OfType<SoundFilter>(),
            filter => Assert.True(filter is DistortionFilter { Level: 1 }),
            filter => Assert.True(filter is EchoFilter { Delay: 250, DecayRatio: 0.4f, DryMix: 1, WetMix: 0.6f }),
            filter => Assert.True(filter is ReverbFilter { Preset: ReverbPreset.Custom, Custom.DecayTime: 2 }));
        sounds.RemoveAllFilters(0);
        Assert.Null(Background.Node.Get<SoundFilter>());
    }

    [Fact]
    public void The_menu_tune_follows_its_intro_on_two_channels_in_turn_until_it_is_stopped()
    {
        sounds.StartRoutine(sounds.PlayBGMClickPlay());
        Assert.Equal("4", After(11));
        Assert.Equal("5", After(4));
        // At 17.2 seconds the next round has begun on channel 6 while channel 5 still sounds, so
        // the two overlap before they swap.
        Assert.Equal("56", After(2.2));
        Assert.Equal("6", After(3));
        Assert.Equal("5", After(5));

        sounds.BGMLoopWithLowSound();
        sounds.StopBGMLoop();
        // The left side runs first: silence at once, then silence six seconds later, which shows
        // that no further round was started.
        Assert.Equal("", After(0) + After(6));

        string After(double seconds)
        {
            run.Run(seconds);
            // Names the busy channels among 4, 5 and 6, so "56" means that both 5 and 6 play.
            return string.Concat(Enumerable.Range(4, 3).Where(sounds.IsPlaying));
        }
    }

    [Fact]
    public void Clips_are_combined_end_to_end_without_the_missing_ones()
    {
        var joined = SoundManager.Combine(
            SoundClip.FromSamples("a", [0.5f, 0.25f], 2, 44100), null, SoundClip.FromSamples("b", [-0.5f, 0], 2, 44100))!;

        // Each clip has two samples over two channels, which is one frame, so the joined clip has
        // 2 frames.
        Assert.Equal(("Combine", 2, 44100), (joined.Name, joined.Frames, joined.SampleRate));
        Assert.Equal([0.5f, 0.25f, -0.5f, 0], joined.GetSamples());
        Assert.Null(SoundManager.Combine(null, null));
    }
}
