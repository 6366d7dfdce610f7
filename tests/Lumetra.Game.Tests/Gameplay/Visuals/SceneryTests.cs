/*
 * Checks what surrounds the road: stage objects, repeating pieces, themes, special scenes and
 * their loading. Most tests wire the components by hand and step a HeadlessRun; the loading test
 * uses Driver.Bare, since it needs the game's assets. The schedule test shows the main hand-over,
 * in which SpecialSceneSystem decides from the song time whether the theme or the special scene is
 * active and which step that scene has reached. Name lookups and track parsing are checked by
 * their results alone.
 */
using static Zarvo.ContentData;

namespace Lumetra.Game.Tests;

public sealed class SceneryTests
{
    [Fact]
    public void Stages_appear_one_object_at_a_time_go_in_reverse_and_scale_the_road_s_pulse()
    {
        using var run = new HeadlessRun();
        Node[] props = [new(), new(), new(), new()];
        var pulse = new AudioReactManager();
        var road = new RoadVisualChanger
        {
            audioReact = pulse,
            powerScales = [1, 1.5f],
            visualObjects = [new(props[0], null, props[1]), new(props[2]), null, new(props[3])],
        };
        Scenes.Add(new Node().With(props).With(road));
        road.DoDeactive(withDelay: false, ThemeVisualChanger.NoStage);

        // Asking for stage 1 also brings in stage 0. The first object shows at once and the others
        // follow with a delay between them.
        road.DoActive(1);
        Assert.Equal("x...", Shown());
        run.Run(1.6);
        Assert.Equal("xxx.", Shown());
        Assert.Equal(1.2f, pulse.maxPower, 0.001f);

        road.DoDeactive(withDelay: true, ThemeVisualChanger.NoStage);
        run.Run(0.6);
        // Removal runs backwards, so after 0.6 s the first object to appear is the one still left.
        Assert.Equal("x...", Shown());

        road.DoActive(ThemeVisualChanger.AllStages);
        run.Run(2);
        Assert.Equal("xxxx", Shown());

        // An object is shown or hidden by its layer, so Active would not reveal the difference.
        string Shown() => string.Concat(props.Select(prop => prop.Layer == Layers.Default ? 'x' : '.'));
    }

    /// <summary>
    /// A piece moves on once the target is past its far edge: at 10 the row still starts at 0, at
    /// 25 it starts at 20, and at -5 it has moved back to -10.
    /// </summary>
    [Theory]
    [InlineData(25, 20)]
    [InlineData(-5, -10)]
    [InlineData(10, 0)]
    public void A_row_of_pieces_follows_its_target(float target, float nearest)
    {
        using var run = new HeadlessRun();
        Zarvo.Environment[] pieces = [.. Enumerable.Range(0, 3).Select(_ => Scenes.Add(new Zarvo.Environment { size = 10 }))];
        new EnvironmentController { environments = [null, .. pieces] }.Init(new Node().At(0, 0, target));
        run.Run(0.1);
        // Pieces are moved from one end of the row to the other, so any of them may be the
        // nearest; sorting removes that from the comparison.
        Assert.Equal([nearest, nearest + 10, nearest + 20], pieces.Select(piece => piece.Node.Position.Z).Order());
    }

    [Fact]
    public void A_special_scene_steps_through_its_stretch_and_a_stretch_shorter_than_a_frame_leaves_the_theme_showing()
    {
        using var run = new HeadlessRun();
        Node[] props = [new(), new()];
        var scene = new SpecialScene
        {
            activeObjects = [.. props],
            colors = [Palette.Pink, Palette.Gold],
            matrixFX = new(),
            emissionRates = [10, 20],
        };
        var theme = new ThemeColorChangeConrtrol { ballColor_Color = [Palette.Cyan], specialScene = scene };
        var holder = Scenes.Add(new EnvironmentHolder());
        holder.holder.With(holder.currentTheme = new Node().With(theme),
            holder.currentSpecialScene = new Node().With(props).With(scene));
        (holder.themeColorChangeConrtrol, holder.specialScene) = (theme, scene);
        var schedule = new SpecialSceneSystem(
            [new SpecialSceneNote { timeAppear = 10, timeEnd = 20, activateTimes = [12, 15] },
                new SpecialSceneNote { timeAppear = 30, timeEnd = 30 }]);
        run.Step();

        Assert.Equal((false, Palette.Pink, -1, 10f), At(10));
        // The times 12 and 15 have both gone by, yet one update takes one step: the first prop and
        // the second colour. The next update, at 20, takes the other step, and the colours wrap
        // round to pink.
        Assert.Equal((false, Palette.Gold, 0, 10f), At(16));
        Assert.Equal((false, Palette.Pink, 1, 20f), At(20));
        // After the stretch the theme supplies the note colour again, while the scene keeps its
        // last prop and rate. The stretch from 30 to 30 falls between two updates and must not
        // switch the scene on.
        Assert.Equal((true, Palette.Cyan, 1, 20f), At(21));
        Assert.Equal((true, Palette.Cyan, 1, 20f), At(31));
        Assert.False(scene.Node.Active);

        (bool ThemeShows, Color Notes, int Prop, float Rate) At(float time)
        {
            schedule.Update(time);
            run.Run(0.1);
            return (theme.Node.Active, theme.GetBallColor(), Array.FindIndex(props, prop => prop.Active), scene.matrixFX.Rate);
        }
    }

    /// <summary>
    /// Case matters for the number: scifi_v is 5, but SCIFI_V comes out as 3. A name made of digits
    /// is read as that number.
    /// </summary>
    [Theory]
    [InlineData("scifi_v", 5, 2)]
    [InlineData("halloween_v", 10, 9)]
    [InlineData("first", 1, 1)]
    [InlineData("99", 99, 2)]
    [InlineData("SCIFI_V", 3, 2)]
    public void A_theme_has_a_number_and_a_twin_without_visuals(string name, int number, int twin) =>
        Assert.Equal((number, twin), (EnvironmentHolder.GetThemeVisualIndex(name), EnvironmentHolder.GetThemeNoVisualIndex(number)));

    /// <summary>
    /// This lookup ignores case, unlike the one for the theme's number, and a null name leads to
    /// scifi_v.
    /// </summary>
    [Theory]
    [InlineData("DEEP_REEF", "deep_reef")]
    [InlineData("happy", "happy")]
    [InlineData("default2d", "default2d")]
    [InlineData(null, "scifi_v")]
    public void A_theme_s_assets_are_found_whatever_the_case(string? name, string found)
    {
        using var run = new HeadlessRun();
        Assert.Equal(found, ThemeCatalogue.Assets().GetThemeAssetByName(name).themeID);
    }

    [Fact]
    public void The_most_frequent_duration_of_a_track_is_its_base_note()
    {
        var parser = new LoadMIDISystem(new VisualizeMidiComponent());
        parser.ParseMainTrack(new() { Notes = [new() { duration = 0.5f }, new() { duration = 0.125f }, new() { duration = 0.125f }] });
        // 0.125 occurs twice and 0.5 once. Durations are grouped to two decimals, so the winning
        // key is 0.12.
        Assert.Equal((0.12f, 2), (parser.baseNoteKey, parser.highestCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_stop_when_their_scene_is_destroyed(bool isDestroyed)
    {
        using var game = Driver.Bare();
        var holder = Scenes.Add(new EnvironmentHolder());
        var loads = Task.WhenAll(holder.LoadThemeAsync(" deep_reef "), holder.LoadSpecialSceneAsync("warp_tunnel"));
        // The holder goes away while the loads are under way. They must then finish without an
        // exception or cancellation and without storing what they loaded.
        if (isDestroyed) holder.Node.DestroyNow();
        game.WaitUntil(() => loads.IsCompleted);

        Assert.True(loads.IsCompletedSuccessfully);
        Assert.All((object?[])[holder.currentTheme, holder.roadVisualChanger, holder.currentSpecialScene], loaded =>
            Assert.Equal(isDestroyed, loaded is null));
    }

    [Fact]
    public void A_battle_s_background_without_a_song_does_not_hold_the_match_up()
    {
        using var run = new HeadlessRun();
        var background = Scenes.Add(new BGSongChallenge());
        run.Step();
        Assert.True(background.needToShowSongEffect);

        // There is no song to show a cover for, but the call must still clear the flag.
        background.ShowSongCover();
        Assert.False(background.needToShowSongEffect);
    }
}
