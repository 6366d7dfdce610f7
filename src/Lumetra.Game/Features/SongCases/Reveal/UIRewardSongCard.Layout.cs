/*
 * Builds the reveal screen's tree, stores its parts in the screen's fields and connects their
 * events. Control then flows through those events: a case lets its cards out, a reward view
 * reports its fill to OnFillCompleted, and the buttons lead on to the box opening or the close.
 * The two case sizes and the views share the same handlers, so the screen reacts alike whichever
 * is in use.
 */
namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    /// <summary>Above the other rewards, from whose pages it is opened.</summary>
    private const int Order = SortingOrder.Reward + 50;

    [ScreenTemplate(GUIName.GUI_UIRewardSongCard, Order = Order)]
    internal static Node Build(UIRewardSongCard screen)
    {
        // The order of the children matters twice. Later ones lie above earlier ones, so the
        // full-screen skip button sits under the rows and buttons, which can take a tap before it.
        // Arguments are also evaluated in order, so UISongCardController must be built before the
        // three reward views that receive it.
        var tree = Kit.Group(
            Background(screen),
            Kit.Group().Named("Skip").Fill().With(new Shape(Color.Clear)).With(new Button(screen.NextStep) { Shortcut = Key.Space }),
            SongCaseAnimElement.Build(out screen.animSmallElement, CaseArt.Small),
            SongCaseAnimElement.Build(out screen.animLargeElement, CaseArt.Large),
            UISongCardController.Build(out screen._uiSongCardController),
            SmallSongCaseReward.Build(out screen.SmallReward, screen._uiSongCardController),
            LargeSongCaseReward.Build(out screen.LargeReward, screen._uiSongCardController),
            RewardSongCardRainBow.Build(out screen._rainbowReward, screen._uiSongCardController),
            UISongBoxsController.Build(out screen._songBoxsController),
            UISongBoxsValueController.Build(out screen._songBoxsValueController),
            Sparkles.Flash().As(out screen.transitionFx),
            Texts(screen),
            Kit.Caption("Tap to skip").BottomBand(40, 24).As(out screen.skipHint),
            Kit.Column(
                Kit.QuietButton("GO TO WISHLIST", screen.OnOpenWishlistClick).As(out screen.BtnSongList),
                Kit.MainButton("OPEN BOX", screen.OnOpenRewardClick).As(out screen.BtnOpen),
                Kit.MainButton("COLLECT", screen.OnCloseClick).As(out screen.BtnClose)).BottomBand(40, sideMargin: 72));

        // These loops run after the tree is built, since the fields they read are filled by the
        // Build calls above.
        foreach (var element in new[] { screen.animSmallElement, screen.animLargeElement })
        {
            element.animCardHandler.OnShowCard += screen.OnStartShowCards;
            element.animCardHandler.OnShowCardCompleted += screen.OnShowCardCompleted;
        }

        foreach (var view in screen.Views) view.OnFillCompleted += screen.OnFillCompleted;
        // Only the large reward passes a pick to the screen here.
        screen.LargeReward.OnSelected = screen.OnChosen;
        return tree;
    }

    /// <summary>The song's colour lies beneath the stage, which fades to let it through.</summary>
    private static Node Background(UIRewardSongCard screen) => Kit.Group(
        Kit.Patch(Palette.Ink).Fill(),
        Kit.Group().Fill().With(new Backdrop()).With(new CoverBGColor { activeOnEnable = false, multiplier = 0.72f }, out screen.coverBG),
        Kit.Group(
            Kit.Patch(Fill.Vertical(Palette.Twilight, Palette.Ink)).Fill(),
            Rays.Build(Palette.Violet.WithAlpha(0.22f), 1300).Pin(Anchor.Centre, 0, -60),
            Kit.Halo(Palette.Violet.WithAlpha(0.4f), 640).Pin(Anchor.Centre, 0, -60),
            Sparkles.Rising(Palette.Violet)).Fill().With(new CanvasGroup(), out screen.groupDefaultBG)).Fill();

    /// <summary>
    /// Two sets of texts share the top of the screen and are meant to take turns: the headline
    /// fills 72 to 124, where the caption of the new song starts at 72 and the song's name at 104.
    /// songFacts groups the song's details so that they can be switched together, but the name
    /// stands outside it and has to be handled by itself.
    /// </summary>
    private static Node Texts(UIRewardSongCard screen)
    {
        var texts = Kit.Group(
            Kit.Text("", 40, FontWeight.Bold).Band(72, 52, Kit.Margin).As(out screen.headline),
            Kit.Text("", 19, color: Palette.QuietText).Band(126, 28, Kit.Margin).As(out screen.subline),
            Kit.Text("", 40, FontWeight.Bold).Wrapped(2).Band(104, 100, Kit.Margin).Pivoted(Anchor.Centre).As(out screen.TxtSongName),
            Kit.Group(
                Kit.Caption("New song", Palette.Mint).Set<Label>(label => (label.Size, label.Spacing) = (18, 5)).Band(72, 28),
                Kit.Text("", 21).Band(206, 30, Kit.Margin).As(out screen.singer),
                Kit.Row().BottomBand(262, 28).As(out screen.songTags),
                Kit.Text("Added to your collection", 19).BottomBand(214, 28)).Fill().As(out screen.songFacts));
        // Names come from song data, so any markup characters in them are shown as written.
        screen.TxtSongName.RichText = screen.singer.RichText = false;
        return texts.Fill();
    }
}

/// <summary>
/// Adds nothing to its base class; it only gives the screen a handler type of its own.
/// </summary>
public sealed class UIRewardSongCardHandler : GUIHandlerBase<UIRewardSongCard>;
