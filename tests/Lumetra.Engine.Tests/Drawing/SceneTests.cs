/*
 * Checks how cameras and renderers turn a scene into the vertices, batches and passes of a draw
 * list. Place puts a renderer straight ahead of the camera at a given depth, and Draw builds a
 * frame and returns its vertices, whose order and colours tell what was drawn and when. Fog, bend
 * and render scale are global settings that a test sets before it draws. The last test counts the
 * memory that building a frame takes.
 */
using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Tests.Drawing;

public sealed class SceneTests : IDisposable
{
    private static readonly Color red = new(1, 0, 0), green = new(0, 1, 0), blue = new(0, 0, 1);

    /// <summary>
    /// Field initialisers run from top to bottom, so the run must stay above the camera, which is
    /// added to its scenes.
    /// </summary>
    private readonly HeadlessRun run = new();
    private readonly DrawList list = new();
    private readonly Camera camera = Scenes.Add(new Camera());

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thing_is_drawn_where_the_camera_says_and_a_ray_through_there_hits_it(bool orthographic)
    {
        camera.IsOrthographic = orthographic;
        camera.Node.At(1, 4, -2).Turned(20, -5, 3);
        var quad = Place(new MeshRenderer(Mesh.Quad()), 10).Node.At(1.5f, 1, 10);
        var collider = quad.Add(new Collider { Size = new Vector3(1, 1, 0) });

        // The first vertex is the corner at (-0.5, -0.5) of the quad. It is in clip space, so
        // below it is divided by W and moved from -1..1 to 0..1 before it is scaled to the screen.
        var drawn = Draw()[0].Position;
        var corner = camera.WorldToScreen(quad.ToWorld(new Vector3(-0.5f, -0.5f, 0))).AsVector2();
        var ray = camera.ScreenRay(camera.WorldToScreen(quad.Position).AsVector2());

        Assert.True(Vector2.Distance(corner, ((drawn.AsVector2() / drawn.W) + Vector2.One) / 2 * Screen.Size) < 0.1f);
        Assert.True(Vector3.Distance(quad.Position, Collider.RaycastAll(ray)!.Value.Point) < 0.01f);
        // The quad is about 12.4 away, beyond this reach; the ray on the next line passes through
        // a corner of the screen and misses it.
        Assert.Null(collider.Raycast(ray, reach: 5));
        Assert.Null(collider.Raycast(camera.ScreenRay(Vector2.Zero)));
    }

    [Fact]
    public void Things_are_drawn_by_order_then_from_far_to_near_in_one_batch()
    {
        Place(new PlateRenderer { Color = red }, 10);
        Place(new PlateRenderer { Color = green }, 20);
        // The nearest of the three, but its lower order puts it first.
        Place(new PlateRenderer { Material = new Material(blue) { Order = -1 } }, 8);
        // This plate and the two after it must not appear: one is on the warm-up layer, one is
        // inactive and one is behind the camera.
        Place(new PlateRenderer(), 10).Node.Layer = Layers.Warmup;
        Place(new PlateRenderer(), 10).Node.Active = false;
        Place(new PlateRenderer(), -10);

        // Distinct keeps the order of first appearance, so this checks the drawing order as well
        // as the colours.
        Assert.Equal([blue.AsVector(), green.AsVector(), red.AsVector()], Draw().Select(vertex => vertex.Color).Distinct());
        Assert.Equal(1, list.Batches.Length);
    }

    [Fact]
    public void A_renderers_own_values_hold_over_a_shared_material_without_changing_it()
    {
        var shared =
            new Material(red) { Shader = values => new Surface(values.GetColor(Material.MainColor).Times(values.GetFloat("_Power", 1))) };
        Place(new PlateRenderer { Material = shared }, 30);
        Place(new PlateRenderer { Material = shared }, 20).Overrides.SetFloat("_Power", 0.5f);
        Place(new PlateRenderer { Material = shared }, 10).OwnMaterial.Color = blue;

        // The plates come from far to near, so the first value belongs to the plate without
        // changes of its own. It stays plain red only if neither of the others wrote to the shared
        // material.
        Assert.Equal([red.AsVector(), red.Times(0.5f).AsVector(), blue.AsVector()], Draw().Select(vertex => vertex.Color).Distinct());
    }

    [Fact]
    public void Fog_tints_solid_things_but_only_dims_light_and_the_bend_moves_only_what_is_far()
    {
        (Fog.Enabled, Fog.Color, Fog.Start, Fog.End) = (true, blue, 0, 80);
        WorldBend.Size = new Vector2(0, 3);
        var solid = Place(new MeshRenderer(Mesh.Quad(), new Material(red)), 40);
        var far = Draw()[0];
        solid.Material!.Blend = BlendMode.Additive;
        var light = Draw()[0];
        solid.Node.At(0, 0, 5);

        // At 40 the fog from 0 to 80 is half way. The solid quad mixes half red with half blue,
        // while the additive one only loses half its red and has zero alpha, so it adds no blue.
        Assert.Equal((new Vector4(0.5f, 0, 0.5f, 1), new Vector4(0.5f, 0, 0, 0)), (far.Color, light.Color));
        // Both are the lower corner of the quad: the bend lifts it above the middle at 40 but not
        // at 5.
        Assert.True(far.Position.Y > 0 && Draw()[0].Position.Y < 0);
    }

    [Fact]
    public void Closed_meshes_show_their_near_side()
    {
        foreach (var mesh in (Mesh[])[Mesh.Box(), Mesh.Sphere()])
        {
            var renderer = Place(new MeshRenderer(mesh, new Material { SmoothEdges = false }), 10);
            var vertices = Draw();

            Assert.NotEqual(0, list.Indices.Length);
            // W is the depth here. Near and far sides together would average 10 and the far side
            // alone more, so a value below 9.9 means that only the near side was drawn.
            Assert.InRange(list.Indices.ToArray().Average(index => vertices[index].Position.W), 9, 9.9);
            // Switched off so that the next mesh is drawn alone and its indices start from vertex
            // 0.
            renderer.Enabled = false;
        }
    }

    [Fact]
    public void A_line_that_passes_the_camera_is_cut_at_the_near_plane()
    {
        // The line comes from behind the camera and goes back there, and its repeated point makes
        // a piece without length, which must not give a direction that is not a number.
        Place(new LineRenderer([new(0, -1, -5), new(0, -1, 20), new(0, -1, 20), new(1, -1, -5)], 0.1f), 0);

        var vertices = Draw();

        Assert.NotEmpty(vertices);
        Assert.All(vertices, vertex => Assert.True(float.IsFinite(vertex.Position.X) && vertex.Position.W > camera.Near - 0.001f));
    }

    [Fact]
    public void A_reduced_picture_with_bloom_goes_through_reused_textures_to_the_screen()
    {
        Screen.RenderScale = 0.5f;
        camera.Node.Add(new Bloom { Iterations = 2 });
        Draw();
        var first = list.Passes.ToArray();
        Draw();

        // The bloom halves the width from 270 to 67, rounding 67.5 down, and then comes back up to
        // 135.
        Assert.Equal([null, 270, 135, 67, 135, null, null, null], first.Select(pass => pass.Target?.Width));
        // Equal passes in the second frame mean that it draws into the same textures.
        Assert.Equal(first, list.Passes.ToArray());
    }

    [Fact]
    public void A_see_through_camera_costs_no_pass_until_it_has_something_to_show()
    {
        camera.ClearColor = null;
        camera.Node.Add(new Bloom());
        Assert.Empty(Draw());

        Place(new MeshRenderer(Mesh.Quad()), 10);
        Assert.NotEmpty(Draw());
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0.95f, 1, false)]
    [InlineData(1, 0.95f, false)]
    public void A_canvas_that_hides_the_whole_screen_leaves_unseen_what_the_cameras_draw_onto_it(float alpha, float width, bool hides)
    {
        Screen.RenderScale = 0.5f;
        camera.Node.Add(new Bloom());
        Place(new PlateRenderer(), 10);
        // This camera draws into a texture and not under the canvas, so its pass must stay visible
        // whatever the canvas covers.
        var intoTexture = Scenes.Add(new Camera { Target = Texture.RenderTarget(64, 64) });
        Scenes.Add(new Node("Canvas").With(new Canvas()).With(new Node().With(new Wall { Alpha = alpha }).Sized(Screen.Width * width, Screen.Height)));
        run.Step();

        Draw();

        var passes = list.Passes.ToArray();
        Assert.Equal(hides, passes.Any(pass => pass.IsHidden));
        // Even under a full wall the first and last passes and the one into the texture are kept.
        // When the wall is slightly clear or too narrow, no pass may be hidden.
        Assert.All(passes, pass => Assert.Equal(hides && pass != passes[0] && pass != passes[^1] && pass.Target != intoTexture.Target, pass.IsHidden));
    }

    [Fact]
    public void A_moving_scene_allocates_nothing()
    {
        camera.Node.Add(new Bloom());
        Place(new MeshRenderer(Mesh.Box()), 10).Overrides.SetColor(Material.TintColor, red);
        Place(new PlateRenderer { Glow = 0.2f, RimWidth = 0.1f }, 9);
        Place(new SpriteRenderer(Sprite.Painted(new Vector2(64), _ => { })), 8);
        Place(new LineRenderer(Mesh.Corners(2, 6), 0.1f) { Loops = true, Glow = 0.2f }, 7);
        var trail = Place(new TrailRenderer(), 6);

        long allocated = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            trail.Node.At(MathF.Sin(frame), 0, 6);
            run.Step();
            // Read after the step, so only the building of the frame is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame.Build(list);
            // The first ten frames are left out, as buffers may still grow in them.
            if (frame >= 10) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>A plain rectangle that nothing shows through.</summary>
    private sealed class Wall : Graphic
    {
        protected override bool IsOpaque => true;

        protected override void Paint(Painter painter, Rect rect) => painter.Quad(rect, Color);
    }

    private static T Place<T>(T renderer, float distance) where T : Renderer
    {
        // The camera stands at the origin unless a test moves it, so z is the depth and a negative
        // distance lies behind it.
        Scenes.Add(renderer).Node.At(0, 0, distance);
        return renderer;
    }

    private Vertex[] Draw()
    {
        Frame.Build(list);
        // A copy, so vertices from one frame can be compared with those of a later one built in
        // the same list.
        return list.Vertices.ToArray();
    }
}
