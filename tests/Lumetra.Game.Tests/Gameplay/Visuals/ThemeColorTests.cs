/*
 * These tests drive theme switching headlessly: each test with a running scene builds nodes, posts
 * ChangeColorTheme or lets time pass, then reads colours and active flags. The first two tests
 * step the engine after each switch because the visible result settles over time. A further test
 * feeds notes to VFXTracker and counts the switches it posts, and the last checks the catalogue's
 * data without playing anything.
 */
using Sorvan.ObserverPattern;
using static Lumetra.Game.ColorPaletteManager;

namespace Lumetra.Game.Tests;

public sealed class ThemeColorTests
{
    private static readonly Color red = new(1, 0, 0), green = new(0, 1, 0), blue = new(0, 0, 1);

    [Fact]
    public void A_switch_moves_cycles_on_and_swaps_units_and_groups_until_the_theme_is_destroyed()
    {
        using var run = new HeadlessRun();
        var sprite = new SpriteRenderer { Color = red.WithAlpha(0.5f) };
        var mesh = new MeshRenderer { Material = new(red.WithAlpha(0.25f)) };
        // The two nodes start in opposite states, so a single switch has to hide one and show the
        // other for the expected flags to come out.
        Node first = new(), second = new Node().Hidden();
        var theme = new ThemeColorChangeConrtrol
        {
            ball = new(),
            ballColor_Color = [red, green, blue],
            ColorBlueArr = [first],
            ColorRedArr = [second],
        };
        var root = new Node().With(sprite).With(mesh).With(first, second).With(theme);
        theme.Rebuild(_ => blue);
        Scenes.Add(root);
        run.Step();

        Switch();
        // The ball steps through its own list, red to green to blue, while the sprite and mesh
        // flip between red and blue. Their alphas of 0.5 and 0.25 must survive, so only the hue
        // may be replaced.
        Assert.Equal((green, blue.WithAlpha(0.5f), blue.WithAlpha(0.25f), false, true), Seen());
        Switch();
        Assert.Equal((blue, red.WithAlpha(0.5f), red.WithAlpha(0.25f), true, false), Seen());

        root.DestroyNow();
        Switch();
        // The ball was already blue after two switches. A theme still listening after destruction
        // would move it on from blue, so an unchanged colour shows that the listener is gone.
        Assert.Equal(blue, theme.ball.Color);

        (Color, Color, Color, bool, bool) Seen() =>
            (theme.ball.Color, sprite.Color, mesh.Material.Color, first.Active, second.Active);

        void Switch()
        {
            EventID.ChangeColorTheme.PostEvent();
            run.Run(0.2);
        }
    }

    [Fact]
    public void A_palette_theme_blends_scenery_fog_and_road_through_four_looks()
    {
        using var run = new HeadlessRun();
        Color[] mains = [red, green, blue, Color.Black];
        var swatch = new MeshRenderer { Material = new(Color.White) };
        var tunnel = new MeshRenderer { Material = new() };
        Node[] props = [new(), new(), new(), new()];
        var colors = new ColorPaletteManager
        {
            Paletes = [.. mains.Select(main => new ColorGroup("", [main]))],
            Objects = [new(FogRule, 0), new("Lost", 0), new(RoadVisualChanger.PaletteRule, 7, swatch)],
            Tunnel = tunnel,
        };
        var theme = new ThemeForest { ColorManager = colors, Themes = [.. props.Select(prop => new ThemeElement("", [prop]))] };
        var road = new RoadVisualChanger { FloorMat = new(Color.White) };
        Scenes.Add(new Node().With(props).With(new Node().With(tunnel)).With(swatch).With(colors).With(theme).With(road));
        road.ApplyPaletesOnTheme(theme);
        // The blend needs time to finish; reading colours sooner could catch a mixture of two
        // looks.
        run.Run(1.1);

        // Look 0 is already showing, so four switches visit 1, 2 and 3 and then wrap round to 0.
        foreach (int look in (int[])[1, 2, 3, 0])
        {
            EventID.ChangeColorTheme.PostEvent();
            // The tunnel must be active as soon as the event is posted and inactive again once the
            // blend is over.
            Assert.True(tunnel.Node.Active);
            run.Run(1.1);
            Assert.All([Fog.Color, swatch.Material.Color, road.FloorMat.Color, theme.GetBallColor()], color =>
                Assert.Equal(mains[look], color));
            Assert.Equal([props[look]], props.Where(prop => prop.Active));
            Assert.False(tunnel.Node.Active);
        }
    }

    [Fact]
    public void Without_a_chart_a_look_lasts_ten_seconds_and_the_first_follows_the_fourth()
    {
        using var run = new HeadlessRun();
        Node[] props = [new(), new(), new(), new()];
        var colors = new ColorPaletteManager { Paletes = [.. props.Select(_ => new ColorGroup("", [red]))] };
        ThemeElement[] looks = [.. props.Select(prop => new ThemeElement("", [prop]))];
        Scenes.Add(
            new Node().With(props).With(colors).With(new ThemeManager { ColorManager = colors, Themes = looks, currentThemeId = 3 }));

        // The start index is 3. At 9.9 seconds the fourth look still stands, and at 10.1 seconds
        // both the scenery and the palette index have wrapped to 0.
        run.Run(9.9);
        Assert.Equal((props[3], 3), (props.Single(prop => prop.Active), colors.currentPaleteId));
        run.Run(0.2);
        Assert.Equal((props[0], 0), (props.Single(prop => prop.Active), colors.currentPaleteId));
    }

    [Fact]
    public void Only_stage_and_relation_notes_switch_and_a_chord_of_them_switches_once()
    {
        using var run = new HeadlessRun();
        int switches = 0;
        EventID.ChangeColorTheme.RegisterListener(_ => switches++);
        var tracker = new VFXTracker();
        tracker.DoInit(null);

        tracker.OnNoteHit(new() { timeAppear = 5 });
        foreach (float time in (float[])[10, 10.03f, 10.06f])
        {
            tracker.OnNoteHit(new() { timeAppear = time, noteType = Content.Note.NoteType.Relation });
        }

        // Four notes give two switches, so at least one of the three relation notes, spaced 0.03
        // seconds apart, must be absorbed by a neighbour.
        Assert.Equal(2, switches);
    }

    [Fact]
    public void No_theme_has_two_equal_tones_or_more_stages_than_a_streak_can_reach()
    {
        using var game = Driver.Bare();
        Assert.All(ThemeCatalogue.All, theme =>
        {
            Assert.Distinct(theme.Looks[0].All);
            // Scenery and road are built and counted together: their visual objects must add up to
            // exactly 3, however they are divided between the two templates.
            Assert.Equal(3, new[] { theme.SceneryTemplate, theme.RoadTemplate }
                .Sum(part => part.Build().Require<ThemeVisualChanger>().visualObjects.Count));
        });
    }
}
