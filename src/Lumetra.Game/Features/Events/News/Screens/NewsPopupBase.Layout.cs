/*
 * Builds the body that the news popups share and fills the fields that NewsPopupBase writes to
 * later. A popup's own template calls Assemble with its buttons; the shorter overload supplies the
 * mail icon and the default text height. ShowItem and FitText use these fields without null
 * checks, so Assemble has to run before the popup is shown.
 */
namespace NewsSystem;

public abstract partial class NewsPopupBase
{
    private const float BannerHeight = 180;
    private const float TextHeight = 260;

    /// <summary>The banner, age, title and scrolling text, with the popup's own controls below them.</summary>
    protected static Node Assemble(NewsPopupBase screen, params ReadOnlySpan<Node> controls) =>
        Assemble(screen, Kit.Icon("mail", 64, Palette.QuietText), TextHeight, controls);

    /// <summary>As above, with the picture shown until the banner has loaded, and the text's height.</summary>
    protected static Node Assemble(NewsPopupBase screen, Node placeholder, float textHeight, params ReadOnlySpan<Node> controls)
    {
        // FitText takes the smaller of this cap and the text's own height: with 260, a text 120
        // tall gets a box of 120, and one 400 tall stays at 260 and scrolls.
        screen._textCap = textHeight;
        var banner = Kit.Group(
                Kit.Patch(Fill.Diagonal(Palette.Twilight, Palette.Dusk), Kit.Corner).Fill(),
                placeholder,
                Kit.Group().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner, BlocksPointer = false }, out screen._banner))
            .Tall(BannerHeight);
        // As fills _tmpContent before the argument of With is evaluated, so the link handler gets
        // the label just made; swapping the two calls would hand it the old value.
        var text = screen._textColumn = Kit.Column(Kit.Body().AlignLeft().As(out screen._tmpContent)
            .With(new NewsHyperLinksHandler { content = screen._tmpContent }));
        var scroll = screen._textScroll = new ScrollView(text);
        scroll.DragBegan += screen.OnBeginDrag;
        scroll.DragEnded += screen.OnEndDrag;
        var handle = Kit.Patch(Palette.Unlit, Shape.Round).Pin(Anchor.Top).Sized(4, 40).As(out screen._scrollBar);
        var bar = Kit.Group(handle).Sized(4, textHeight).Pin(Anchor.Right).As(out screen._textBar)
            .With(new TourPassSystem.ScrollBarHandle { view = scroll, handle = handle });
        Node[] parts =
        [
            banner,
            Kit.Caption().As(out screen._tmpTime),
            Kit.Title().Wrapped(2).As(out screen._tmpTitle),
            Kit.Group(Kit.Scroll(scroll).Fill(right: 12).As(out screen._textView), bar).Tall(textHeight).As(out screen._textBox),
            .. controls,
        ];
        return Kit.Popup(screen.OnBtnCloseClicked, parts);
    }
}
