/*
 * Builds the season-end popup and hands its labels, images and grid to the screen's fields, which
 * Show then fills, so Build has to run first. A visual state chooses between the rewards with the
 * claim button and a lone OK button. Both buttons and the popup's close handler lead to the same
 * step, which hides the popup and invokes the caller's onClose.
 */
namespace TourPassSystem;

public sealed partial class UIPopUpSeasonEndTourPass
{
    private const float BannerHeight = 150;
    private const int ItemsAcross = 4;

    [ScreenTemplate(GUIName.GUI_UIPopUpSeasonEndTourPass, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIPopUpSeasonEndTourPass screen)
    {
        // The image on top starts clear, so the gradient and picture stay visible until
        // SetSeasonTexts has loaded the season's banner and turns the colour white.
        var banner = Kit.Group(
                Kit.Patch(Fill.Diagonal(Palette.Violet, Palette.Twilight), Kit.Corner).Fill(),
                Kit.Picture("features/tour_pass", 96).Pin(Anchor.Centre, 0, 6),
                Kit.Group().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Kit.Corner, Color = Color.Clear, BlocksPointer = false }, out screen.banner),
                Kit.Tag("SEASON", Palette.Gold).Pin(Anchor.TopLeft, 12, 12).As(out screen.seasonUITop))
            .Tall(BannerHeight);

        var song = Kit.Row(
            Kit.Cover(64, out screen.songCover),
            Kit.Column(
                2,
                Kit.Heading().AlignLeft().As(out screen.songName),
                Kit.Quiet().AlignLeft().As(out screen.singerName)).Flex(),
            Kit.Column(
                2,
                Kit.Caption("Level"),
                Kit.Patch(Palette.Violet, Shape.Round).Sized(48).With(Kit.Number("1", 20).Fill().As(out screen.finishingLevel))))
            .Tall(72);
        screen.songName.RichText = screen.singerName.RichText = false;

        var grid = new Grid { Columns = ItemsAcross, Gap = Kit.Gap, Align = Anchor.Top };
        var holder = Kit.Group().Named("Rewards").With(grid);
        // New reward items are parented to itemParent, so it must be the node that carries the
        // grid. ItemsAcross goes to both the grid and this component to keep their column counts
        // equal.
        holder.With(new RewardListGrid { itemParent = holder, gridLayoutGroup = grid, colNum = ItemsAcross, minWidth = 0 }, out screen.rewardsHolder);
        var rewards = Kit.Column(8, Kit.Caption("Left to claim"), holder);
        var claim = Kit.MainButton("CLAIM ALL", screen.OnBtnClaimAllClicked);
        var ok = Kit.MainButton("OK", screen.OnBtnCloseClicked);

        var sheet = Kit.Popup(
            screen.OnBtnCloseClicked,
            banner,
            Kit.Column(
                4,
                Kit.Title().Wrapped(2).As(out screen.seasonUITitle),
                Kit.Quiet().As(out screen.seasonName)),
            song,
            rewards,
            claim,
            ok);
        screen.seasonName.RichText = false;
        // Show selects a state by its position, so this order must match the constants WithRewards
        // = 0 and WithoutRewards = 1.
        return sheet.With(new VisualStates().State("With rewards", rewards, claim).State("Without rewards", ok), out screen.visualState);
    }
}

public sealed class UIPopUpSeasonEndTourPassHandler : GUIHandlerBase<UIPopUpSeasonEndTourPass>;
