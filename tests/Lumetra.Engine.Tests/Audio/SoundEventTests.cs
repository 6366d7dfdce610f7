/*
 * Plays sound events from post to end and checks their cues, loops, seeks, pauses, stops and
 * fades. Tests that need only the clock step a HeadlessRun; the one about loudness listens through
 * a Studio. Each test makes one of these first, then calls Post, which loads a bank of one event
 * and posts it on a new owner node.
 */
using Lumetra.Engine.Audio;

namespace Lumetra.Engine.Tests.Audio;

public sealed class SoundEventTests
{
    /// <summary>
    /// Beats fall at 0.25 s and every half second after it, and each third beat, counted from the
    /// first, opens a bar.
    /// </summary>
    private static readonly SoundEvent Song = new("song", Studio.Tone(440, 4, 8000)) { Bpm = 120, BeatsPerBar = 3, FirstBeat = 0.25 };

    [Fact]
    public void An_event_tells_its_duration_its_beats_and_bars_and_its_end_on_time()
    {
        using var run = new HeadlessRun();
        List<string> cues = [];
        Post(
            Song with { Start = 1, Length = 1.5 },
            (cue, info) => cues.Add(FormattableString.Invariant($"{Time.Real:0.00} {cue} {info.Duration}")));

        // A step of 1/64 s is exact in binary, so the cues fall right on steps. Playing starts 1 s
        // into the clip, so its beats at 1.25, 1.75 and 2.25 s come at 0.25, 0.75 and 1.25 s; the
        // one at 1.75 s is the fourth and opens a bar.
        for (int i = 0; i < 128; i++) run.Step(1.0 / 64);

        Assert.Equal(["0.02 Duration 1.5", "0.25 Beat 1.5", "0.75 Bar 1.5", "0.75 Beat 1.5", "1.25 Beat 1.5", "1.50 End 1.5"], cues);
    }

    [Fact]
    public void A_looping_event_keeps_its_beat_in_every_round()
    {
        using var run = new HeadlessRun();
        int beats = 0;
        var (id, _) = Post(Song with { FirstBeat = 0, Length = 2, Loop = true }, (cue, _) => beats += cue == SoundCue.Beat ? 1 : 0);

        run.Run(6.25);

        // Three rounds of four beats and the one at 6 s make 13.
        Assert.Equal(13, beats);
        Assert.Equal(0.25, SoundEvents.Position(id)!.Value, 1e-6);
    }

    [Fact]
    public void An_event_can_be_sought_straight_after_its_post_and_asked_for_any_moment()
    {
        using var run = new HeadlessRun();
        var (id, owner) = Post(Song);

        SoundEvents.Seek("song", owner, 2);
        Assert.Equal(2, SoundEvents.Position(id));
        run.Run(0.5);
        Assert.Equal(2.493, SoundEvents.PositionAt(id, Time.Real - 0.007)!.Value, 1e-6);

        SoundEvents.Pause("song", owner);
        run.Run(5);
        SoundEvents.Resume("song", owner);
        run.Run(0.5);
        Assert.Equal(3, SoundEvents.Position(id)!.Value, 1e-6);
    }

    [Fact]
    public void Events_stop_by_name_by_owner_with_their_owner_and_with_their_bank()
    {
        using var run = new HeadlessRun();
        var bank = new SoundBank([Song, Song with { Name = "other" }]);
        SoundEvents.Load(bank);
        Node[] owners = [Scenes.Add(new Node()), Scenes.Add(new Node()), Scenes.Add(new Node())];
        uint[] ids = [.. owners.SelectMany(owner => new[] { SoundEvents.Post("song", owner), SoundEvents.Post("other", owner) })];
        // One mark for each id, with song before other for each owner in turn.
        string Playing() => string.Concat(ids.Select(id => SoundEvents.Position(id) is null ? '.' : 'x'));

        SoundEvents.Stop("song", owners[0]);
        Assert.Equal(".xxxxx", Playing());
        SoundEvents.StopAll(owners[1]);
        Assert.Equal(".x..xx", Playing());
        owners[2].DestroyNow();
        run.Step();
        Assert.Equal(".x....", Playing());
        SoundEvents.Unload(bank);
        Assert.Equal("......", Playing());
        Assert.Equal(SoundEvents.NoId, SoundEvents.Post("song", owners[0]));
        Assert.True(run.HasLogged("No loaded bank has the event song"));
    }

    [Fact]
    public void An_event_is_heard_through_its_fades_at_its_volume()
    {
        using var studio = new Studio();
        Post(Song with { Length = 2, FadeIn = 0.5, FadeOut = 1, Volume = 0.8f });

        // The tone peaks at 0.5, so full volume shows as 0.5 * 0.8 = 0.4. Each value is the peak
        // of a quarter second, which lies at its end while fading in and at its start while fading
        // out.
        Assert.Equal(
            [0.2, 0.4, 0.4, 0.4, 0.4, 0.3, 0.2, 0.1, 0],
            Enumerable.Range(0, 9).Select(_ => Math.Round(Studio.Peak(studio.Listen(0.25)), 1)));
    }

    private static (uint Id, Node Owner) Post(SoundEvent sound, Action<SoundCue, SoundCueInfo>? listener = null)
    {
        SoundEvents.Load(new SoundBank([sound]));
        var owner = Scenes.Add(new Node());
        return (SoundEvents.Post(sound.Name, owner, listener: listener), owner);
    }
}
