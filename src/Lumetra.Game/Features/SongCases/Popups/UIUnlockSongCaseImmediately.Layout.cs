/*
 * Builds the popup that offers to skip a case's wait, and fills the fields that the screen's logic
 * changes later. The price and the FREE tag share one button, and ShowPrice decides which of them
 * is seen. The small case, violet halo and empty time are only a start: ShowCase replaces them
 * once Show is given a case.
 */
namespace Lumetra.Game;

public sealed partial class UIUnlockSongCaseImmediately
{
    /// <summary>
    /// The reach of the glow that ShowCase makes when it recolours the halo for the case's type.
    /// </summary>
    private const float HaloReach = 110;

    [ScreenTemplate(GUIName.GUI_UIUnlockSongCaseImmediately, Order = SortingOrder.Popup)]
    internal static Node Build(UIUnlockSongCaseImmediately screen) =>
        Kit.Popup(
            screen.OnClose,
            Kit.Title("SKIP THE WAIT?"),
            Kit.Group(
                Kit.Halo(Palette.Violet.WithAlpha(0.6f), 200).As(out screen.halo),
                Kit.Picture(CaseArt.Small.Closed, 210).As(out screen.imgCase).Pulsing(1.04f, 1.8f)).Tall(200),
            Kit.Panel().AsRow(10, (20, 0)).Tall(56).With(
                Kit.Icon("clock", 24, Palette.QuietText),
                Kit.Caption("Time left"),
                Kit.Spring(),
                Kit.Number(NoTime, 24).As(out screen.txtRemainingTime)),
            Kit.Body("Only one case unlocks at a time.\nThe timer of this one has not started.")
                .Tinted(Palette.Gold).As(out screen.warningObj),
            Kit.MainButton(
                screen.OnUnlockBtnClicked,
                Kit.ButtonText("OPEN NOW", 22),
                Kit.Space(4),
                Kit.Picture("things/gem", 28).As(out screen.imgDiamondUnlock),
                Kit.Number(size: 24).As(out screen.txtDiamondToUnlock),
                Kit.Tag("FREE", Palette.Mint).As(out screen.txtFree)).Named("OPEN NOW"));
}

public sealed class UIUnlockSongCaseImmediatelyHandler : GUIHandlerBase<UIUnlockSongCaseImmediately>;
