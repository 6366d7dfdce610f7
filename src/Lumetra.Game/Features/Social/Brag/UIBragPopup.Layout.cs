/*
 * Lays out the brag popup: title and message, the chosen emote, a sideways strip of emotes to pick
 * from, and the send button. The strip is built empty; InitEmoteList fills emoteHolder from
 * EmoteCell, and OnSelectEmote swaps the placeholder for the picked emote and enables sending.
 */
namespace Zarvo;

public sealed partial class UIBragPopup
{
    private const float CellSize = 96;

    /// <summary>An emote at this scale fills a cell, as one at 0.55 fills the wardrobe's larger cells.</summary>
    private const float CellEmoteScale = 0.38f;

    /// <summary>
    /// The view is discarded here because InitEmoteList fetches it from each spawned cell.
    /// </summary>
    private static readonly Template EmoteCell = new("EmoteCell", () => EmoteItemView.Build(out _, CellSize).Named("EmoteCell"));

    private Label titleText = null!;
    private Label contentText = null!;
    private Button sendButton = null!;
    private EmoteItemView emoteSelected = null!;
    private Node emoteHolder = null!;
    private Node emoteEmpty = null!;

    [ScreenTemplate(GUIName.GUI_UIBragPopup, Order = SortingOrder.Popup)]
    internal static Node Build(UIBragPopup screen)
    {
        // The emote's 140 is the circle's 150 less an inset of 5 on both sides.
        var chosen = Kit.Patch(Palette.Ink.WithAlpha(0.5f), Shape.Round).Sized(150).With(
            EmoteItemView.Build(out screen.emoteSelected, 140).Fill(5),
            Kit.Column(4, Kit.Icon("smile", 40, Palette.QuietText), Kit.Caption("Pick an emote")).Fill().As(out screen.emoteEmpty));
        screen.emoteSelected.InitEmote("", 0.5f, isClickable: false);
        var cells = Kit.Group().Named("Emotes").AsRow(10).As(out screen.emoteHolder);
        return Kit.Popup(
            screen.Close,
            Kit.Text("", 26, FontWeight.Bold).Wrapped(3).As(out screen.titleText),
            Kit.Body().As(out screen.contentText),
            chosen,
            Kit.Scroll(cells, ScrollDirection.Horizontal).Tall(CellSize + 8),
            Kit.MainButton("SEND", screen.OnClickSendButton).Set<Button>(button => screen.sendButton = button));
    }
}
