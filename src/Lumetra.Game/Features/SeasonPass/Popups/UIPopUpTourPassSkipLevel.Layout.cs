/*
 * Builds the popup that sells the next season level, with the level on a disc over the season
 * picture and the price inside the buy button. Show overwrites the level's initial "2" and fills
 * the empty price from the manager each time the popup opens. Buying passes the manager a callback
 * that hides the popup whatever result it receives.
 */
namespace TourPassSystem;

public sealed partial class UIPopUpTourPassSkipLevel
{
    [ScreenTemplate(GUIName.GUI_UIPopUpTourPassSkipLevel, Order = SortingOrder.Popup + 10)]
    internal static Node Build(UIPopUpTourPassSkipLevel screen) =>
        Kit.Popup(
            screen.ButtonHide,
            Kit.Title("SKIP A LEVEL"),
            Kit.Group(
                Kit.Halo(Palette.Violet.WithAlpha(0.7f), 190),
                Kit.Picture("features/tour_pass", 120),
                Kit.Patch(Palette.Violet, Shape.Round).Sized(54).Pin(Anchor.BottomRight, 150, 6)
                    .Set<Shape>(disc => (disc.BorderColor, disc.BorderWidth) = (Palette.Text, 3))
                    .With(Kit.Number("2", 22).Fill().As(out screen.levelText))).Tall(150),
            Kit.Body("Reach the next level of the season now and keep the points you have."),
            Kit.Row(
                Kit.QuietButton("CANCEL", screen.ButtonHide).Flex(),
                Kit.MainButton(
                    screen.ButtonPurchase,
                    Kit.ButtonText("BUY", 22),
                    Kit.Space(4),
                    Kit.Picture("things/gem", 28),
                    Kit.Number(size: 24).As(out screen.diamondPrice)).Named("BUY").Flex(1.4f)));
}

public sealed class UIPopUpTourPassSkipLevelHandler : GUIHandlerBase<UIPopUpTourPassSkipLevel>;
