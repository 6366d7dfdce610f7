/*
 * Builds a fresh control node for a template path. GMToUI takes the path from a member's
 * attribute, calls Create, and then looks on the returned node for the control component it
 * expects, so a builder must put that component on the very node it returns. The builders make the
 * component first, then the widgets, and hand the widgets over before returning, because binding
 * comes later and works on them.
 */
namespace Zarvo;

/// <summary>The packaged looks of the panel's controls, by path. Each carries its control component.</summary>
public static class GMTemplates
{
    /// <summary>
    /// The keys must equal the paths that the attributes return, letter case included, since the
    /// comparison is ordinal. An unknown path makes Create return null, and GMToUI then logs an
    /// error and leaves that control out.
    /// </summary>
    private static readonly Dictionary<string, Func<Node>> Templates = new(StringComparer.Ordinal)
    {
        ["GMTool2/GMButton"] = Button,
        ["GMTool2/GMCommand"] = Command,
        ["GMTool2/GMToggle"] = Toggle,
        ["GMTool2/GMInputField"] = InputField,
        ["GMTool2/GMDropdownOptions"] = DropdownOptions,
    };

    /// <summary>A new copy of the template, or null when there is none at that path.</summary>
    public static Node? Create(string path) => Templates.TryGetValue(path, out var build) ? build() : null;

    private static Node Button()
    {
        var control = new ButtonActionable();
        // QuietButton puts the Button component on the node itself, which is why it can be read
        // back from there on the next line.
        var node = Kit.QuietButton(null, Kit.ButtonText("", 16).As(out Label label)).Tall(48).With(control);
        (control.uiLable, control.me) = (label, node.Get<Button>());
        return node;
    }

    private static Node Command()
    {
        var control = new GmCommandActionable();
        var node = Kit.Column(
            8,
            Choice(out control._dropdown).Named("Command"),
            Kit.Field("words", out control._inputField),
            Kit.SmallButton("RUN", Palette.Cyan, null).Named("RUN").As(out Button run)).With(control);
        // RUN is built without an action; the control adds InvokeFunc to it at the first Bind.
        // Bind does nothing while the drop-down, the field or the button is null, so a template
        // must supply the three of them.
        control._button = run;
        return node;
    }

    private static Node Toggle()
    {
        var control = new ToggleActionable();
        var row = Kit.Row(12, Kit.Heading().AlignLeft().Flex().As(out Label label), Kit.Switch(out var toggle)).Tall(48);
        (control.uiLable, control.toggle) = (label, toggle);
        // A press anywhere on the row flips the switch, so the label serves as a touch target too.
        return row.Pressable(() => toggle.IsOn = !toggle.IsOn).With(control);
    }

    private static Node InputField()
    {
        var control = new InputFieldActionable();
        var row = Kit.Row(12, Kit.Heading().AlignLeft().Flex().As(out Label label), Kit.Field("", out var field).Wide(150)).Tall(48);
        (control.uiLable, control.inputField) = (label, field);
        return row.With(control);
    }

    private static Node DropdownOptions()
    {
        var control = new DropdownOptionsActionable();
        var row = Kit.Row(12, Kit.Heading().AlignLeft().Flex().As(out Label label), Choice(out control.dropdown).Wide(150)).Tall(48);
        control.uiLable = label;
        return row.With(control);
    }

    private static Node Choice(out Dropdown? dropdown)
    {
        // The same caption label goes to the drop-down and into the visible node, so the two must
        // stay one object. The function beside it builds the node for one option's text.
        var caption = new Label("", 16, color: Palette.Text);
        var choice = new Dropdown(caption, option => new Node().With(new Shape(Palette.Sheet)).With(new Label(option, 16, color: Palette.Text)));
        dropdown = choice;
        return new Node("Choice").Tall(Kit.Touch).With(new Shape(Palette.Panel, Shape.Round) { BorderColor = Palette.PanelEdge })
            .With(new Node("Caption").Fill(left: 18, right: 18).With(caption)).With(choice).With(new PressFeedback());
    }
}
