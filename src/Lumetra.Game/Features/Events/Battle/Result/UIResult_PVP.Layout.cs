/*
 * Lays out the battle result page and stores its labels, list and pinned row in the screen's
 * fields. Those start as null, so this must run before Show, which hooks the list's events and
 * binds its rows. RefreshInfo later fills the header, and the page's texts stay empty until then.
 */
namespace PVPMODE;

public sealed partial class UIResult_PVP
{
    /// <summary>
    /// MakeRoomForPinnedRow starts from ListBottom too: pinning lifts the list's foot by 68, the
    /// row's 60 plus the gap of 8.
    /// </summary>
    private const float ListTop = 272, ListBottom = Kit.Margin + 64 + 24;

    [ScreenTemplate(GUIName.GUI_UIResult_PVP, Order = SortingOrder.Page + 10)]
    internal static Node Build(UIResult_PVP screen)
    {
        var crown = Kit.Column(
                2,
                Kit.Group(Kit.Halo(Palette.Gold, 300), Kit.Picture("things/crown", 88).Pulsing(1.05f, 1.6f)).Sized(88),
                Kit.Caption("WINNER", Palette.Gold))
            .Named("You win");
        // Crown, rank and "UPDATING RANK" share one spot; RefreshInfo blanks or hides the other
        // two.
        var top = Kit.Column(
                6,
                Kit.Caption("BATTLE RESULT", Palette.Mint),
                Kit.Group(
                        crown.Hidden().As(out screen.imageYouWin),
                        Kit.Number("", 64, Palette.Gold).As(out screen.myFinalRank),
                        Kit.Caption("UPDATING RANK", Palette.QuietText).Pulsing(1.04f, 1).As(out screen.updatingRank))
                    .Tall(116),
                Kit.Number("", 20).As(out screen.score),
                Kit.Text("", 17, color: Palette.QuietText).As(out screen.remainingPlayer))
            .Band(Kit.Margin + 8, sideMargin: Kit.Margin);
        screen.myFinalRank.TabularDigits = true;

        screen.list = new RecyclingList(UIResult_PVP_OnePlayerItem.Template) { Gap = 8, Padding = (0, 4) };
        // Built outside the list's template, so recycling never takes it.
        var pinned = UIResult_PVP_OnePlayerItem.Build(out var own).Named("Own result row")
            .BottomBand(ListBottom, UIResult_PVP_OnePlayerItem.Height, Kit.Margin);
        screen.myPlayerItem = own;

        var button = Kit.MainButton(screen.OnClickContinue, Kit.ButtonText(ExitText, 22).As(out screen.textButtonContinue))
            .Named("Leave the battle").Shortcut(Key.Enter).BottomBand(Kit.Margin, sideMargin: 72);
        return Kit.Page(
            top,
            Kit.Scroll(screen.list).Fill(Kit.Margin, ListTop, Kit.Margin, ListBottom),
            pinned,
            button);
    }
}
