namespace NewsSystem;

public sealed partial class UIPopUpNewsTourPass
{
    private const float BannerHeight = 180;
    private const float TextHeight = 300;

    /// <summary>As the news feed opens it.</summary>
    [ScreenTemplate(GUIName.GUI_UIPopUpNewsTourPass, Order = SortingOrder.Popup + 20)]
    private static Node Build(UIPopUpNewsTourPass screen) => Assemble(screen);

    /// <summary>As the home screen's queue of announcements opens it.</summary>
    [ScreenTemplate(GUIName.GUI_UIPopUpNewsTourPassAnim, Order = SortingOrder.Popup + 20)]
    private static Node BuildAnnounced(UIPopUpNewsTourPass screen) => Assemble(screen);

    private static Node Assemble(UIPopUpNewsTourPass screen)
    {
        var banner = Kit.Group(
                Kit.Patch(Fill.Diagonal(Palette.Twilight, Palette.Dusk), Kit.Corner).Fill(),
                Kit.Picture("features/tour_pass", 110),
                Kit.Group().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner, BlocksPointer = false }, out screen._banner))
            .Tall(BannerHeight);
        var text = Kit.Column(Kit.Body().AlignLeft().As(out screen._tmpContent));
        screen._tmpContent.Sprites = [Sprite.Load("seasons/hard"), Sprite.Load("seasons/extreme")];
        var scroll = new ScrollView(text);
        scroll.DragBegan += screen.OnBeginDrag;
        scroll.DragEnded += screen.OnEndDrag;
        var handle = Kit.Patch(Palette.Unlit, Shape.Round).Pin(Anchor.Top).Sized(4, 40).As(out screen._scrollBar);
        var bar = Kit.Group(handle).Sized(4, TextHeight).Pin(Anchor.Right)
            .With(new ScrollBarHandle { view = scroll, handle = handle });
        return Kit.Popup(
            screen.OnBtnCloseClicked,
            banner,
            Kit.Caption().As(out screen._tmpTime),
            Kit.Title().Wrapped(2).As(out screen._tmpTitle),
            Kit.Group(Kit.Scroll(scroll).Fill(right: 12), bar).Tall(TextHeight),
            Kit.MainButton("OK", screen.OnBtnCloseClicked));
    }
}

public sealed class UIPopUpNewsTourPassHandler : GUIHandlerBase;
