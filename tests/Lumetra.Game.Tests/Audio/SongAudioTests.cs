/*
 * Tests the song player and the parts that listen to the sound output. The constructor sends sound
 * to a manual device, loads a bank whose two events share one drum clip, and points the player at
 * "start_x". Tests of time only advance the run, whereas tests of what is heard use Listen, which
 * takes samples from the device and steps frame by frame.
 */
namespace Lumetra.Game.Tests.Audio;

public sealed class SongAudioTests : IDisposable
{
    /// <summary>
    /// Samples per second of the drum clip. Half of it, 4000 samples, is the distance between two
    /// drums.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>Twenty seconds with a drum on every half second.</summary>
    private static readonly SoundClip Drums = SoundClip.FromSamples(
        "drums",
        [.. Enumerable.Range(0, 20 * Rate).Select(i => 0.6f * MathF.Sin(i * 0.07f) * MathF.Exp(-(i % (Rate / 2)) / 300f))],
        1,
        Rate);

    private readonly ManualSoundOutput device = new();
    private readonly HeadlessRun run;
    private readonly MainGameAudioWwise audio;

    public SongAudioTests()
    {
        run = new HeadlessRun(options => options with { SoundOutput = device });
        // The bank is loaded before the player is built and given its event name.
        SoundEvents.Load(new SoundBank([new("start_x", Drums) { Bpm = 120 }, new("preview_x", Drums) { Bpm = 120 }]));
        Scenes.Add(MainGameAudioWwise.Build(out audio));
        audio.wwiseEventBus.SetEventName("start_x");
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_song_is_the_clock_through_pause_and_resume_and_is_predicted_once_it_has_played_out()
    {
        audio.Play();
        audio.SetPitch(1.2f);
        run.Run(2);
        audio.Pause();
        run.Run(1);
        // Two seconds played and one paused leave the time at 2, so neither the pause nor the
        // pitch of 1.2 moves the clock.
        Assert.Equal((false, 2, 20), (audio.IsPlaying(), audio.Time, audio.GetClipLength));

        audio.Resume();
        run.Run(1);
        Assert.Equal((true, true), (audio.IsPlaying(), audio.IsTrustTime));
        // After one more second the song is at 3, and 0.01 seconds earlier it was at 2.99.
        Assert.Equal(2.99f, audio.TimeAt(Time.Real - 0.01), 1e-4f);

        run.Run(18);
        Assert.False(audio.IsTrustTime);
        // The clip holds 20 seconds and 21 have been played, so the time runs on past the end
        // without a position to trust.
        Assert.Equal(21, audio.Time, 1e-3f);
        Assert.True(run.HasLogged("no play position"));
    }

    /// <summary>
    /// The last two cases lie halfway between milliseconds and go to the even one: 2.5 becomes 2
    /// and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(12.3456f, 12.346f)]
    [InlineData(0.0025f, 0.002f)]
    [InlineData(0.0035f, 0.004f)]
    public void A_seek_goes_to_the_nearest_millisecond(float asked, float reached)
    {
        audio.Play();
        audio.Seek(asked);
        Assert.Equal(reached, audio.Time);
    }

    [Fact]
    public void A_song_that_no_bank_holds_is_not_playing()
    {
        audio.wwiseEventBus.SetEventName("start_absent");
        audio.Play();
        audio.Resume();
        Assert.Equal((false, false), (audio.IsPlaying(), audio.IsTrustTime));
    }

    [Theory]
    [InlineData(false, true, "start_x tap SFX - Death")]
    [InlineData(true, false, "start_x preview_x hub_bgm tune")]
    public void Each_sound_switch_silences_its_own_sounds_and_neither_the_song(bool music, bool effects, string heard)
    {
        SoundManager.Place();
        Scenes.Add(new GSystem { Enabled = false, userData = new UserData { isEnableSFX = effects } });
        Listen(0.5);
        var sounds = SoundManager.instance;
        sounds.SetChannelMute(0, !music);
        (string Name, Action<string> Play)[] all =
        [
            ("start_x", PlayOnBus), ("preview_x", PlayOnBus),
            (SFXEventName.HUB_BGM, name => WwiseSystem.PlayOneShot(name)), (SFXEventName.TAP, name => WwiseSystem.PlayOneShot(name)),
            ("tune", _ => sounds.BGMLoopWithLowSound()), (SFXClipName.Death, name => sounds.PlaySFXByClipName(1, name)),
        ];

        // The filter plays the sounds one after another in the order listed, which fixes the order
        // of the names in the expected text.
        Assert.Equal(heard, string.Join(' ', all.Where(IsHeard).Select(sound => sound.Name)));

        bool IsHeard((string Name, Action<string> Play) sound)
        {
            // Everything is stopped and the device drained for a moment, so that the tail of the
            // last sound is not taken for the next one.
            WwiseSystem.StopAll();
            sounds.StopBGMLoop();
            Listen(0.1);
            sound.Play(sound.Name);
            return Listen(0.3);
        }

        void PlayOnBus(string name)
        {
            audio.wwiseEventBus.SetEventName(name);
            audio.Play();
        }
    }

    [Fact]
    public void The_beat_detector_hears_each_drum_of_the_song_unless_it_is_paused()
    {
        var detector = audio.Node.Require<WWiseBeatDetecttion>();
        List<double> kicks = [];
        // Drums fall at 0, 0.5, 1, 1.5 and 2 seconds, so pausing after 1.9 cuts off those from 2
        // onwards.
        detector.IsPaused = () => Time.Real > 1.9;
        detector.CallBackFunction = beat =>
        {
            // Rounded to a tenth, since a kick is noticed in a frame and not at the exact moment
            // of the drum.
            if (beat.messageInfo == BeatDetection.EventType.Kick) kicks.Add(Math.Round(Time.Real, 1));
        };

        audio.Play();
        run.Run(4);

        Assert.Equal([0, 0.5, 1, 1.5], kicks);
    }

    [Fact]
    public void The_latency_detector_times_each_of_its_plays_once()
    {
        // Reading Instance is enough to set the detector going.
        _ = AutoDetectLatency.Instance;
        Listen(3.5);

        Assert.True(AutoDetectLatency.isDetectCompleted);
        Assert.Equal(10, run.Logged.Count(entry => entry.Message.StartsWith("Delay ", StringComparison.Ordinal)));
        // Listen takes the sound and then steps, so the delay measured here is one frame.
        Assert.Equal(HeadlessRun.FrameTime, AutoDetectLatency.timeLatency, 1e-4);
    }

    [Theory]
    [InlineData(true, 0.045, 0.05)]
    [InlineData(false, 0.001, 0.004)]
    public void The_test_tone_comes_through_only_the_higher_cutoff(bool cutOff, double least, double most)
    {
        // With no noise in the mix, the peak below is that of the tone alone.
        Scenes.Add(new ProceduralAudio { noiseRatio = 0 }).cutOff = cutOff;
        Listen(0.6);
        Assert.InRange(device.Take(800).ToArray().Max(), least, most);
    }

    /// <returns>Whether anything was heard.</returns>
    private bool Listen(double seconds)
    {
        bool heard = false;
        for (int i = 0; i < seconds * 60; i++)
        {
            // The |= operator evaluates its right side even when heard is already true, so the
            // device is drained in all frames.
            heard |= device.Take(Mixer.SampleRate / 60).ContainsAnyExcept(0);
            run.Step();
        }

        return heard;
    }
}
