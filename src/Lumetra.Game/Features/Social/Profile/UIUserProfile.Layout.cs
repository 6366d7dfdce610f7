/*
 * Assembles the profile screen for both of its uses, the player's own and another player's. The
 * two plates lie in the same band with the pages below, and two visual states choose between the
 * plates and set how far the pages reach. Build fills the fields that Show relies on, so it has to
 * run first.
 */
namespace Lumetra.Game;

public sealed partial class UIUserProfile
{
    private const float PlateTop = 84;
    /// <summary>
    /// 84 + 132 + 4 = 220, which leaves a gap of 4 under the plate.
    /// </summary>
    private const float PagesTop = PlateTop + NamePlate.Height + 4;

    /// <summary>Under the collection, which a level's wishlist box opens over it.</summary>
    [ScreenTemplate(GUIName.GUI_UIUserProfile, Order = SortingOrder.Page - 10)]
    internal static Node Build(UIUserProfile screen)
    {
        var own = MyProfileItem.Build(out screen.myPlate).Fill()
            .With(Mirra2.TourPassEliteBannerOverlay.Build<Mirra2.TourPassEliteBannerOverlayUser>(out _));
        var friend = NamePlate.Build(out screen.friendPlate).Fill()
            .With(Mirra2.TourPassEliteBannerOverlay.Build(out screen.tourPassEliteBannerOverlay));
        // Serves both plates, so it is listed in neither state; the indent lines it up with the
        // name.
        var rank = Kit.Patch(Palette.Ink.WithAlpha(0.55f), Shape.Round).AsRow(8, (12, 0)).Tall(32)
            .Pin(Anchor.TopLeft, NamePlate.Indent, 72)
            .With(Kit.Icon("trophy", 18, Palette.Gold), Kit.Number("", 17).As(out screen.rankIndex));
        screen.topProfile = Kit.Group(
            Kit.Header("PROFILE", screen.OnButtonCloseClick),
            Kit.Group(own, friend, rank).Band(PlateTop, NamePlate.Height, Kit.Margin)).Fill();

        var pages = Kit.Group(
            ProfileStatistics.Build(out screen.statistics).Fill().As(out var stats),
            JourneyGroup.Build(out screen.journeyGroup).Fill().As(out var journey),
            CharacterGroup.Build(out _).Fill().As(out var characters),
            BannerGroup.Build(out screen.bannerGroup).Fill().As(out var banners),
            EmotesGroup.Build(out screen.emoteGroup).Fill().As(out var emotes));
        // After a level-up Show opens the journey by its index, JourneyTab = 1, so Journey must
        // stay second.
        var tabs = CategoryGroup.Build(
            out screen.categoryGroup,
            CategoryProfile.Build("Stats", "ranks", CategoryGroup.LogUserProfileStats, stats),
            CategoryProfile.Build("Journey", "star", CategoryGroup.LogUserProfileJourney, journey),
            CategoryProfile.Build("Banners", "flag", CategoryGroup.LogUserProfileBanner, banners),
            CategoryProfile.Build("Emotes", "smile", CategoryGroup.LogUserProfileEmote, emotes),
            CategoryProfile.Build("Characters", "person", null, characters));
        (screen.journeyGroup.bottomBar, screen.journeyGroup.topPanel) = (tabs, screen.topProfile);

        var bar = Kit.Group(tabs).Fill();
        // Show picks a state by index, 0 for the player's own and 1 for a friend, so the order
        // matters. The tab bar is listed only with the own state, whose pages stop Kit.BarHeight
        // above the bottom to leave it room.
        screen.contentVS = new VisualStates()
            .State("Own", () => pages.Fill(top: PagesTop, bottom: Kit.BarHeight), own, bar)
            .State(FriendState, () => pages.Fill(top: PagesTop), friend);
        return Kit.Page(pages, screen.topProfile, bar).With(screen.contentVS);
    }
}

public sealed class UIUserProfileHandler : GUIHandlerBase<UIUserProfile>;
