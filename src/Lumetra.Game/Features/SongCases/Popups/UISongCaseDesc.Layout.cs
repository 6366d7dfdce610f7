/*
 * Lays out the help popup that leads a player in four steps from playing songs to winning one.
 * Build gives the popup and its OK button the same OnOKButton, so both ways out end in Hide. Each
 * step is a panel from Step, whose pictures come from the small helpers below.
 */
namespace Lumetra.Game;

public sealed partial class UISongCaseDesc
{
    private const float PictureSize = 76;

    [ScreenTemplate(GUIName.GUI_UISongCaseDesc, Order = SortingOrder.Popup)]
    internal static Node Build(UISongCaseDesc screen) =>
        Kit.Popup(
            screen.OnOKButton,
            Kit.Title("SONG CASES"),
            Kit.Column(
                8,
                Step("Play songs", "The coins you earn\nfill your cases.", Coin(-16, -8), Coin(16, -8), Coin(0, 14)),
                Step("Unlock a case", "Start its timer, or\nopen it at once with gems.", Picture(CaseArt.Large.Closed)),
                Step(
                    "Collect CDs",
                    "Every case holds CDs\nfor one of your boxes.",
                    Disc(ESongCardType.Dance, -13),
                    Disc(ESongCardType.Latin, 0),
                    Disc(ESongCardType.Pop, 13)),
                Step("Win a song", "A full box opens and\ngives you a new song.", Picture(CardArt.Of(ESongCardType.Pop).icon))),
            Kit.MainButton("OK", screen.OnOKButton));

    /// <summary>
    /// Pictures share one square and are placed from its centre, so a step with several must give
    /// each its own offset. Coins of 42 at x -16 and 16 span 74, just inside the 76 of PictureSize.
    /// </summary>
    private static Node Step(string heading, string text, params ReadOnlySpan<Node> picture) =>
        Kit.Panel().AsRow(16, (14, 0)).Tall(100).With(
            Kit.Group(picture).Sized(PictureSize),
            Kit.Column(2, Kit.Heading(heading).AlignLeft(), Kit.Quiet(text).Wrapped().AlignLeft()).Flex());

    private static Node Picture(Sprite sprite) => Kit.Picture(sprite, PictureSize);

    private static Node Coin(float x, float y) => Kit.Picture("things/coin", 42).Pin(Anchor.Centre, x, y);

    private static Node Disc(ESongCardType type, float x) => Kit.Picture(CardArt.Of(type).Disc, 54).Pin(Anchor.Centre, x);
}

public sealed class UISongCaseDescHandler : GUIHandlerBase<UISongCaseDesc>;
