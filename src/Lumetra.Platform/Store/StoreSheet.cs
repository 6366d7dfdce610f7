/*
 * Shows one product with its price and hands the player's choice to a callback: true from BUY,
 * false from CANCEL. Open is the only way in: it builds the card, shows it over a scrim and slides
 * it into place. Store holds the returned sheet and refuses other purchases until the answer
 * reaches its Finish.
 */
namespace Lumetra.Platform;

/// <summary>The sheet on which the player confirms or cancels a simulated purchase.</summary>
public sealed class StoreSheet : Overlay
{
    private const float Slide = 80;

    private StoreSheet(StoreProduct product, Action<bool> answered) : base(answered) => Product = product;

    public StoreProduct Product { get; }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    internal static StoreSheet Open(StoreProduct product, Action<bool> answered)
    {
        var sheet = new StoreSheet(product, answered);
        // The card starts 80 units short of its resting offset, Margin, and the move below covers
        // that distance.
        var card = sheet.Card().BottomBand(Margin - Slide, sideMargin: Margin);
        sheet.Show(nameof(StoreSheet), new Node("Scrim").Fill().With(new Shape(Look.Scrim)).With(card));
        card.Box.MoveTo(Axes.Y, Margin, EaseInTime).Eased(Ease.OutCubic).Unscaled();
        return sheet;
    }

    /// <summary>
    /// Reads Product, so the constructor must have run; a null Icon falls back to Look.ProductIcon.
    /// </summary>
    private Node Card() => new Node("Sheet").With(new Shape(Look.Sheet, 28) { BorderColor = Look.PanelEdge }).AsColumn(16, Margin).With(
        new Node("Head").AsRow(align: Anchor.Left).With(
            Text("Confirm purchase", 24, FontWeight.Bold), new Node("Gap").Flex(), Notice("SIMULATED")),
        new Node("Product").With(Glass(18)).AsRow(20, 20, Anchor.Left).With(
            Picture(Product.Icon ?? Look.ProductIcon, 88),
            new Node("Details").Flex().AsColumn(4).With(
                LeftAligned(Text(Product.Title, 20, FontWeight.Bold)),
                LeftAligned(Text(Product.PriceText, 32, FontWeight.Bold, Look.Notice)))),
        Text("This store is simulated. No money is taken, and no account is needed.", 17, color: Look.QuietText),
        new Node("Buttons").AsRow(12, new Edges(Top: 8)).With(QuietButton("CANCEL", Cancel).Flex(2), MainButton("BUY", Buy).Flex(3)));

    /// <summary>
    /// Alters the given node, which must carry a Label, and returns it so that calls nest inside
    /// With.
    /// </summary>
    private static Node LeftAligned(Node text)
    {
        text.Require<Label>().Align = Anchor.Left;
        return text;
    }
}
