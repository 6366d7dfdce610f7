/*
 * Builds the node tree of the card view and fills the controller's fields on the way: each part is
 * stored through an out argument as it is made, and the controller joins the finished tree last.
 * Buttons and side rows share SideOffset, so a choice stands in line with the row that it picks.
 */
namespace Lumetra.Game;

public sealed partial class UISongCardController
{
    /// <summary>How far from the middle each of two offers stands.</summary>
    public const float SideOffset = 126;

    /// <summary>
    /// Measured from the mouth, so that this and the mouth's own offset add up to 200 whatever
    /// MouthHeight is.
    /// </summary>
    private const float RowRise = 200 - SongCaseAnimElement.MouthHeight;

    public static Node Build(out UISongCardController controller)
    {
        controller = new UISongCardController();
        var mouth = Kit.Space(1).Pin(Anchor.Centre, 0, SongCaseAnimElement.MouthHeight);
        var tree = Kit.Group(
            mouth,
            Kit.Group(
                Choice("Left box", -SideOffset, Key.Left).As(out controller._btnLeft),
                Choice("Right box", SideOffset, Key.Right).As(out controller._btnRight))
                .Fill().With(new CanvasGroup(), out controller._btnSelection),
            Kit.Group(DiscList.Build(out controller._cardListCenter, mouth, new Vector2(0, RowRise), discSize: 168, width: 484))
                .Fill().As(out controller._songCardsNoChoice),
            Kit.Group(
                DiscList.Build(out controller._cardListLeft, mouth, new Vector2(-SideOffset, RowRise - 20), discSize: 124, width: 216),
                DiscList.Build(out controller._cardListRight, mouth, new Vector2(SideOffset, RowRise - 20), discSize: 124, width: 216))
                .Fill().As(out controller._songcardsChoosable));

        // This has to follow the building of the tree, which is what assigns _cardListRight.
        controller._cardListRight._directionX = DiscList.DirectionX.RightToLeft;
        controller._cardListRight._cardRotationAnimName = DiscItem.SpinRight;
        return tree.Named("Cards").Fill().With(controller);
    }

    /// <summary>
    /// At 240 wide and 126 from the middle, a button reaches from 6 to 246, which leaves a gap of
    /// 12 between the two. It starts with no click handler; ShowUISongCard adds one.
    /// </summary>
    private static Node Choice(string name, float x, Key key) =>
        Kit.Panel(Kit.Tag("Choose", Palette.Mint).Tall(44).Pin(Anchor.Bottom, 0, 20))
            .Named(name).Sized(240, 680).Pin(Anchor.Centre, x, -50).Pressable(null).Shortcut(key);
}
