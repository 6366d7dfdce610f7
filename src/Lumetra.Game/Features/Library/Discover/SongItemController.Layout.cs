/*
 * Builds the node tree of a song row: highlight, cover with its disc, the two texts and the
 * buttons. Row makes a new controller for each node it builds. Build and its helpers fill the
 * controller's fields through out parameters, so the methods that use those fields can run only
 * after it. Sleeve sets up the disc's clips, and Offers the buttons of which the unlock code shows
 * one at a time.
 */
namespace Lumetra.Game;

public sealed partial class SongItemController
{
    private const float DiscSize = 68;
    private const float DiscReach = 22;
    private const float DiscTurnTime = 1.8f;

    public static Template Row { get; } = new("SongItemView3", () => new SongItemController().Build());

    private Node Build()
    {
        var tag = SongRowKit.Mark("SPECIAL", Palette.Gold);
        // Only Special has a node; the other three states show no mark.
        tagVS = new VisualStates().State("None").State("New").State("Hot").State("Special", tag);
        var facts = Kit.Row(8, StarUI.Build(out starUI, 17), Kit.Row(tag).With(tagVS), Kit.Spring()).Tall(22);
        var buttons = Kit.Row(
            2,
            Kit.BareIconButton("ranks", OnClickTopChartIcon, Palette.QuietText).Hidden().As(out btn_topChart),
            SongRowKit.Heart(OnClickFavorite, out iconFavorite),
            Offers());
        return SongRowKit.Row(
            SongRowKit.Outline().Hidden().As(out highlight),
            Sleeve(),
            MoveTextBox.Pair(out moveSongName, out moveArtistName, 19, 15).With(facts).Flex(),
            buttons).With(this);
    }

    private Node Sleeve()
    {
        var disc = Kit.Picture(CardArt.Of(ESongCardType.Dance).Disc, DiscSize);
        var holder = Kit.Group(disc).Sized(DiscSize);
        // The holder slides while the disc inside it turns. With a reach of 22, idle puts the
        // holder at 11 - 4 = 7 and play at 22 - 4 = 18. A full turn ends at the angle where it
        // began, so the loop shows no jump.
        discAnim = new ClipPlayer(
            new Clip(DiscIdle).Drive(Curve.Constant(DiscReach / 2), Slide).Turn(disc, Axes.Z, Curve.Constant(0)),
            new Clip(DiscPlay).Drive(Curve.Constant(DiscReach), Slide).Turn(disc, Axes.Z, Curve.Linear(0, -360, DiscTurnTime)).Looping());
        var cover = Kit.Cover(SongRowKit.CoverSize, out artistBG)
            .With(SongRowKit.PreviewButton(OnCoverClick, out playPreviewBtn, out pausePreviewBtn), Kit.Badge().As(out dotSuggest));
        return Kit.Group(holder, cover.Pin(Anchor.Left)).Sized(SongRowKit.CoverSize + (DiscReach / 2), SongRowKit.CoverSize).With(discAnim);

        void Slide(float reach) => holder.Box.Position = new Vector2(reach - 4, 0);
    }

    private Node Offers()
    {
        var playBtn = Kit.MainButton(() => OnPlayClick(unlockedRecently: false), Kit.ButtonText("PLAY", 15))
            .Named("PLAY").Shortcut(Key.None).Tall(44);
        var unlockCoinBtn = Kit.SmallButton(
            Palette.Cyan,
            OnUnlockCoinClick,
            Kit.Patch(Palette.Ink, Shape.Round).Sized(28).With(Kit.Picture("things/gem", 19)),
            Kit.Number("0", 17, Palette.Ink).As(out unlockCoinTxt)).Named("Buy");
        var unlockAdsBtn = SongRowKit.AdvertButton(OnUnlockAdsClick);
        var blockBtn = Kit.Panel(Kit.Text("", 13, FontWeight.Bold, Palette.QuietText).Fill().As(out blockText)).Sized(124, Kit.Touch);

        // The states must stand in the order of the Offer enum, because they are shown and read
        // back by number, not by name.
        offerVS = new VisualStates()
            .State(nameof(Offer.Play), playBtn)
            .State(nameof(Offer.Diamonds), unlockCoinBtn)
            .State(nameof(Offer.Advert), unlockAdsBtn)
            .State(nameof(Offer.Blocked), blockBtn);
        // Kept out of the states, so that the price can still fall after the buy button has gone.
        var price = Kit.Number("", 20, Palette.Cyan).Floating().Sized(80, 28).As(out diamondMinus);
        return Kit.Row(playBtn, unlockCoinBtn, unlockAdsBtn, blockBtn, price).With(offerVS);
    }
}
