/*
 * Checks where nodes end up under pins, bands, rows, columns and grids, and that frames allocate
 * no memory once the run has settled. PlaceOf gives x, y, width and height measured from the top
 * left of a screen that is 540 by 960 here. The allocation tests first run frames to warm up, then
 * compare the thread's allocated bytes before and after stepping and building further frames.
 */
using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;
using static Lumetra.Engine.Tests.UI.Stage;

namespace Lumetra.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Placements_measure_inwards_from_their_edges()
    {
        // The margins are left, top, right and bottom: 540 - 10 - 30 = 500 wide and 960 - 20 - 40
        // = 900 high.
        Assert.Equal((10, 20, 500, 900), PlaceOf(stage.Show(Block().Fill(10, 20, 30, 40))));
        // Offsets from the bottom right point inwards: x = 540 - 100 - 10 and y = 960 - 50 - 20.
        Assert.Equal((430, 890, 100, 50), PlaceOf(stage.Show(Block(100, 50).Pin(Anchor.BottomRight, 10, 20))));
        Assert.Equal((24, 100, 492, 60), PlaceOf(stage.Show(Block().Band(100, 60, 24))));
    }

    [Fact]
    public void A_row_shares_out_what_is_left_and_closes_up_when_a_child_is_hidden()
    {
        Node first = Block(100, 20), one = Block().Flex(), two = Block().Flex(2);
        stage.Show(new Node().AsRow(gap: 10, padding: 15).Band(0, 100).With(first, one, two));
        // Padding, gaps and the fixed child leave 540 - 30 - 20 - 100 = 390, shared 1 to 2 as 130
        // and 260. The fixed child keeps its height and is centred: (100 - 20) / 2 = 40.
        Assert.Equal([(15, 40, 100, 20), (125, 15, 130, 70), (265, 15, 260, 70)], new[] { first, one, two }.Select(PlaceOf));

        first.Active = false;
        stage.Run.Step();
        // A hidden child gives up its gap too: 540 - 30 - 10 = 500, of which a third is 167 when
        // rounded.
        Assert.Equal((15, 15, 167, 70), PlaceOf(one));
    }

    [Fact]
    public void Nested_groups_grow_with_their_text_in_the_same_frame()
    {
        var text = new Node().With(new Label("One line", 20) { Wrap = true }, out var label).Flex();
        // Floating keeps the background out of the column's stacking, while Fill makes it follow
        // the size of the card.
        Node footer = Block(0, 30), background = Block().Fill().Floating();
        var card = stage.Show(new Node().AsColumn(gap: 5).Wide(200).Pin(Anchor.TopLeft)
            .With(background, new Node().AsRow().With(Block(50, 10), text), footer));
        Assert.Equal((0, 30, 200, 30), PlaceOf(footer));

        label.Text = "Far too long for one line";
        // Rebuilding from the innermost text must reach the card without a frame step. The text
        // grows from one line of 25 to two, so the footer moves to 50 + 5 = 55 and the card
        // becomes 85 high.
        Layout.Rebuild(text);
        Assert.Equal((0, 55, 200, 30), PlaceOf(footer));
        Assert.Equal((0, 0, 200, 85), PlaceOf(background));
        Assert.Equal(PlaceOf(card), PlaceOf(background));
    }

    [Fact]
    public void A_grid_fills_its_width_and_is_as_tall_as_its_rows()
    {
        Node[] cells = [.. Enumerable.Range(0, 4).Select(_ => Block(0, 50))];
        var grid = stage.Show(new Node().AsGrid(3, gap: 30).Band(0).With(cells));
        // Two gaps of 30 leave 480, so each column is 160 wide and the third begins at 2 × 190 =
        // 380. Four cells make two rows: 50 + 30 + 50 = 130 high.
        Assert.Equal((380, 0, 160, 50), PlaceOf(cells[2]));
        Assert.Equal((0, 80, 160, 50), PlaceOf(cells[3]));
        Assert.Equal(130, grid.Box.Height);
    }

    [Fact]
    public void A_running_counter_and_a_scrolling_list_are_laid_out_and_drawn_without_allocating()
    {
        var score = new Label("", 40, FontWeight.Bold) { TabularDigits = true, Glow = new Glow(Color.White, 6) };
        stage.Show(new Node().AsColumn().Fill().With(new Mask()).With(Block(0, 50).With(new Button()), new Node().With(score)));
        var rows = new RecyclingList(new Template("Row", () => Block(0, 50)));
        stage.Show(new Node().Sized(300).With(rows));
        rows.Bind(1000, _ => rows.Take());
        // Rests the pointer over the button at the top of the column, so that looking for what
        // lies under it is part of the measured frames.
        stage.Post(InputKind.Hover, new Vector2(270, 940));
        var list = new DrawList();
        BytesForFrames(); // The first frames make the glyphs and the rows.
        Assert.Equal(0, BytesForFrames());
        // Guards against a zero that would come from having drawn nothing.
        Assert.NotEqual(0, list.Vertices.Length);

        long BytesForFrames()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 30; frame++)
            {
                // Thirty frames scroll 510 units, past ten rows of 50, so rows are taken again for
                // new indices while allocations are counted.
                rows.Offset += new Vector2(0, 17);
                score.SetNumber(frame * 137);
                MainLoop.Step(HeadlessRun.FrameTime);
                Frame.Build(list);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void A_counter_shows_digits_it_has_not_shown_before_without_allocating()
    {
        // A size and glow of its own, so that no other text has drawn these glyphs yet.
        var score = new Label("", 33.5f, FontWeight.SemiBold) { TabularDigits = true, Glow = new Glow(Color.White, 5.5f) };
        score.SetNumber(0);
        long[] numbers = [7, 98, 1_234, 56_012, 3_456_789]; // Every figure, grouped, up to seven digits.

        Assert.Equal(0, AllocatedShowing(score, numbers, static (label, number) => label.SetNumber(number)));
        Assert.Equal("3,456,789", score.ShownText);
    }

    [Fact]
    public void A_label_shows_a_text_it_was_told_to_expect_without_allocating()
    {
        // A size of its own, so that no other text has drawn these glyphs yet; the markup's bold letters are a face of their own.
        string[] names = ["Quasar", "Juniper", "Velvet", "Wren...", "Left: <b>19/20</b>"];
        var name = new Label(names[0], 21.5f, FontWeight.Medium) { Glow = new Glow(Color.White, 3.5f) };
        // Foreseeing happens before the measurement, so whatever it allocates is not counted.
        foreach (string coming in names) name.Foresee(coming);

        Assert.Equal(0, AllocatedShowing(name, names, static (label, coming) => label.SetText(coming)));
        Assert.Equal("Left: 19/20", name.ShownText);
    }

    /// <summary>What showing each of the values in turn allocates, a frame each, once the label has been shown a while.</summary>
    private long AllocatedShowing<T>(Label label, T[] values, Action<Label, T> show)
    {
        stage.Show(new Node().With(label));
        var list = new DrawList();
        for (int frame = 0; frame < 10; frame++) // The run settles.
        {
            MainLoop.Step(HeadlessRun.FrameTime);
            Draw();
        }

        // Read after the draw list and the settling frames, whose allocations must not count; the
        // counter covers the current thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in values)
        {
            show(label, value);
            MainLoop.Step(HeadlessRun.FrameTime);
            Draw();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;

        // As a renderer does once it has painted what the frame placed.
        void Draw()
        {
            Frame.Build(list);
            // Left uncleared, the two lists could go on growing from frame to frame, and that
            // growth would be measured as well.
            list.Atlas.Unpainted.Clear();
            list.Atlas.Ahead.Clear();
        }
    }
}
