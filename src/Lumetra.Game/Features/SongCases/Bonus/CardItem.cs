/*
 * A card is a shadow, a picture and a white flash stacked in one node, built through Template.
 * CardList.MakeCards spawns it blank, Init then gives it the picture of its type, and DoHighlight
 * plays the flash.
 */
namespace Lumetra.Game;

/// <summary>One card of a <see cref="CardList"/>. It turns about the middle of its bottom edge.</summary>
public sealed class CardItem : Component
{
    public const float Width = 120;
    public const float Height = 160;

    private const string HighlightClip = "CardHighlight";

    private Image image = null!;
    private ClipPlayer cardAnimation = null!;

    public static Template Template { get; } = new(nameof(CardItem), Build);

    public void Init(ESongCardType cardType) => image.Sprite = CardArt.Of(cardType).cardSprite;

    public void DoHighlight() => cardAnimation.Play(HighlightClip);

    private static Node Build()
    {
        // Made before its nodes, so that the out arguments below can fill its fields as the tree
        // is built.
        var card = new CardItem();
        var shadow = Kit.Patch(Palette.Ink, 14).Fill(2).Set<Shape>(shape => shape.Glow = new Glow(Palette.Ink.WithAlpha(0.6f), 12));
        // Starts at zero alpha so that the flash hides nothing until the clip fades it.
        var flash = Kit.Patch(Color.White, 14).Fill().Set<Shape>(shape => shape.Alpha = 0);
        var highlight = new Clip(HighlightClip).Fade(flash.Require<Shape>(), Curve.Pulse(0, 0.7f, 0.4f));
        return Kit.Group(shadow, Kit.Picture(sprite: null, Width).Fill().As(out card.image), flash)
            .Sized(Width, Height).Pivoted(Anchor.Bottom).With(new ClipPlayer(highlight), out card.cardAnimation).With(card);
    }
}
