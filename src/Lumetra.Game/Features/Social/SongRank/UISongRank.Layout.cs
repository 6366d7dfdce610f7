/*
 * Build makes the popup's node tree and stores the parts that change in the screen's fields, so it
 * has to run before Show, which writes to the cover and labels at once. The heading and notice are
 * fixed here, while InitListView later resizes listView through ListHeight and shows the notice
 * only when there are fewer than two rows. ApplyColorBg recolours the ground through
 * gradient3Colors.
 */
namespace Lumetra.Game;

public sealed partial class UISongRank
{
    private const float CoverSize = 76;
    private const int RowsInView = 5;

    private Image songCover = null!;
    private Label songNameText = null!;
    private Label artistNameText = null!;
    private RecyclingList list = null!;
    private Node popupNotiAddFriend = null!;
    private Shape gradient3Colors = null!;
    private Node listView = null!;

    /// <summary>As tall as the rows, up to those that fit.</summary>
    private static float ListHeight(int rows)
    {
        // No rows still gives the height of one, and nine give that of five, with the rest reached
        // by scrolling.
        rows = Math.Clamp(rows, 1, RowsInView);
        // Three rows take three RowHeights, two gaps of 8 and 4 more, which matches the padding of
        // 2 above and 2 below that Build gives the list.
        return (rows * ListViewSongRankController.RowHeight) + ((rows - 1) * RowGap) + 4;
    }

    [ScreenTemplate(GUIName.GUI_UISongRank, Order = SortingOrder.Popup)]
    internal static Node Build(UISongRank screen)
    {
        screen.list = new RecyclingList(ListViewSongRankController.Row) { Gap = RowGap, Padding = new Edges(0, 2, 0, 2) };
        // Scrolled between two rows, the view can show parts of six.
        screen.list.Stock(RowsInView + 1);
        var heading = Kit.Row(
            14,
            Kit.Cover(CoverSize, out screen.songCover),
            Kit.Column(
                4,
                Kit.Caption("SONG RANKING", Palette.Cyan).AlignLeft(),
                Kit.Text("", 22, FontWeight.Bold).AlignLeft().As(out screen.songNameText),
                Kit.Quiet().AlignLeft().As(out screen.artistNameText)).Flex()).Tall(CoverSize);
        // Song and artist names are data, so any markup characters in them must appear as written.
        screen.songNameText.RichText = screen.artistNameText.RichText = false;

        var notice = Kit.Column(
                10,
                Kit.Emblem("person", Palette.Violet, 64),
                Kit.Heading("Better with friends"),
                Kit.Quiet("Add friends to see who plays this song best.").Wrapped(2),
                Kit.MainButton("ADD FRIENDS", screen.OnClickAddFriend))
            .Named("AddFriendsNotice").As(out screen.popupNotiAddFriend);

        var ground = new Shape(Fill.Vertical(Palette.SheetTop, Palette.Sheet), 28) { BlocksPointer = false };
        screen.gradient3Colors = ground;
        return Kit.Popup(
            screen.OnClickCloseButton,
            Kit.Group().Named("Ground").Floating().Fill().With(ground),
            heading,
            Kit.Scroll(screen.list).Tall(ListHeight(RowsInView)).As(out screen.listView),
            notice);
    }
}

public sealed class UISongRankHandler : GUIHandlerBase<UISongRank>;
