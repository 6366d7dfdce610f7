namespace Lumetra.Game;

/// <summary>
/// What every screen is made of. Each piece is a detached node, to be placed with <see cref="Placement"/> and handed to
/// its screen with <see cref="Node.As{T}(out T)"/>.
/// </summary>
public static partial class Kit
{
    public const float Margin = 24;
    public const float Gap = 12;
    public const float Corner = 18;

    /// <summary>Nothing to press is smaller than this.</summary>
    public const float Touch = 48;

    /// <summary>The room that the tab bar takes at the bottom of a tab.</summary>
    public const float BarHeight = 88;

    /// <summary>The room that a <see cref="Header"/> takes at the top of a page.</summary>
    public const float HeaderHeight = 92;

    /// <summary>A node of this name directly under a screen's root grows into place as the screen opens.</summary>
    public const string SheetName = "Sheet";

    /// <summary>Children that place themselves.</summary>
    public static Node Group(params ReadOnlySpan<Node> children) => Element("Group").With(children);

    public static Node Row(params ReadOnlySpan<Node> children) => Row(Gap, children);

    public static Node Row(float gap, params ReadOnlySpan<Node> children) => Element("Row").AsRow(gap).With(children);

    public static Node Column(params ReadOnlySpan<Node> children) => Column(Gap, children);

    public static Node Column(float gap, params ReadOnlySpan<Node> children) => Element("Column").AsColumn(gap).With(children);

    /// <summary>Empty room in a row or column.</summary>
    public static Node Space(float size) => Element("Space").Sized(size);

    /// <summary>Takes whatever room a row or column has left.</summary>
    public static Node Spring() => Element("Spring").Flex();

    /// <summary>A pane of glass.</summary>
    public static Node Panel(params ReadOnlySpan<Node> children) => Element("Panel").With(Glass(Corner)).With(children);

    /// <summary>A patch of colour that lets the pointer through.</summary>
    public static Node Patch(Fill fill, float radius = 0) => Element("Patch").With(new Shape(fill, radius) { BlocksPointer = false });

    /// <summary>A soft round light, to stand behind a reward.</summary>
    public static Node Halo(Color color, float size) => Element("Halo").Sized(size * 0.4f)
        .With(new Shape(Color.Clear, Shape.Round) { Glow = new Glow(color, size * 0.45f), BlocksPointer = false });

    public static Node Divider() => Patch(Palette.PanelEdge).Tall(1);

    /// <summary>A screen that fills the window: a <see cref="Backdrop"/> and what stands on it.</summary>
    public static Node Page(params ReadOnlySpan<Node> children) => Group(Element("Backdrop").Fill().With(new Backdrop())).With(children);

    /// <summary>A page's title, with the way back if it has one.</summary>
    public static Node Header(string title, Action? onBack = null)
    {
        var header = Group(Title(title).Set<Label>(label => (label.Size, label.Spacing) = (22, 2.5f)).Fill(left: 72, right: 72));
        if (onBack is not null) header.With(BareIconButton("back", onBack).Pin(Anchor.Left, Gap));
        return header.Named("Header").Band(Margin, Touch);
    }

    /// <summary>A card in the middle of a dimmed screen, as tall as its column of content.</summary>
    public static Node Popup(params ReadOnlySpan<Node> content) => Group(Scrim(), Sheet(content));

    /// <summary>A popup with a cross in its corner, which a press beside the card closes too.</summary>
    public static Node Popup(Action onClose, params ReadOnlySpan<Node> content) => Group(
        Scrim().With(new Button(onClose)),
        Sheet(content).With(BareIconButton("close", onClose, Palette.QuietText).Floating().Pin(Anchor.TopRight, 6, 6)));

    /// <summary>Dims and blocks whatever lies behind.</summary>
    public static Node Scrim() => Element("Scrim").Fill().With(new Shape(Palette.Scrim));

    public static Node Sheet(params ReadOnlySpan<Node> content) => Element(SheetName)
        .With(new Shape(Fill.Vertical(Palette.SheetTop, Palette.Sheet), 28) { BorderColor = Palette.PanelEdge })
        .AsColumn(16, new Edges(Margin, 32, Margin, Margin))
        .MiddleBand(sideMargin: 36)
        .With(content);

    private static Shape Glass(float radius) => new(Palette.Panel, radius) { BorderColor = Palette.PanelEdge };

    private static Node Element(string name)
    {
        var node = new Node(name);
        _ = node.Box;
        return node;
    }
}
