namespace Lumetra.Game;

/// <summary>The pieces that the shop's sections have in common.</summary>
internal static class ShopKit
{
    /// <summary>A panel with a wash of colour.</summary>
    public static Node Card(Color tint) => Kit.Group().With(
        new Shape(Fill.Diagonal(tint.WithAlpha(0.26f), tint.WithAlpha(0.06f)), Kit.Corner) { BorderColor = tint.WithAlpha(0.4f) });

    /// <summary>The line above a group of offers, with whatever belongs at its right end.</summary>
    public static Node Heading(string title, params ReadOnlySpan<Node> end) =>
        Kit.Row([Kit.Caption(title), Kit.Divider().Flex(), .. end]).Tall(36);

    /// <summary>A dark pill for a countdown.</summary>
    public static Node Timer(out Label text) => Kit.Patch(Palette.Ink.WithAlpha(0.55f), Shape.Round).AsRow(padding: (12, 0)).Tall(30)
        .With(new Fitter { FitsWidth = true, FitsHeight = false }).With(Kit.Number("", 14).As(out text));

    public static Node UnlimitedTag(out Label minutes) => Kit.Patch(Palette.Cyan, Shape.Round).AsRow(5, (10, 0)).Tall(28)
        .With(Kit.Icon("infinity", 20, Palette.Ink), Kit.Number("", 15, Palette.Ink).As(out minutes));

    public static Node GemButton(Action onClick, out Label price) => Kit.SmallButton(
        Palette.Cyan,
        onClick,
        Kit.Patch(Palette.Ink, Shape.Round).Sized(28).With(Kit.Picture("things/gem", 19).Pin(Anchor.Centre, 0, -1)),
        Kit.Number("", 19, Palette.Ink).As(out price));

    public static Node MainGemButton(Action onClick, out Label price) => Kit.MainButton(
        onClick, Kit.ButtonText("BUY", 22), Kit.Space(4), Kit.Picture("things/gem", 28), Kit.Number("", 24).As(out price));

    /// <summary>Marks a card that opens a detail when it is pressed.</summary>
    public static Node InfoMark() => Kit.Icon("info", 22, Palette.Text.WithAlpha(0.7f)).Floating().Pin(Anchor.TopRight, 12, 12);
}
