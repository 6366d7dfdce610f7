/*
 * Checks when a press or a shortcut reaches a button and when something covers it or puts it out
 * of reach. xUnit creates the class anew for each case, so the constructor gives every case its
 * own stage, a 300-unit panel on a canvas of order 5 holding a 100 by 50 button, and a click
 * counter at zero. Both the pointer and the Enter shortcut raise that counter, and the tests
 * compare it with the clicks they expect.
 */
using Lumetra.Engine.UI;
using static Lumetra.Engine.Tests.UI.Stage;

namespace Lumetra.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly Button button;
    private readonly Node panel;
    private int clicks;

    public PointerTests()
    {
        button = new Button(() => clicks++) { Shortcut = Key.Enter };
        panel = stage.Show(new Node().Sized(300).With(new Node().Sized(100, 50).With(button).With(Block(20, 20))), order: 5);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_button_is_clicked_only_by_a_release_over_it()
    {
        var middle = MiddleOf(button.Node);
        stage.Post(InputKind.Hover, middle);
        Assert.True(button.IsHovered);
        stage.Post(InputKind.FingerDown, middle);
        Assert.True(button.IsPressed);
        // The cancelled press must leave nothing behind that a later release could complete.
        stage.Post(InputKind.FingerCancel, middle);
        // The button reaches 50 units to each side of its middle, so a release 200 away misses it,
        // while one 30 away still counts.
        stage.Drag(middle, new Vector2(200, 0));
        Assert.Equal((0, false), (clicks, button.IsPressed));

        stage.Drag(middle, new Vector2(30, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_at_the_edge_counts_though_the_button_sinks_away_from_it()
    {
        button.StateChanged += () => button.Node.Scaled(button.IsPressed ? 0.9f : 1);
        // The press is 48 from the middle, within the half width of 50. Pressed, the button
        // shrinks to a half width of 45, so at the release the unmoved pointer is outside the
        // visible shape and the click must still count.
        stage.Drag(MiddleOf(button.Node) + new Vector2(48, 0), Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("lower canvas", true)]
    [InlineData("text over it", true)]
    [InlineData("higher canvas", false)]
    [InlineData("masked", false)]
    [InlineData("locked group", false)]
    [InlineData("open group", false)]
    [InlineData("canvas off", false)]
    [InlineData("off screen", false)]
    public void Click_and_shortcut_reach_only_a_button_that_is_within_reach(string situation, bool answers)
    {
        // Each arm is run for its effect on the scene; the result is not used, and object merely
        // gives the differing arms a common type. Order 4 lies below the panel's canvas and 6
        // above it. The mask's left padding of 250 leaves the last 50 units of the panel, while
        // the button ends at 200.
        object _ = situation switch
        {
            "lower canvas" => stage.Show(Block().Fill(), order: 4),
            "text over it" => stage.Show(new Node().With(new Label("Toast")).Fill(), order: 6),
            "higher canvas" => stage.Show(Block().Fill(), order: 6),
            "masked" => panel.Add(new Mask { Padding = new Edges(Left: 250) }),
            "locked group" => panel.Add(new CanvasGroup { Interactable = false }),
            "open group" => panel.Add(new CanvasGroup { BlocksPointer = false }),
            "canvas off" => panel.Root.Require<Canvas>().Enabled = false,
            _ => panel.At(600, 0),
        };
        stage.Tap(button.Node);
        stage.Press(Key.Enter);
        // A reachable button is clicked twice, once by the tap and once by Enter; an unreachable
        // one must ignore both.
        Assert.Equal(answers ? 2 : 0, clicks);
    }

    /// <summary>
    /// Of two canvases of one order the one shown last is on top, and a canvas switched off and on again while its tree stays
    /// shown keeps its place under one shown meanwhile; shown anew, it rises, also when its tree was hidden while it was off.
    /// </summary>
    [Theory]
    [InlineData("shown after it", false)]
    [InlineData("shown while it was switched off", false)]
    [InlineData("shown before it was shown anew", true)]
    [InlineData("shown while it was switched off and hidden", true)]
    public void A_canvas_of_the_same_order_covers_the_button_by_when_each_was_shown(string situation, bool answers)
    {
        var canvas = panel.Root.Require<Canvas>();
        if (situation.StartsWith("shown while it was switched off", StringComparison.Ordinal)) canvas.Enabled = false;
        if (situation.EndsWith("and hidden", StringComparison.Ordinal))
        {
            canvas.Node.Active = false;
            // A frame passes while the tree is hidden, so that the run meets it in that state
            // before it is made active again.
            stage.Run.Step();
        }

        // This covers the whole screen at the panel's own order, so whether the button answers
        // depends on which canvas counts as shown last.
        stage.Show(Block().Fill(), order: 5);
        // Changes nothing in the cases where the canvas was not switched off, just as setting
        // Active below does nothing for a tree that stayed shown.
        canvas.Enabled = true;
        if (situation == "shown before it was shown anew")
        {
            canvas.Node.Active = false;
            stage.Run.Step();
        }

        canvas.Node.Active = true;

        stage.Run.Step();
        stage.Tap(button.Node);
        Assert.Equal(answers ? 1 : 0, clicks);
    }
}
