namespace NewsSystem;

public sealed partial class UIPopUpNewsTourPass
{
    private const float SeasonTextHeight = 300;

    /// <summary>As the news feed opens it.</summary>
    [ScreenTemplate(GUIName.GUI_UIPopUpNewsTourPass, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIPopUpNewsTourPass screen) => Assemble(screen);

    /// <summary>As the home screen's queue of announcements opens it.</summary>
    [ScreenTemplate(GUIName.GUI_UIPopUpNewsTourPassAnim, Order = SortingOrder.Popup + 20)]
    internal static Node BuildAnnounced(UIPopUpNewsTourPass screen) => Assemble(screen);

    /// <summary>The season's picture until its banner loads, and text that may show the difficulty marks of its songs.</summary>
    private static Node Assemble(UIPopUpNewsTourPass screen)
    {
        var popup = Assemble(screen, Kit.Picture("features/tour_pass", 110), SeasonTextHeight, Kit.MainButton("OK", screen.OnBtnCloseClicked));
        screen._tmpContent.Sprites = [Sprite.Load("seasons/hard"), Sprite.Load("seasons/extreme"), Sprite.Load("seasons/dot")];
        return popup;
    }
}
