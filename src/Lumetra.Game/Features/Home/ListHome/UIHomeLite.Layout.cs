/*
 * Lays out the list home from its top bar to its footer as the "list" variant of the home screen,
 * and fills the fields for the top bar, list and backdrop that the rest of UIHomeLite works with.
 */
namespace Lumetra.Game;

public sealed partial class UIHomeLite
{
    private const float FooterBottom = Kit.BarHeight + Kit.Gap;

    /// <summary>
    /// The list's top edge is only a starting value: OnLateUpdate moves it below the season bar
    /// while that is active.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIHome, Order = SortingOrder.Tab, Motion = ScreenMotion.None, Variant = "list")]
    internal static Node Build(UIHomeLite home) => Kit.Page(
        Mirra2.PreviewPulse.BehindList(),
        HomeTopBar.Build(out home.topBar, home.OnUserProfButtonClick, home.OnSettingButtonClicked),
        home.Tools().Band(90, Kit.Touch, Kit.Margin),
        home.SeasonBar(),
        Songlist.Build(out home.songList).Fill(top: ListTop, bottom: FooterBottom + FooterHeight + 8).As(out home.listNode),
        home.Footer().BottomBand(FooterBottom, FooterHeight, Kit.Margin),
        home.SkipQuestion()).As(out home.backdrop);
}

public sealed class UIHomeLiteHandler : GUIHandlerBase<UIHomeLite>;
