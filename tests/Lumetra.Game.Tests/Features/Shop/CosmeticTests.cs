/*
 * Covers what a bought look does in play: the beat grid it moves to, the loading of characters,
 * their drumming animation and the path of an emote. Each test puts its component into the scene
 * of a HeadlessRun and advances time with Run, since beats, loads and moves happen only as frames
 * pass.
 */
namespace Lumetra.Game.Tests;

public sealed class CosmeticTests
{
    /// <summary>
    /// At tempo 120 a beat lasts 60 / 120 = 0.5 seconds, so from 0.5 to the end at 2 there are
    /// four, the one on the end included. Starting on that last beat announces nothing, and neither
    /// does a tempo of 0.
    /// </summary>
    [Theory]
    [InlineData(120, 0, new[] { 0.5f, 1, 1.5f, 2 })]
    [InlineData(120, 1.2f, new[] { 1.5f, 2 })]
    [InlineData(120, 2, new float[0])]
    [InlineData(0, 0, new float[0])]
    public void A_beat_grid_announces_the_beats_from_where_it_is_started(int tempo, float start, float[] beats)
    {
        using var run = new HeadlessRun();
        var grid = Scenes.Add(new AudioSpecifications(), "Grid");
        List<float> heard = [];
        grid.OnAudioBeatData += beat => heard.Add(beat.time);
        grid.Init(new SongDataData { Tempo = tempo }, songTime: 2, firstBeatTime: 0.5f);
        // A second passes before Seek to show that Init alone plays nothing; beats heard here
        // would end up in the compared list.
        run.Run(1);

        grid.Seek(start, play: true);
        run.Run(3);
        Assert.Equal(beats, heard);
    }

    [Fact]
    public void Only_the_last_character_asked_for_is_shown_and_an_unknown_one_changes_nothing()
    {
        using var run = new HeadlessRun();
        string[] ids = ["first", "second"];
        foreach (string id in ids) Resources.Register(id, () => new Template(id, () => new Node().With(new CharacterRenderer())));
        GameDatabaseService.Instance.ItemDataBase =
            new ItemAsset { items = [.. ids.Select(id => new ItemSkin { id = id, modelPath = id })] };
        var changer = Scenes.Add(new CharacterChanger(), "Changer");
        List<string> loaded = [];
        changer.OnCharacterLoaded += character => loaded.Add(character!.Node.Name);

        // All three are asked for before a frame runs, so "second" supersedes "first" while it is
        // pending, and "unknown" must not cancel it.
        foreach (string id in (string[])["first", "second", "unknown"]) changer.Load(id);
        run.Run(0.1);
        changer.Load("first");
        run.Run(0.1);

        Assert.Equal(["second", "first"], loaded);
        Assert.Equal("first", Assert.Single(changer.Node.Children).Name);
    }

    [Fact]
    public void A_character_drums_without_allocating()
    {
        using var run = new HeadlessRun();
        Resources.Mount(typeof(Wardrobe).Assembly);
        var animator = Scenes.Add(CharacterPuppet.Build(new LayeredDrawing("characters/luma"))).Require<Animator>();
        animator.SetFloat(PlayerAnimation.RunAmount, 1);
        // One strike before measuring keeps the allocations of first use out of the count.
        Strike(PlayerAnimation.TapL);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Strike(PlayerAnimation.DTapLR);
        Strike(PlayerAnimation.HoldR);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(PlayerAnimation.MCRun, animator.Current);

        void Strike(string state)
        {
            animator.CrossFade(state, 0.025f);
            run.Run(1);
        }
    }

    /// <summary>
    /// The path is 200 units long and takes 2 seconds in all. At 1.5 seconds an even pace would put
    /// the emote at y = 50; the accepted range starts at 60, so the move is eased. At 2.3 seconds
    /// it is back on the first side.
    /// </summary>
    [Fact]
    public void A_travelling_emote_follows_its_corners_and_starts_over()
    {
        using var run = new HeadlessRun();
        var emote = new Node();
        Node[] points = [new Node(), new Node().At(100, 0), new Node().At(100, 100)];
        Scenes.Add(
            new Node().With([emote, .. points]).With(new EmotesTweenController { emote = emote, points = points, durationMove = 2 }));

        run.Run(1.5);
        Assert.Equal(100, emote.Position.X, 0.01f);
        Assert.InRange(emote.Position.Y, 60, 95);
        run.Run(0.8);
        Assert.InRange(emote.Position.X, 1, 70);
    }
}
