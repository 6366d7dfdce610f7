/*
 * Builds the page shown while the account waits to be deleted: a picture, a title and two texts,
 * with one button below. The button does not withdraw the request itself; it opens a yes/no
 * dialog, and a yes there starts the withdrawal.
 */
namespace Lumetra.Game;

public sealed partial class UIAccountPendingDeletion
{
    [ScreenTemplate(GUIName.GUI_UIAccountPendingDeletion, Order = SortingOrder.Page)]
    internal static Node Build(UIAccountPendingDeletion _) => Kit.Page(
        Brand.Sky(),
        Kit.Column(
            20,
            Kit.Group(Kit.Halo(Palette.Pink.WithAlpha(0.45f), 340), Kit.Picture("support/hourglass", 280)).Tall(310),
            Kit.Title("ACCOUNT PENDING DELETION"),
            Kit.Text("Your account will be deleted for good\n14 days after your request.", 19),
            Kit.Quiet("Until then your songs and stars are safe.\nCancel the request to play again.")).MiddleBand(50, sideMargin: 40),
        Kit.MainButton("CANCEL REQUEST", OnCancelRequestBtnClick).BottomBand(Kit.Margin + 6, sideMargin: Kit.Margin));
}

public sealed class UIAccountPendingDeletionHandler : GUIHandlerBase<UIAccountPendingDeletion>;
