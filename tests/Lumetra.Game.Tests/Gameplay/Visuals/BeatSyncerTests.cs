/*
 * Checks the visual effects that react to beats. A test either calls OnBeat on a syncer directly,
 * to control the moment, or calls PlayChart, which raises a small chart's beats through the static
 * events of BeatSyncController, as the syncers hear them. HeadlessRun then moves time on, so that
 * fades, punches and hold times can be read at chosen moments. A syncer must be added to the scene
 * before PlayChart runs, because the beats are raised at once and not repeated.
 */
namespace Lumetra.Game.Tests;

public sealed class BeatSyncerTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_syncer_hears_each_beat_of_its_own_source_once_and_only_while_it_is_enabled(bool useBPM, int expected)
    {
        using var run = new HeadlessRun();
        var counter = Scenes.Add(new Counter { useBPM = useBPM });
        // Going off and on again must not leave the syncer listening twice, which would double the
        // count.
        counter.Enabled = false;
        counter.Enabled = true;
        PlayChart();
        Assert.Equal(expected, counter.Beats);

        (counter.useBPM, counter.Enabled) = (!useBPM, false);
        // The assignment above runs from left to right, so the source is switched before the
        // syncer is disabled. It must still let go of the source it was listening to, or this
        // second chart would raise the count.
        PlayChart();
        Assert.Equal(expected, counter.Beats);
    }

    [Fact]
    public void A_punch_starts_from_rest_on_every_beat_reaches_its_peak_and_settles()
    {
        using var run = new HeadlessRun();
        var syncer = Scenes.Add(new BeatSyncScale { beatScale = new(2) });
        run.Step(0.05);
        syncer.OnBeat();
        run.Step(0.05);
        // The rise from 1 to 2 is linear over 0.15 s: after 0.05 s a third is done, giving 1 +
        // 1/3.
        Assert.Equal(4 / 3f, syncer.Node.LocalScale.X, 0.001f);

        syncer.OnBeat();
        // Checked without a step in between: the new beat itself must put the scale back to rest,
        // not carry on from 4/3.
        Assert.Equal(Vector3.One, syncer.Node.LocalScale);
        run.RunUntil(() => syncer.Node.LocalScale.X == 2, timeout: 0.2);
        run.Run(1);
        Assert.Equal(1, syncer.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Neighbouring_beams_swing_to_mirrored_bearings()
    {
        using var run = new HeadlessRun();
        Node[] beams = [new(), new(), new()];
        var syncer = new BeatSyncRotation { targets = [.. beams] };
        Scenes.Add(new Node().With(beams).With(syncer));
        syncer.OnBeat();
        run.Run(1);

        // The direction rises 10 for 5 across, so its length is √125 and its upward part about
        // 0.894.
        Assert.Equal(10 / MathF.Sqrt(125), beams[0].Forward.Y, 0.001f);
        Assert.InRange(Vector3.Distance(beams[0].Forward, beams[2].Forward), 0, 0.001f);
        // Flipping X and Z while keeping Y turns the bearing half way round, so the middle beam
        // leans opposite to its two neighbours.
        Assert.InRange(Vector3.Distance(beams[0].Forward * new Vector3(-1, 1, -1), beams[1].Forward), 0, 0.001f);
    }

    [Fact]
    public void A_flash_fades_out_and_a_taller_spectrum_falls_back_once_their_time_is_up()
    {
        using var run = new HeadlessRun();
        var (swarm, spectrum) = (new ParticleEmitter(), new BeatDetectSpectrum(new Template("Bar", () => new Node())));
        var particles = new ParticleRenderer(new Material(new Color(1, 0, 0)));
        BeatSyncer[] syncers = [new BeatSyncParticleMaterial(swarm), new BeatSyncSpectrum(spectrum)];
        Scenes.Add(new Node().With(swarm).With(particles).With(spectrum).With(syncers[0]).With(syncers[1]));
        run.Step();
        Color Flash() => particles.Overrides.GetColor(Material.MainColor);

        foreach (var syncer in syncers) syncer.OnBeat();
        // No frame has run since the beat, so OnBeat must already have taken one frame's share of
        // the 0.15 s fade.
        Assert.Equal(1 - ((float)HeadlessRun.FrameTime / 0.15f), Flash().A, 0.001f);
        run.Run(0.1);
        // At 0.1 s the flash is still red and the bars still have the raised scale of 100; by 0.2
        // s both must be over.
        Assert.Equal((1, 100), (Flash().R, spectrum.barYScale));
        run.Run(0.1);
        Assert.Equal((0, 50), (Flash().A, spectrum.barYScale));
    }

    [Fact]
    public void A_tint_that_is_put_away_is_handed_to_the_next_syncer_that_wakes()
    {
        using var run = new HeadlessRun();
        var (lamp, first, second) = (new Material(), new MeshRenderer(), new MeshRenderer());
        var earlier = new BeatSyncMaterialColor(first, lamp) { randomColors = [new Color(0, 1, 0)] };
        // Adding the node wakes the syncer, which gives the renderer its own copy of the lamp
        // material and tints it. Turning the node off then releases that copy.
        Scenes.Add(new Node().With(first).With(earlier)).Active = false;
        Assert.NotSame(lamp, first.Material);
        Assert.Equal(new Color(0, 1, 0), first.Material!.GetColor(Material.TintColor));

        Scenes.Add(new Node().With(second).With(new BeatSyncMaterialColor(second, lamp)));
        Assert.Same(first.Material, second.Material);
        // This syncer was given no colours, so the reused material must be white again and not
        // keep the green of its first user.
        Assert.Equal(Color.White, second.Material!.GetColor(Material.TintColor));
    }

    [Fact]
    public void The_big_lines_stay_lit_for_as_long_as_a_note_lasts()
    {
        using var run = new HeadlessRun();
        var line = new Material(Color.Black);
        Scenes.Add(new BigLineColorSyncer(line));
        PlayChart();
        run.Run(0.9);
        // The note's beat came at once from PlayChart, so its second runs from there: still lit at
        // 0.9 s, dark again at 1.3 s.
        Assert.Equal(Color.White, line.Color);
        run.Run(0.4);
        Assert.Equal(Color.Black, line.Color);
    }

    [Fact]
    public void A_cover_bursts_at_most_every_two_seconds_and_holds_the_grid_back_meanwhile()
    {
        using var run = new HeadlessRun();
        // A lifetime of 99 keeps the particles alive for the whole test, so Count equals the
        // number of bursts.
        var (burst, grid) = (new ParticleEmitter { Bursts = [(0, 1)], Lifetime = 99 }, new CanvasGroup());
        var react = new Mirra2.PreviewSongBeatReact(burst) { gridFX = grid };
        Scenes.Add(new Node().With(burst).With(grid).With(react));
        // The rounds fall at about 1.2, 2.4, 3.6 and 4.8 s. The first comes too early for a burst
        // and lets the grid flash, the second bursts, the third is only 1.2 s after that, and the
        // fourth bursts again.
        foreach (var (bursts, flashes) in ((int, bool)[])[(0, true), (1, false), (1, false), (2, false)])
        {
            run.Run(1.2);
            react.OnBar();
            run.Step();
            react.OnBeatPreview();
            Assert.Equal((bursts, flashes), (burst.Count, grid.Alpha == 1));
        }

        // By now the last burst is 1.6 s old, which is long enough for the grid to flash again.
        run.Run(1.6);
        react.OnBeatPreview();
        Assert.Equal(1, grid.Alpha);
    }

    /// <summary>One note of a second's length, and three beats of the tempo.</summary>
    private static void PlayChart()
    {
        var controller = new BeatSyncController { useBpm = true };
        // The last note ends at 1.5 + 1 = 2.5, so the tempo beats at 0, 1 and 2. The opening note
        // gives no beat, which leaves one for the note source.
        controller.Init([new(), new() { timeAppear = 1.5f, duration = 1 }], BPM: 60, length: 10, firstBeat: 0);
        controller.UpdateTime(10);
    }

    private sealed class Counter : BeatSyncer
    {
        public int Beats { get; private set; }

        public override void OnBeat() => Beats++;
    }
}
