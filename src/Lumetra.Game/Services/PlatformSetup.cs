namespace Lumetra.Game;

/// <summary>What the game tells the platform's services before its first scene.</summary>
internal static class PlatformSetup
{
    [RunsAtLaunch]
    internal static void WatchForCrashes() => CrashReports.Current.Start();

    /// <summary>Dresses the advert card and the store sheet as the game, and packages the panel that waits for an advert.</summary>
    [RunsAtLaunch]
    internal static void Dress()
    {
        var look = OverlayLook.Current;
        look.Ink = Palette.Ink;
        look.Sky = Palette.Twilight;
        look.Scrim = Palette.Scrim;
        look.Sheet = Fill.Vertical(Palette.SheetTop, Palette.Sheet);
        look.Panel = Palette.Panel;
        look.PanelEdge = Palette.PanelEdge;
        look.Text = Palette.Text;
        look.QuietText = Palette.QuietText;
        look.ActionStart = Palette.Pink;
        look.ActionEnd = Palette.Orange;
        look.Notice = Palette.Gold;
        look.Progress = Palette.Cyan;
        look.Ready = Palette.Mint;
        look.AdvertIcon = Sprite.Load("icons/advert");
        look.DoneIcon = Sprite.Load("icons/check");
        look.ProductIcon = Sprite.Load("things/gem");
        look.ButtonFeedback = static () => new PressFeedback();

        Resources.Register(AdsServiceBase.DEFAULT_LOADING_PATH, static () => new Template("LoadingPanel", LoadingPanel));
    }

    private static Node LoadingPanel() => new Node().With(new Canvas(Overlay.SortingOrder - 1)).With(
        Kit.Scrim(),
        Kit.Spinner().Pin(Anchor.Centre, y: 28),
        Kit.Caption("Loading advert").Pin(Anchor.Centre, y: -36));
}
