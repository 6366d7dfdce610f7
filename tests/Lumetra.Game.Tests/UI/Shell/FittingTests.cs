/*
 * Runs the widgets that adapt size, position or opacity in a headless engine and compares them
 * with figures worked out beforehand. Place puts a widget under a canvas in the scene, and the run
 * is then advanced where a component needs time to act. The grid test reads its cell size straight
 * after placing, without advancing the run.
 */
namespace Lumetra.Game.Tests;

public sealed class FittingTests : IDisposable
{
    private readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Things_made_for_a_taller_screen_are_fitted_to_this_one()
    {
        var stretched = Place(Kit.Group().With(new AspectRatioHelper { scaleY = false }));
        var shrunk = Place(Kit.Group().With(new ScaleByScreenResolution()));
        var light = Scenes.Add(new Node("Light") { Position = new Vector3(-1, 2, 3) }.With(new LightBottomPositionByResolutionRatio()));
        run.Run(0.1);

        Assert.Equal(1.218, stretched.LocalScale.X, precision: 3);
        Assert.Equal(1, stretched.LocalScale.Y);
        Assert.Equal(0.8205, shrunk.LocalScale.Z, precision: 4);
        Assert.Equal(-36.52, light.Position.X, precision: 2);
    }

    /// <summary>
    /// The figures fit gaps of 10: three columns give (320 - 20) / 3 = 100. Seven elements fill 7 /
    /// 3 = 2 whole rows, (200 - 10) / 2 = 95 high; two elements fill none, which is raised to one
    /// row of 200.
    /// </summary>
    [Theory]
    [InlineData(7, 95)]
    [InlineData(2, 200)]
    public void A_grid_shares_its_room_among_whole_rows_and_has_at_least_one(int elements, float cellHeight)
    {
        var node = Kit.Group().Sized(320, 200).AsGrid(3, 0).Set<Grid>(grid => grid.CellSize = new Vector2(10)).As(out Grid cells);
        Place(node.With(
            new FlexibleGridLayout { elementRect = node.Box, parentRect = node.Box, numberElement = elements, gridLayout = cells }));

        Assert.Equal(new Vector2(100, cellHeight), cells.CellSize);
    }

    [Fact]
    public void A_second_fade_starts_from_nothing_and_keeps_the_tint()
    {
        var image = new Image { Color = Palette.Pink };
        var fader = Place(Kit.Group().With(image).With(new RawImageFader { rawImage = image })).Require<RawImageFader>();
        run.Run(0.4);
        Assert.InRange(image.Color.A, 0.3, 0.8);

        // Restarted part-way, the fade is back at zero opacity 0.2 s later and has the full
        // starting colour, opacity included, at 0.6 s.
        fader.DoFade();
        run.Run(0.2);
        Assert.Equal(0, image.Color.A);
        run.Run(0.4);
        Assert.Equal(Palette.Pink, image.Color);
    }

    private static Node Place(Node widget)
    {
        Scenes.Add(Kit.Group(widget).With(new Canvas()));
        return widget;
    }
}
