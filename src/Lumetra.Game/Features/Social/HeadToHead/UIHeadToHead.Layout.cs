/*
 * Lays out the head-to-head page and hands its labels, rows and buttons to the screen's fields
 * through out parameters and setters. Show and the win and loss paths then work on those fields:
 * they place the two rows by the slot heights, fade the title and bring in the buttons that fit
 * the result.
 */
namespace Zarvo;

public sealed partial class UIHeadToHead
{
    /// <summary>The heights of the two places, from the middle of the rows' stand; the winner's is the upper.</summary>
    private const float WinnerSlot = 70;
    private const float LoserSlot = -70;

    /// <summary>
    /// The stand is 540 wide, so a row leaves one Kit.Margin free on each side.
    /// </summary>
    private const float RowWidth = 540 - (2 * Kit.Margin);

    private Button bragButton = null!;
    private Button skipButton = null!;
    private Button retryButton = null!;
    private Button continueButton = null!;
    /// <summary>
    /// Holds the player's own row whatever the result, and loser the friend's: after a loss this
    /// row simply stays in the lower slot.
    /// </summary>
    private HeadToHeadListViewItemController winner = null!;
    private HeadToHeadListViewItemController loser = null!;
    private Label textWinner = null!;

    [ScreenTemplate(GUIName.GUI_UIHeadToHead, Order = SortingOrder.Popup)]
    internal static Node Build(UIHeadToHead screen)
    {
        var stand = Kit.Group(
            HeadToHeadListViewItemController.Build(out screen.loser, withEmote: false).Wide(RowWidth),
            HeadToHeadListViewItemController.Build(out screen.winner, withEmote: false).Wide(RowWidth)).Sized(540, 260);
        // All four buttons share this row. HideButtons turns them off first; a win then brings in
        // SKIP and BRAG, a loss CONTINUE and, where another play is allowed, RETRY.
        var buttons = Kit.Row(
            Kit.Gap,
            Kit.QuietButton("SKIP", screen.OnSkipButtonClicked).Set<Button>(button => screen.skipButton = button),
            Kit.MainButton("BRAG", screen.OnBragButtonClicked).Set<Button>(button => screen.bragButton = button),
            Kit.QuietButton("RETRY", screen.OnRetryButtonClicked).Set<Button>(button => screen.retryButton = button),
            Kit.MainButton("CONTINUE", screen.OnContinueButtonClicked).Set<Button>(button => screen.continueButton = button));
        // The title stands where every page has its own, and the buttons at the foot, under the thumb.
        return Kit.Page(
            Kit.Header("HEAD TO HEAD"),
            Kit.Column(
                24,
                Kit.Text("YOU WIN!", 40, FontWeight.Bold, Palette.Gold).Hidden().As(out screen.textWinner),
                stand,
                Kit.Spring(),
                buttons).Fill(top: Kit.HeaderHeight, bottom: 40));
    }
}
