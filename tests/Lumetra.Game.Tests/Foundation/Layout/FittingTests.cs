/*
 * Exercises the layout components one by one: each test builds a small node tree, steps the
 * headless run and reads back sizes, scales or positions. Most trees hang under the shared canvas,
 * which is created after the run because Scenes needs one going. Several components act over a
 * number of frames, so the time run before an assertion is part of what is checked.
 */
using Dravik.Utilities;
using Ostra;

namespace Lumetra.Game.Tests.Foundation;

public sealed class FittingTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly Node canvas = Scenes.Add(new Node("Canvas").With(new Canvas()));

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_scroll_view_is_back_at_its_top_each_time_it_is_shown()
    {
        var view = new ScrollView(new Node().Tall(2000));
        // The node starts hidden so that activating it is what sets off the refresher. Content of
        // 2000 in a view of 400 can scroll by 1600, and a vertical position of 0 is the bottom.
        canvas.With(new Node().Sized(400).With(view).With(new ScrollRectRefresher { needToWait = true }).Hidden());
        view.VerticalPosition = 0;
        view.Node.Active = true;
        run.Run(0.1);
        Assert.Equal(1600, view.Offset.Y);
        run.Run(0.2);
        Assert.Equal(0, view.Offset.Y);
    }

    /// <summary>
    /// An odd and an even number of flips must both leave the fitter on.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_nudged_fitter_goes_off_at_once_and_ends_up_on(int flips)
    {
        var fitter = new Fitter();
        canvas.With(new Node().With(fitter).With(new TrickContentSizeFilter { feq = flips }));
        // A node with no fitter beside the component must get through the run without throwing.
        canvas.With(new Node("No fitter").With(new TrickContentSizeFilter()));
        Assert.False(fitter.Enabled);
        run.Run(0.2);
        Assert.True(fitter.Enabled);
    }

    /// <summary>
    /// The design is twice as tall as wide. 100 by 400 has a ratio of 4, and 4 / 2 = 2; 400 by 100
    /// is flatter than the design and stays at 1. 1 by 900 would give 450 but is held at 100, and
    /// an empty rectangle gives 1.
    /// </summary>
    [Theory]
    [InlineData(100, 400, 2)]
    [InlineData(400, 100, 1)]
    [InlineData(1, 900, 100)]
    [InlineData(0, 0, 1)]
    public void A_target_grows_only_for_a_rectangle_taller_than_the_design(float width, float height, float scale)
    {
        var target = new Node();
        canvas.With(new Node().Sized(width, height).With(new FitWithParent { designSize = new Vector2(100, 200), target = target }));
        run.Step();
        Assert.Equal(new Vector3(scale, scale, 1), target.LocalScale);
    }

    [Fact]
    public void A_sprite_is_scaled_to_cover_its_canvas()
    {
        var sprite = Scenes.Add(new Node().Scaled(2, 2, 7).With(new SpriteRenderer { Size = new Vector2(54, 48) })
            .With(new AlignSpriteRdrToCanvas { myCanvas = canvas.Require<Canvas>() }));
        run.Run(0.1);
        // Width and height get separate factors that replace the starting 2 and 2, while the depth
        // scale of 7 is kept.
        Assert.Equal(new Vector3(10, 20, 7), sprite.LocalScale);
    }

    [Fact]
    public void A_render_texture_matches_the_screen_and_is_released_while_hidden()
    {
        Screen.WindowPixels = new Vector2(1350, 2400);
        var fit = canvas.Add(new FitUIRenderTexture { imageToDisplay = new Image(), renderCamera = new Camera() });
        run.Step();
        fit.Enabled = false;
        Assert.False(fit.rt.IsAlive());

        // Enabling has to make the texture again at once, as no frame is stepped before the
        // checks.
        fit.Enabled = true;
        Assert.Equal(new Vector2(1350, 1021), fit.imageToDisplay.Texture.OrNull()?.Size);
        Assert.Same(fit.rt, fit.renderCamera.Target);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(100, false)]
    public void The_header_sticks_to_the_viewport_only_past_the_bound(float scrolledTo, bool sticks)
    {
        Node backing = new("Image"), toTop = new(), header = new Node().Band(0, 50).With(backing), banner = new Node().Band(0, 200);
        var view = new ScrollView(new Node().Tall(2000).With(banner, header));
        canvas.With(new Node().Band(0, 400).With(view));
        banner.Add(new HeaderHeightDetect
        {
            viewport = view.Node.Box,
            catalogHeader = header,
            catalogHeaderParent = view.Content,
            oldAnchoredPos = new Vector2(0, -200),
            btnGoToTop = toTop,
            minBound = 10,
        });
        // The view first goes to the opposite side of the bound, 100 before 300 or 300 before 100,
        // so the header has to change state and cannot pass by never having moved.
        foreach (float offset in new[] { 400 - scrolledTo, scrolledTo })
        {
            view.ScrollTo(new Vector2(0, offset));
            run.Step();
        }

        Assert.Equal((sticks, sticks), (toTop.Active, backing.Active));
        // At offset 100 the header lies at 380. Moving on with the content it would be at 580 by
        // offset 300; stuck, it stays at 470.
        Assert.Equal(sticks ? 470 : 380, header.Box.WorldRect.Top);
    }

    /// <summary>
    /// The ends are 1 wide each. At scale 2 the length is 8 and only the middle stretches: 0, 1, 7,
    /// 8. At 0.25 the length is 1, too short for both ends, so each shrinks to 0.5 and the middle
    /// vanishes.
    /// </summary>
    [Theory]
    [InlineData(2, new float[] { 0, 1, 7, 8 })]
    [InlineData(0.25f, new float[] { 0, 0.5f, 0.5f, 1 })]
    public void A_sliced_mesh_keeps_its_ends_and_its_pivot(float scale, float[] places)
    {
        var mesh = new Mesh([new(0, 0, 0), new(1, 0, 0), new(3, 0, 0), new(4, 0, 0)], [0, 1, 2]);
        var slice = new NineSlice { originalMesh = mesh, originalSize = new Vector3(4, 0, 0), originalPivot = Vector3.Zero };
        Scenes.Add(new Node().With(new MeshRenderer(mesh), out var renderer).With(new Collider(), out var collider).With(slice));
        run.Step();

        // Scaling to 3 first shows that the next call starts from the original mesh and does not
        // multiply the two.
        slice.SetScale(3, 1, 1);
        slice.SetScale(scale, 1, 1);
        Assert.Equal(places, renderer.Mesh!.Positions.Select(point => point.X));
        Assert.Equal(places[^1], collider.Size.X);
    }
}
