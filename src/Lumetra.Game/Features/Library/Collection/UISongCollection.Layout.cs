/*
 * Lays out the collection screen round the parts inherited from SongBrowser and stores the nodes
 * in the screen's fields, which Show and OnEnable then use. The statistics and the wishlist hint
 * share one band, so Show must keep just one of them active.
 */
namespace Lumetra.Game;

public sealed partial class UISongCollection
{
    private const float SummaryTop = 144;
    private const float SummaryHeight = 44;
    private const float ListTop = SummaryTop + SummaryHeight;
    /// <summary>
    /// Room for the footer: its height of 64 and a gap of 8, on top of the margin. OnEnable uses 0
    /// instead when it hides the bottom bar.
    /// </summary>
    private const float ListBottom = Kit.Margin + FooterHeight + 8;

    [ScreenTemplate(GUIName.GUI_UISongCollection, Order = SortingOrder.Page)]
    internal static Node Build(UISongCollection screen) => Kit.Page(
        Mirra2.PreviewPulse.BehindList(),
        Kit.Header("COLLECTION", screen.OnClose),
        screen.Tools().Band(86, Kit.Touch, Kit.Margin),
        SongStatisticsPanel.Build(out screen.songStatisticsPanel).Band(SummaryTop, SummaryHeight, Kit.Margin),
        Kit.Row(8, Kit.Icon("heart-filled", 22, Palette.Pink), Kit.Text("Wish for 6 songs: your box holds one of them.", 17))
            .Band(SummaryTop, SummaryHeight, Kit.Margin).As(out screen.wishlistHint),
        Songlist.Build(out screen.songList),
        screen.Footer().BottomBand(Kit.Margin, FooterHeight, Kit.Margin).As(out screen.bottomBar),
        screen.SkipQuestion()).With(screen.chooseSongGuide);
}

public sealed class UISongCollectionHandler : GUIHandlerBase<UISongCollection>;
