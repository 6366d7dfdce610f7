/*
 * Builds one row of the journey: a badge, the bar that leads to the next badge, and beside them
 * either the start text or a rank's card. The two kinds are states of kindVS, while the continue
 * banner stands outside them and starts hidden. Bar and Card also store the parts they make in the
 * row's fields.
 */
namespace Lumetra.Game;

public sealed partial class JourneyByLevel
{
    public const float SlotHeight = 212;

    /// <summary>
    /// CardLeft is 66 + 14 = 80, which keeps the card clear of the badge.
    /// </summary>
    private const float BadgeSize = 66, BarWidth = 10, CoverSize = 132, CardLeft = BadgeSize + 14;

    public static Node Build(out JourneyByLevel row)
    {
        row = new JourneyByLevel();
        // Set off by a whole slot, the banner lies where the next row's badge would be.
        row.continueBanner = Kit.Row(Kit.Emblem("sparkle", Palette.Violet, BadgeSize), Kit.Caption("More ranks to come"))
            .Pin(Anchor.Left, 0, SlotHeight).Hidden();
        var start = Kit.Column(2, Kit.Title("START").AlignLeft(), Kit.Quiet("Earn stars to climb the ranks.").AlignLeft())
            .Pin(Anchor.Left, CardLeft + 4);
        var card = row.Card().Fill(left: CardLeft, top: 10, bottom: 10);

        var badge = LevelPanel.Build(out row.levelText, BadgeSize).Pin(Anchor.Left).Pivoted(Anchor.Centre);
        row.levelText.refreshOnEnable = false;
        row.kindVS = new VisualStates().State("Start", start).State("Level", card);
        return Kit.Group(row.Bar(), badge, start, card, row.continueBanner).Tall(SlotHeight).With(row.kindVS).With(row);
    }

    /// <summary>The stretch from this badge to the next, a window on the top of a longer bar.</summary>
    private Node Bar()
    {
        // The gap between two badges is 212 - 66 = 146. The 6 more let the bar reach 3 under each
        // badge, so no gap shows.
        const float Stretch = SlotHeight - BadgeSize + 6;
        processStar = new Image("journey/bar") { Fit = ImageFit.Stretch, FillDirection = FillDirection.Upwards, BlocksPointer = false };
        // The inner bar is longer than its window, so that a fill of startPercentFill only just
        // reaches the visible part. Were that 0.2, the bar would be 152 / 0.8 = 190 long, with its
        // lowest 38 masked. The offsets centre the window on the badge's width and halfway to the
        // next badge.
        return Kit.Patch(Palette.Track).With(new Mask()).Sized(BarWidth, Stretch)
            .Pin(Anchor.Left, (BadgeSize - BarWidth) / 2, SlotHeight / 2)
            .With(Kit.Group().With(processStar).Sized(BarWidth, Stretch / (1 - JourneyGroup.startPercentFill)).Pin(Anchor.Top));
    }

    private Node Card()
    {
        const float Inset = 16, TextLeft = Inset + CoverSize + Inset;
        var cover = Kit.Cover(CoverSize, out songCover);
        songCoverHolder = JourneySongReview.Build(out journeySongReview, this, cover);
        var songs = Kit.SmallButton(
            Palette.Text,
            OnButtonShowAvailableSongsClicked,
            Kit.Icon("music", 18, Palette.Ink),
            Kit.ButtonText("SONGS", 15, Palette.Ink));

        // The card is 212 - 20 = 192 high. That gives the title row 192 - 16 - 148 = 28 and the
        // text 192 - 50 - 66 = 76, with the SONGS button below, so a new SlotHeight resizes both.
        return Kit.Patch(Fill.Diagonal(Palette.SheetTop, Palette.Sheet), Kit.Corner).As(out bgImage).With(
            Kit.Group(Kit.Picture("home/record", CoverSize - 4), songCoverHolder).Sized(CoverSize).Pin(Anchor.Left, Inset),
            Kit.Row(4, Kit.Heading().As(out levelTextTitle), Kit.Spring())
                .With(Kit.Picture("things/star", 22), Kit.Number("", 18, Palette.Gold).As(out starUnlock))
                .Fill(TextLeft, Inset, Inset, 148),
            Kit.Text("", 16).Wrapped(3).Set<Label>(text => text.Align = Anchor.TopLeft)
                .Fill(TextLeft, 50, Inset, 66).As(out journeyText),
            songs.Named("SONGS").Pin(Anchor.BottomLeft, TextLeft, Inset),
            Kit.Picture(null as Sprite, 78).Pin(Anchor.BottomRight, 10, 8).As(out itemReward));
    }
}
