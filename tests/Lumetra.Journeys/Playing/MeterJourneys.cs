/*
 * Checks that visuals driven by sound move with it and come to rest without it. In a song, a local
 * Watch replaces the performer's step, so that meters and spectrum bars are sampled once per step
 * into shared variables. At home, the same idea is tested by destroying the listener while the
 * preview plays on.
 */
namespace Lumetra.Journeys;

public sealed class MeterJourneys
{
    [Fact]
    public void Meters_follow_the_music_rest_on_pause_and_change_colour_with_the_theme() => Driver.Play(Profiles.Owning(Profiles.MidGame, 5), game =>
    {
        game.LoadSong(5);
        var meters = Scenes.FindAll<vuMeter>();
        var spectrum = Scenes.Find<BeatDetectSpectrumCustom>()!;
        HashSet<int> levels = [];
        float tallest = 0;
        var performer = new Performer(game) { Step = Watch };
        performer.Play(() => Songs.Session.SongTime > 12);
        Assert.InRange(levels.Count, 5, 21);
        Assert.True(tallest > 5 * spectrum.barMinYScale);

        // Both values are taken before the switch, because the checks below compare them with what
        // the same objects hold after it.
        var (led, gradient) = (meters[0].MaterialDatabase.GetColor(0, isOn: true), spectrum.gradientHorizontal);
        performer.PlayToColorSwitch();
        Assert.NotEqual(led, meters[0].MaterialDatabase.GetColor(0, isOn: true));
        Assert.NotSame(gradient, spectrum.gradientHorizontal);
        Assert.Equal(
            Songs.Session.themeColorChangeConrtrol!.GetBallColor(),
            Songs.Session.audioReactManager!.LeftFX!.StartColor.Min.WithAlpha(1));

        game.Back();
        game.WaitFor(GUIName.GUI_UIPause);
        game.Wait(1.5);
        (levels, tallest) = ([], 0);
        // With the collected values reset after the pause has settled, thirty steps must give one
        // single level and bars at their lowest scale.
        for (int frame = 0; frame < 30; frame++) Watch(HeadlessRun.FrameTime);
        Assert.Single(levels);
        Assert.Equal(spectrum.barMinYScale, tallest, 0.5f);

        // Steps before it samples, and writes to the captured variables, so the reset above also
        // starts a fresh sample.
        void Watch(double seconds)
        {
            game.Run.Step(seconds);
            Assert.Equal(meters[0].lastVolume, meters[1].lastVolume);
            levels.Add(meters[0].lastVolume);
            tallest = MathF.Max(tallest, spectrum.bars.Max(bar => bar.LocalScale.Y));
        }
    });

    [Fact]
    public void Home_pulses_with_the_preview_and_a_destroyed_listener_hears_no_more() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        var pulse = Scenes.Find<Mirra2.PreviewSongBeatReact>()!;
        var (burst, halo) = (pulse.Node.GetInChildren<ParticleEmitter>()!, pulse.Node.GetInChildren<BeatSyncScale>()!.Node);
        game.WaitUntil(() => halo.LocalScale.X > 1.1f);
        game.WaitUntil(() => pulse.gridFX!.Alpha > 0.5f);
        game.WaitUntil(() => burst.Count > 0);

        pulse.DestroyNow();
        // Particles already in flight have to die out first, or they would be mistaken for a new
        // burst.
        game.WaitUntil(() => burst.Count == 0);
        double end = Time.Elapsed + 6;
        game.WaitUntil(() => burst.Count > 0 || Time.Elapsed > end);
        // The preview must still be sounding, otherwise the absence of bursts would prove nothing
        // about the listener.
        Assert.True(PreviewSongManager.Instance.IsPlaying);
        Assert.Equal(0, burst.Count);
    });
}
