/*
 * Checks scroll views under drags, flings, springing back and the wheel, and the RecyclingList,
 * which keeps rows for the visible part of a long list and uses them again. Input goes through a
 * Stage, and time passes by running its HeadlessRun for some seconds. Positions grow upwards for
 * the pointer, so dragging up raises the offset, while PlaceOf measures from the top.
 */
using Lumetra.Engine.UI;
using static Lumetra.Engine.Tests.UI.Stage;

namespace Lumetra.Engine.Tests.UI;

public sealed class ScrollingTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_drag_that_begins_on_a_button_scrolls_instead_and_runs_on_only_if_flung()
    {
        int clicks = 0;
        var view = ShowView(Block(0, 5000).With(new Button(() => clicks++)));
        // Resting before the release takes away the speed, so the offset stays at the 100 units
        // dragged.
        stage.Drag(Middle, new Vector2(0, 100), rest: 0.2);
        stage.Run.Run(1);
        Assert.Equal((0, 100), (clicks, MathF.Round(view.Offset.Y)));

        // Released while moving, the view goes on from 200 and comes to a complete stop within the
        // three seconds.
        stage.Drag(Middle, new Vector2(0, 100));
        stage.Run.Run(3);
        Assert.InRange(view.Offset.Y, 350, 500);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_content_springs_back_from_beyond_an_end_and_the_wheel_stops_at_one()
    {
        var view = ShowView(Block(0, 600));
        stage.Drag(Middle, new Vector2(0, -200));
        // The finger moved 200 beyond the start, but the content follows by 120 at most: past an
        // end it resists.
        Assert.InRange(view.Offset.Y, -120, -20);
        stage.Run.Run(1);
        Assert.Equal((0, 1), (view.Offset.Y, view.VerticalPosition));

        stage.Post(InputKind.Wheel, Middle, wheel: -10);
        stage.Run.Run(1);
        // Content of 600 in a view of 400 can scroll by 200, where a turn of the wheel far beyond
        // that must stop.
        Assert.Equal(200, view.Offset.Y, 0.01f);
    }

    [Fact]
    public void Nested_views_each_take_the_drags_along_their_own_axis()
    {
        var shelf = new ScrollView(Block(2000), ScrollDirection.Horizontal);
        var page = ShowView(new Node().AsColumn().With(Block(0, 900).With(shelf)));
        // Mostly sideways, so the shelf takes the drag and its 10 units of vertical drift move
        // neither view; the next drag is the reverse for the page.
        stage.Drag(Middle, new Vector2(-100, 10), rest: 0.2);
        stage.Drag(Middle, new Vector2(10, 100), rest: 0.2);
        Assert.Equal((new Vector2(100, 0), new Vector2(0, 100)), (Vector2.Round(shelf.Offset), Vector2.Round(page.Offset)));
    }

    [Theory]
    [InlineData(1, 0, 12)]
    [InlineData(1, 0.3f, 12)]
    [InlineData(3, 0, 36)]
    public void Ten_thousand_rows_of_two_sizes_keep_only_those_in_view_alive(int columns, float seconds, int mostAlive)
    {
        Template header = new("Header", () => Block(0, 30)), song = new("Song", () => Block(0, 70));
        var list = new RecyclingList(header, song) { Columns = columns, Gap = 10 };
        stage.Show(new Node().Band(0, 400).With(list));
        list.Bind(10_000, index => list.Take(index % 10 == 0 ? "Header" : "Song"));

        // With a duration the list glides there, and half a second of running outlasts the 0.3.
        list.ScrollToIndex(6003, seconds: seconds);
        stage.Run.Run(0.5);
        // Row 6003 is a song, as 6003 % 10 is 3, and stands in the first of three columns, as 6003
        // divides by 3. Its width is (540 + 10) / columns - 10, which gives 540 or 173.
        Assert.Equal((0, 0, (550 / columns) - 10, 70), PlaceOf(list.RowAt(6003)!));
        Assert.Null(list.RowAt(0));

        // Back over rows whose sizes were only guessed: the one in view follows the finger exactly.
        stage.Drag(new Vector2(100, 900), new Vector2(0, -300), rest: 0.2);
        Assert.Equal(300, PlaceOf(list.RowAt(6003)!).Item2);
        Assert.InRange(list.Content.Children.Count, 5, mostAlive);

        // The view is now far beyond the end of the shortened list and has to come back. Rows no
        // longer needed may stay as inactive children, so the last check counts the active ones.
        list.SetCount(2);
        stage.Run.Run(1);
        Assert.Equal([0, 1], list.Shown.Select(cell => cell.Index));
        Assert.Equal(2, list.Content.Children.Count(row => row.Active));
    }

    [Fact]
    public void Rows_stocked_ahead_wait_inactive_and_are_the_ones_that_the_view_then_takes()
    {
        int builds = 0;
        var song = new Template("Song", () =>
        {
            builds++;
            return Block(0, 70);
        });
        var list = new RecyclingList(song) { Gap = 10 };
        // Stocking happens before the list is bound or shown, so the eight rows exist but none is
        // active.
        list.Stock(8);
        Assert.Equal((8, 0), (builds, list.Content.Children.Count(row => row.Active)));

        stage.Show(new Node().Band(0, 400).With(list));
        list.Bind(100, _ => list.Take());
        // Rows of 70 with a gap of 10 fill 400 units with about five, so the stock must suffice
        // without another build.
        Assert.Equal(8, builds);
        Assert.InRange(list.Content.Children.Count(row => row.Active), 5, 8);
    }

    [Fact]
    public void A_list_filled_ahead_in_a_tree_not_yet_shown_makes_the_rows_at_its_place_and_its_show_keeps_them()
    {
        int builds = 0;
        var song = new Template("Song", () =>
        {
            builds++;
            return Block(0, 70);
        });
        var list = new RecyclingList(song) { Gap = 10 };
        var canvas = new Canvas();
        var tree = new Node("Canvas").With(canvas).With(new Node().Band(0, 400).With(list));
        // Fitting the canvas and rebuilding the layout give the list its size although the tree is
        // in no scene yet; FillAhead needs that to know which rows are in view.
        canvas.FitAhead();
        Layout.Rebuild(tree);
        // The last argument tells each row's height, so the place of row 50 can be worked out
        // without building any row.
        list.Bind(100, _ => list.Take(), _ => 70);
        list.ScrollToIndex(50);
        Assert.Equal(0, builds);

        list.FillAhead();
        var row = list.RowAt(50);
        Assert.NotNull(row);
        Assert.Null(list.RowAt(0));
        int made = builds;

        Scenes.Add(tree);
        stage.Run.Step();
        // Being shown must keep the very same row object and build no more, or the work done ahead
        // would be wasted.
        Assert.Same(row, list.RowAt(50));
        Assert.Equal(made, builds);
        Assert.True(row.IsActiveInScene);
    }

    private ScrollView ShowView(Node content) =>
        stage.Show(new Node().Sized(400).With(new ScrollView(content))).Require<ScrollView>();
}
