/*
 * Builds the node tree of the prize screen and fills the private fields that the rest of the class
 * uses without null checks. Spin, claim and back share one group, and only spin starts visible.
 * The season bar starts hidden as well, until won points are collected into it.
 */
namespace Zarvo;

public sealed partial class UIPopUpPvPReward
{
    [ScreenTemplate(GUIName.GUI_UIPopUpPvPReward, Order = SortingOrder.Popup)]
    internal static Node Build(UIPopUpPvPReward screen)
    {
        // The wheel's own node doubles as the start point for won points. The wheel must exist
        // before the spin button, which binds to this instance's Spin.
        var wheel = screen.startPoint = PickerWheel.Build(out screen.pickerWheel, WheelPiece.Template);
        var bar = TourPassPanel.Build(out var panel).Fill();
        screen.tourPassPanel = panel;
        screen.seasonBar = Kit.Group(bar).Band(Kit.Margin + 40, TourPassPanel.Height, Kit.Margin)
            .With(new CanvasGroup(), out screen.seasonBarGroup).Hidden();
        var spin = Kit.MainButton("SPIN", screen.pickerWheel.Spin).As(out screen.buttonSpin);
        var claim = Kit.MainButton("CLAIM", screen.OnButtonClaimClick).Hidden().As(out screen.buttonClaim);
        var back = Kit.MainButton("BACK", screen.OnButtonBackClick).Hidden().As(out screen.buttonBack);
        // The wheel has the screen to itself: a thinner shade let the screen behind show at its sides.
        return Kit.Group(
            Kit.Scrim().Tinted(Palette.Ink),
            screen.seasonBar,
            Kit.Column(
                    18,
                    Kit.Caption("YOU WON THE BATTLE", Palette.Gold),
                    Kit.Title("SPIN FOR YOUR PRIZE"),
                    Kit.Space(8),
                    wheel,
                    Kit.Space(8),
                    Kit.Group(spin, claim, back).Tall(Kit.Touch + 12))
                .MiddleBand(0, 640));
    }
}
