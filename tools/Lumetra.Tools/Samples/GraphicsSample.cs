/*
 * Lays out one column of text samples followed by picture samples on a single canvas. Texts and
 * Pictures return arrays of nodes that Build spreads into the column, and Scene wraps the result
 * for the scene command. Of, Line and Framed are the shared wrappers: a graphic on its own node, a
 * row, and a panel that confines a label.
 */
namespace Lumetra.Tools;

/// <summary>What labels, images, shapes and masks can do, on one page.</summary>
internal static class GraphicsSample
{
    /// <summary>
    /// Long enough to strain a narrow label, and with an accented letter. The framed labels, the
    /// masked strip and the text field share it, so a shorter title would weaken those samples
    /// together.
    /// </summary>
    private const string LongTitle = "Paper Lanterns Over Avenida Tranvía";

    [SampleScene]
    public static SceneDefinition Scene() => new("graphics", () => [Build()]);

    public static Node Build() => new Node("Graphics").With(new Canvas()).With(new Shape(Palette.Ink)).With(
        new Node().AsColumn(16).Fill(Kit.Margin).With([.. Texts(), .. Pictures()]));

    /// <summary>
    /// The weights come from the enum, so a new FontWeight shows up here by itself. The three
    /// framed labels at the end hold the same text at the same size, so that no wrapping, wrapping,
    /// and wrapping with a minimum size of 10 can be compared side by side.
    /// </summary>
    private static Node[] Texts() =>
    [
        Of(new Label("PERFECT+", 34, FontWeight.Bold, Palette.Gold)
        {
            Spacing = 4,
            Glow = new Glow(Palette.Gold.WithAlpha(0.7f), 10),
        }),
        Of(new Label("1,118,420", 56, FontWeight.Bold) { TabularDigits = true })
            .With(new UIGradientCustom { gradient = Gradient.Of(Palette.Pink, Palette.Gold, Palette.Orange) }),
        Line([.. Enum.GetValues<FontWeight>().Select(weight => Of(new Label($"{weight}", 20, weight)))]),
        Line([.. new[] { 11, 12, 13, 14, 15 }.Select(size => Of(new Label("Illuminated", size, color: Palette.QuietText)))]),
        Of(new Label(
            "Àéîõü Çñß Łøž. AVAIL <b>bold</b>, <color=#35E0FF>colour</color> and <size=150%>size</size> in running text that wraps"
            + " at its edge.<br><sprite=0> 1h 12m for <sprite=1> 125")
        { Wrap = true, Align = Anchor.Left }),
        Line(
            Framed(new Label(LongTitle, 20, FontWeight.Bold)),
            Framed(new Label(LongTitle, 20, FontWeight.Bold) { Wrap = true }),
            Framed(new Label(LongTitle, 20, FontWeight.Bold) { Wrap = true, MinSize = 10 })),
    ];

    /// <summary>
    /// Fill directions and image fits are also read from their enums. In the first ring the sweep
    /// and the fill combine: 0.8 of a 270 degree sweep colours 216 degrees and leaves the rest to
    /// the track. The masked strip holds the title twice to give its soft sides something to cut.
    /// </summary>
    private static Node[] Pictures() =>
    [
        Line([.. Enum.GetValues<FillDirection>()
            .Select(way => Of(new Image("things/coin") { FillDirection = way, FillAmount = 0.65f }).Sized(64))]),
        Line([.. Enum.GetValues<ImageFit>()
            .Select(fit => Of(new Image(Sprite.Load("things/coin").WithBorder(new(20))) { Fit = fit, Radius = 12 }).Sized(110, 64))]),
        Line(
            Of(new Ring(Palette.Gold, 10)
            {
                StartAngle = -135,
                Sweep = 270,
                FillAmount = 0.8f,
                TrackColor = Palette.QuietText.WithAlpha(0.2f),
            }).Sized(96),
            Of(new Ring(Palette.Pink, 6)
            {
                EndColor = Palette.Orange,
                FillAmount = 0.7f,
                Glow = new Glow(Palette.Pink.WithAlpha(0.6f), 8),
            }).Sized(96),
            Of(new Shape(Fill.Vertical(Palette.Pink, Palette.Orange), 18) { Glow = new Glow(Palette.Pink.WithAlpha(0.5f), 14) })
                .Sized(96),
            Of(new Shape(Color.Clear, Shape.Round) { BorderColor = Palette.Gold, BorderWidth = 3 }).Sized(96).Turned(0, 0, 20)
                .With(Of(new Label("Turned")))),
        Of(new Shape(Fill.Horizontal(Palette.Pink, Palette.Orange), Shape.Round) { FillAmount = 0.7f }).Tall(12),
        new Node().Tall(40).With(new Mask { Softness = new Vector2(80, 0) }).With(Of(new Label($"{LongTitle} · {LongTitle}", 24))),
        Field(),
    ];

    private static Node Field()
    {
        // The field comes back through the out parameter, apart from the node that is placed on
        // the page, so its text is set afterwards.
        var node = Kit.Field("Name", out var field, "search");
        field.Text = LongTitle;
        return node;
    }

    private static Node Of(Graphic graphic) => new Node().With(graphic);

    private static Node Line(params Node[] items) => new Node().AsRow(16).With(items);

    /// <summary>
    /// Flex lets the panels in a row share its width. The inset of 10 on each side leaves the label
    /// 52 of the 72 units of height.
    /// </summary>
    private static Node Framed(Label label) => Kit.Panel().Tall(72).Flex().With(Of(label).Fill(10));
}
