/*
 * Builds the node tree of the home screen and fills the fields through which the rest of UIHome
 * later drives it. Build first makes the effects pool and the top bar, because the song panel and
 * the row of cases draw on them, then assembles the content and wraps it in a page with the cover
 * transition and the tutorial. The helper methods return a node each and leave the parts that
 * change in fields such as stageVS, playButtonVS and favoriteVS. Nothing here decides what is
 * shown; Show and the refresh methods do that afterwards through those fields.
 */
namespace Lumetra.Game;

public sealed partial class UIHome
{
    /// <summary>
    /// Used by both the button row and the collection entry, which are separate nodes that look
    /// like one row; a change here moves them together.
    /// </summary>
    private const float ButtonRowBottom = 124;
    private const float ButtonHeight = 76;
    private const float SideButtonWidth = 80;

    [ScreenTemplate(GUIName.GUI_UIHome, Order = SortingOrder.Tab, Motion = ScreenMotion.None)]
    internal static Node Build(UIHome home)
    {
        var flights = Kit.Group().Named("Flights").Fill().With(new PoolSet(), out home.effects);
        home.effects.Define(CollectEffect.Star, 0);
        // Built in order of need, not of place: the song panel takes the bar's level progression,
        // so the bar comes first here although it follows the panel in the content.
        var top = HomeTopBar.Build(out home.topBar, home.OnUserProfButtonClick, home.OnSettingButtonClicked);
        var song = SongInfoPanel.Build(out home.songInfoPanel, home.topBar.levelProgression, home.effects);
        home.songlistSnap = home.songInfoPanel.songCoversSnap;

        var content = Kit.Group(
                home.CharacterStage(),
                song,
                top,
                home.BuildSongCases().Pin(Anchor.Top, y: 600),
                home.Buttons(),
                home.CollectionEntry(),
                home.SeasonBar())
            .Named("Content").Fill().With(new CanvasGroup { PaintsAhead = true })
            .Playing(new Clip("Enter").Fade(ClipTarget.Self, Curve.Eased(Ease.OutQuad, 0.2f)));
        // This must come after the content, because BuildSongCases creates the slots while the
        // content is put together; until then the array is empty and index 0 would throw.
        home.slots[0].Unlock.With(new FirstTimeUI
        {
            guidePoint = GuidePoint.EARN_CASE,
            arrowDirection = UIGuide.ArrowDirection.LEFT,
            content = "Your coins have filled\na <color=blue>Song Case</color>!",
            parent = home.slots[0].Node,
            hasOverlay = true,
            hasKorvexCoin = true,
        });
        // OnLateUpdate eases the scale of this same covers node towards its own target, which
        // drops below 1 while the season bar shows, so change neither without the other.
        var arrival = new Clip(CoverTransition).Scale(home.songInfoPanel.Covers, Curve.Eased(Ease.OutBack, TransitionTime, 0.6f, 1));

        return Kit.Page(Mirra2.PreviewPulse.AboutCover(
            top: 100, ItemSnap.CoverSize), content, flights, CoverToHome.Build(out home.coverEffect, home)).As(out home.bgImage)
            .With(new ClipPlayer(arrival), out home.transitionAnim)
            .With(new TutorialRoutine { slot1Unlock = home.slots[0].Unlock });
    }

    private static Node SideButton(string name, Action onClick, params ReadOnlySpan<Node> content) =>
        Kit.Panel(content).Named(name).Sized(SideButtonWidth, ButtonHeight).Pressable(onClick);

    /// <summary>Where the player's character stands while the carousel is put aside, and the button that swaps the two.</summary>
    private Node CharacterStage()
    {
        var stage = CharacterCustomSnap.Build(out characterSnap).Pin(Anchor.Top, y: 112).Hidden();
        switchListButton = Kit.IconButton("person", OnSwitchListButtonClicked).Named("Switch view").Pin(Anchor.TopRight, Kit.Margin, 505)
            .As(out Image toCharacter).With(Kit.Icon("music", 23).As(out var toSongs));
        return Kit.Group(stage, switchListButton).Fill()
            .With(new VisualStates().State("Songs", toCharacter.Node).State("Character", stage, toSongs), out stageVS);
    }

    private Node Buttons()
    {
        BtnPlay = Kit.MainButton(OnPlayButtonClicked, Kit.ButtonText("PLAY", 27).As(out Label word)).Named("PLAY").Silent()
            .Tall(ButtonHeight).As(out Shape face).With(ShinyOverlay.Build(Shape.Round, delay: 4).As(out var shine))
            .With(UnlimitedPlayButton.Build(out unlimitedPlayButton).Pin(Anchor.Bottom));
        // Copied before a state can run: Gated overwrites the gradient and sets the glow to null,
        // so Active can only restore the first look from these copies.
        var (colours, glow) = (face.Gradient, face.Glow);
        BtnPlay.With(
            new VisualStates()
                .State("Active", () => (face.Gradient, face.Glow, word.Color) = (colours, glow, Palette.Text), shine)
                .State("Gated", () => (face.Gradient, face.Glow, word.Color) = (Palette.Track, null, Palette.QuietText)),
            out playButtonVS);

        var favourite = SideButton(
            "Favourite",
            OnFavoriteButtonClicked,
            Kit.Icon("heart", 34).As(out var plain),
            Kit.Icon("heart-filled", 34, Palette.Pink).As(out var liked)
                .Playing(new Clip("Pop").Scale(ClipTarget.Self, Curve.Eased(Ease.OutBack, 0.3f, 0.5f, 1))));
        // The order of the states is their number: RefreshFavorite shows 1 for a favourite and 0
        // otherwise, so Plain has to stay first.
        favourite.With(new VisualStates().State("Plain", plain).State("Liked", liked), out favoriteVS);

        // The empty space is as wide as the favourite button on the other side, which keeps the
        // play button in the middle and leaves room for the collection entry.
        return BtnGroup = Kit.Row(Kit.Space(SideButtonWidth), BtnPlay.Flex(), favourite).Named("Buttons")
            .BottomBand(ButtonRowBottom, ButtonHeight, Kit.Margin);
    }

    /// <summary>Apart from the other buttons, as a new player is shown it before them.</summary>
    private Node CollectionEntry()
    {
        var entry = SideButton(
            "Collection",
            OnSongButtonClicked,
            Kit.Icon("music", 36).Pin(Anchor.Top, y: 11),
            Kit.Number("0", 14, Palette.QuietText).BottomBand(7, 18).As(out songNumberText));
        // ShowSongList switches what is in this array. The entry is not a child of BtnGroup, so
        // either can be hidden while the other stays.
        collectionObjs = [entry];
        return entry.Pin(Anchor.BottomLeft, Kit.Margin, ButtonRowBottom);
    }
}

public sealed class UIHomeHandler : GUIHandlerBase<UIHome>;
