/*
 * Builds the loading screen's node tree and stores the parts that the rest of the class switches.
 * Three artworks lie under a shared footer, and ShowArt activates just one of them by loading
 * type. The footer holds the progress and retry panels, which EnableRetryContent shows in turn.
 * The song and home artworks each carry a show and a hide clip, played by name.
 */
namespace Lumetra.Game;

public sealed partial class UILoading
{
    private const string Motto = "Every light has a beat.";
    /// <summary>
    /// Must stay below the handler's waits of 1.5 and 2.5 seconds, or the screen would be put away
    /// before its art has faded.
    /// </summary>
    internal const float UncoverTime = 0.4f;
    private const float SideMargin = 56;

    /// <summary>How far above the foot of the screen the progress bar stands.</summary>
    private const float BarHeight = 96;

    /// <summary>
    /// ShowArt draws one at random by the array's length, so tips can be added or removed here
    /// alone.
    /// </summary>
    private static readonly string[] Tips =
    [
        "Hold the left and right lanes together to start.",
        "Hit each note just as it crosses the line.",
        "A long streak raises your multiplier.",
        "Notes feel early or late? Sync the music in Settings.",
        "Finished songs fill your cases with coins.",
    ];

    [ScreenTemplate(GUIName.GUI_UILoading, Order = SortingOrder.Loading, BoundAtStart = true)]
    internal static Node Build(UILoading screen) => Kit.Group(
        Kit.Group().Named("Shield").Fill().With(new Shape(Color.Clear)),
        LogoArt().As(out screen.StaticLoading),
        SongArt(screen).As(out screen.TransitionLoading),
        HomeArt(screen).As(out screen.ActionphaseToHome),
        Kit.Group(ProgressPanel(screen), RetryPanel(screen)).Named("Footer").Fill().As(out screen.Footer));

    private static Node LogoArt() => Brand.Card().With(Equaliser.Build());

    private static Node SongArt(UILoading screen)
    {
        // The constant fade sets the art opaque again, since the hide clip of an earlier load left
        // it at 0. Sleeve and disc rest until 0.25 s, then reach -76 and 76 at 0.9 s.
        var show = new Clip(SongShowClip)
            .Fade(ClipTarget.Self, Curve.Constant(1))
            .Scale(LoadingSongCard.StageName, Curve.Eased(Ease.OutBack, 0.45f, 0.8f, 1))
            .Move(LoadingSongCard.SleeveName, Axes.X, [(0.25f, 0), (0.9f, -LoadingSongCard.Slide, Ease.OutCubic)])
            .Move(LoadingSongCard.DiscName, Axes.X, [(0.25f, 0), (0.9f, LoadingSongCard.Slide, Ease.OutCubic)]);
        var hide = Uncover(SongHideClip, LoadingSongCard.StageName, 1.3f);
        return LoadingSongCard.Build(out screen.songCard).With(Equaliser.Build())
            .With(new CanvasGroup()).With(new ClipPlayer(show, hide) { Unscaled = true }, out screen.aniTransition);
    }

    private static Node HomeArt(UILoading screen)
    {
        // Restores the opacity in the same way, while the logo grows from 0.6 and its frame turns
        // upright.
        var show = new Clip(HomeShowClip)
            .Fade(ClipTarget.Self, Curve.Constant(1))
            .Scale(Brand.LogoName, Curve.Eased(Ease.OutBack, 0.45f, 0.6f, 1))
            .Turn("frame", Axes.Z, Curve.Eased(Ease.OutCubic, 0.6f, -120, 0))
            .Emit("Sparks", 0.2f);
        var hide = Uncover(HomeHideClip, Brand.LogoName, 0.7f);
        return LogoArt().With(new CanvasGroup()).With(new ClipPlayer(show, hide) { Unscaled = true }, out screen.ActionphaseToHomeAnim);
    }

    /// <summary>
    /// Fades the whole art while its centrepiece scales: the song's stage swells to 1.3, the home
    /// logo shrinks to 0.7.
    /// </summary>
    private static Clip Uncover(string name, string centrepiece, float endScale) => new Clip(name)
        .Fade(ClipTarget.Self, Curve.Eased(Ease.InQuad, UncoverTime, 1, 0))
        .Scale(centrepiece, Curve.Eased(Ease.InCubic, UncoverTime, 1, endScale));

    /// <summary>
    /// The battle list sits in this group too, so showing the retry panel hides it along with the
    /// bar.
    /// </summary>
    private static Node ProgressPanel(UILoading screen) => Kit.Group(
        Kit.Quiet().BottomBand(BarHeight + 62, 24, Kit.Margin).As(out screen.textTagline),
        BattlePanel(screen),
        Kit.Column(
            Kit.Bar(out screen.loadingSlider, Palette.Cyan),
            Kit.Row(Kit.Caption("Loading"), Kit.Spring(), Kit.Number("", 16).As(out screen.TextProgress))).As(out screen.sliderObject))
        .Fill().As(out screen.LoadingGroup);

    private static Node RetryPanel(UILoading screen) => Kit.Column(
        Kit.Row(8, Kit.Icon("offline", 24, Palette.Danger), Kit.Heading("The song didn't load")),
        Kit.Quiet("Check your connection and try again."),
        Kit.Space(8),
        Kit.Row(Kit.IconButton("home", screen.OnHomeClick, 64), Kit.MainButton("RETRY", screen.OnRetryClick).Flex()))
        .BottomBand(64, sideMargin: Kit.Margin).As(out screen.RetryGroup);

    /// <summary>
    /// Show places the bar at 96 each time, and a battle then lowers it to 56 to make room for the
    /// list.
    /// </summary>
    private void PlaceBar(float height) => sliderObject.BottomBand(height, sideMargin: SideMargin);
}
