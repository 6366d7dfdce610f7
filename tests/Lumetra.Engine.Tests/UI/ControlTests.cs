/*
 * Drives toggles, a slider, text fields and visual states through a Stage, which shows the
 * controls and feeds them taps, drags, keys and typed text. Handlers add what they are told to the
 * shared list heard, so one comparison checks the content, order and number of the events.
 */
using Lumetra.Engine.UI;
using static Lumetra.Engine.Tests.UI.Stage;

namespace Lumetra.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<string> heard = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void One_toggle_of_a_group_stays_on_and_code_is_heard_unless_it_asks_not_to_be()
    {
        var group = new ToggleGroup();
        var first = new Toggle(true, on => heard.Add($"first {on}")) { Group = group };
        var second = new Toggle(false, on => heard.Add($"second {on}")) { Group = group };
        stage.Show(new Node().AsRow().With(Block(50, 50).With(first), Block(50, 50).With(second)));

        stage.Tap(second.Node);
        stage.Tap(second.Node);
        first.SetWithoutNotify(true);
        Assert.Same(first, group.Chosen);
        second.IsOn = true;
        // The first tap gives the first pair, the toggle going off being heard before the one
        // coming on. The second tap and SetWithoutNotify add nothing; setting IsOn gives the
        // second pair.
        Assert.Equal(["first False", "second True", "first False", "second True"], heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_steps_and_stops_at_its_end()
    {
        var slider = new Slider(0, 10) { Step = 5, Bar = new Shape() };
        slider.Changed += value => heard.Add($"{value}");
        slider.Released += value => heard.Add($"at {value}");
        stage.Show(Block(200, 44).With(slider));

        // The press lies 90 units along a bar of 200, which is 4.5 of 10 and snaps to 5. The drag
        // then passes the end and stops at 10, however far it strays from the bar.
        stage.Drag(MiddleOf(slider.Node) + new Vector2(-10, 0), new Vector2(250, 90));
        Assert.Equal(["5", "10", "at 10"], heard);
        Assert.Equal(1, slider.Bar.FillAmount);
    }

    [Fact]
    public void A_field_is_edited_with_keys_selection_and_the_clipboard_within_its_limit()
    {
        var field = ShowField(new TextField(new Label(), new Label("Search")) { CharacterLimit = 12 });
        field.Submitted += heard.Add;
        // The field has no focus yet, so this text must be lost.
        stage.Type("lost");
        stage.Tap(field.Node);
        stage.Type("<b>né on");
        Assert.Equal(("<b>né on", false), (field.Label.ShownText, field.Placeholder!.Enabled));

        // Selects the last word, "on", which the next step cuts. Backspace then takes the space
        // before it, and Home with Delete takes the "<", leaving "b>né".
        stage.Press(Key.Control, Key.Shift, Key.Left);
        stage.Press(Key.Control, Key.X);
        stage.Press(Key.Backspace);
        stage.Press(Key.Home);
        stage.Press(Key.Delete);
        Assert.Equal(("b>né", "on"), (field.Text, Clipboard.Text));

        Clipboard.Text = "a\r\nvery long text";
        // The caret is still at the start and four characters are present, so eight of the pasted
        // ones fit the limit of 12: "avery lo", with the line break dropped.
        stage.Press(Key.Control, Key.V);
        stage.Press(Key.Enter);
        Assert.Equal(["avery lob>né"], heard);
        Assert.False(Keyboard.IsTyping);
    }

    [Fact]
    public void Dragging_selects_and_a_field_with_the_focus_keeps_shortcuts_from_firing()
    {
        stage.Show(Block(50, 50).Pin(Anchor.Top).With(new Button(() => heard.Add("shortcut")) { Shortcut = Key.Space }));
        var field = ShowField(new TextField(new Label { Align = Anchor.Left }) { Text = "Neon Orchard" });
        field.EditingEnded += heard.Add;

        // The press falls after the five characters of "Neon ", measured from the left edge 150
        // units from the middle, and the drag runs past the end of the text.
        stage.Drag(MiddleOf(field.Node) - new Vector2(150 - field.Label.WidthOfFirst(5), 0), new Vector2(200, 0));
        Assert.Equal("Orchard", field.SelectedText);
        stage.Press(Key.Space);
        stage.Type("Sky");
        // A press away from the field ends the editing, which reports the text.
        stage.Drag(Vector2.One, Vector2.Zero);
        Assert.Equal(["Neon Sky"], heard);
    }

    [Fact]
    public void A_visual_state_shows_its_nodes_and_is_applied_again_only_when_forced()
    {
        Node lit = new(), dim = new(), shared = new();
        var states = new VisualStates().State("off", dim, shared).State("on", () => heard.Add("on"), lit, shared);
        stage.Show(new Node().With(states).With(lit, dim, shared));
        Assert.Equal((false, true, true), (lit.Active, dim.Active, shared.Active));

        states.Show("on");
        // State 1 is "on", which already shows, so its action is not repeated; the unknown name
        // changes nothing, and the forced call makes the second "on".
        states.Show(1);
        states.Show("missing");
        states.Show(1, force: true);
        Assert.Equal((true, false, true, 2), (lit.Active, dim.Active, shared.Active, heard.Count));
    }

    private TextField ShowField(TextField field) => stage.Show(Block(300, 48).With(field)).Require<TextField>();
}
