/*
 * Builds the shop tab's node tree and, on the way, fills the screen's fields that the other halves
 * of the class read without a null check. Build makes the new-music column first, since its detail
 * panels and its observer are needed later, then the scrolling page, then the fixed header, gem
 * effect and detail panels around it. The labels start blank: Show and the set-up methods write
 * prices, lengths and visibility afterwards, so Build has to run before them.
 */
namespace Lumetra.Game;

public sealed partial class UIMusicLibrary
{
    private const float GlowHeight = 520;

    [ScreenTemplate(GUIName.GUI_UIMusicLibrary, Order = SortingOrder.Tab)]
    internal static Node Build(UIMusicLibrary screen)
    {
        screen.newMusic = Kit.Column(
            ShopKit.Heading("New music").As(out var offersHeading),
            SongDealController.Build(out screen.songDealController, out var songDetail).With(new ObseverObject(), out var songDeal),
            ValueBundle.Build(out screen.valueBundle, out var bundleDetail));
        var page = Kit.Group().AsColumn(Kit.Gap, new Edges(Kit.Margin, 14, Kit.Margin, Kit.Margin)).With(
            screen.BuildUnlimitedPlay().With(new ObseverObject(), out var unlimitedPlay),
            DailyDiamondReward.Build(out screen.dailyDiamondReward, out screen.dailyBonusPoint),
            screen.newMusic,
            BoxDealController.Build(out screen.boxDealController, out var boxDetail),
            ShopKit.Heading("Gems"),
            PackItem.Grid(screen.packs, 124));
        // Needs both observers, so it is attached after the page is built. Starting a play window
        // switches the unlimited-play card off, its observer fires, and the heading is hidden if
        // there is no song deal.
        page.With(screen.headings = new ContentUIHandle([unlimitedPlay, songDeal], [offersHeading]));
        screen.detailPanels.AddRange([songDetail, bundleDetail, boxDetail]);
        // AddRange copies what the list holds at this moment, so the panels must be in
        // detailPanels first.
        screen.songDealController.checkGO.AddRange(screen.detailPanels);

        return Kit.Group(
            Background(),
            Kit.Scroll(screen.scrollRect = new ScrollView(page)).Fill(top: Kit.HeaderHeight - 14, bottom: Kit.BarHeight),
            Kit.Row(Kit.Icon("shop", 30, Palette.Gold), Kit.Title("SHOP"), Kit.Spring(), CoinPanel.Build(out screen.diamondPanel))
                .Band(Kit.Margin, Kit.Touch, Kit.Margin),
            GemFlight(out screen.collectEffect),
            songDetail,
            bundleDetail,
            boxDetail);
    }

    /// <summary>A band of colours at the top that sinks into ink.</summary>
    private static Node Background()
    {
        // The gradient's texture takes its width from the image's box, hence the explicit size
        // below. The fade to ink has the same GlowHeight as the band, so no edge shows where the
        // band ends.
        var colours = Gradient.Of(Color.Lerp(Palette.Pink, Palette.Twilight, 0.7f), Palette.Twilight, Palette.Dusk);
        var band = new Image { Fit = ImageFit.Stretch, BlocksPointer = false };
        return Kit.Group().Fill().With(new Shape(Palette.Ink)).With(
            Kit.Group().Sized(Screen.Size.X, GlowHeight).Pin(Anchor.Top).With(band).With(new GrandientMusicLibrary(colours, band)),
            Kit.Patch(Fill.Vertical(Palette.Ink.WithAlpha(0), Palette.Ink)).Band(0, GlowHeight));
    }

    /// <summary>Timed so that the first gem lands as the count begins, and the last just after it has ended.</summary>
    private static Node GemFlight(out CollectEffect effect)
    {
        // Twenty gems leave 19 gaps of 1.1 / 19, about 0.058, so the last sets off 1.1 after the
        // first. With the count running from 1 to 2, it lands at about 2.1.
        const int Gems = 20;
        var node = CollectEffect.Handful(out effect, "things/gem", Palette.Cyan, Gems);
        (effect.speed, effect.delayEachEmitter) = (10 / CountDelay, CountTime * 1.1f / (Gems - 1));
        return node;
    }

    private static Node WindowRow(out Label length, Node button) =>
        Kit.Row(Kit.Text("", 18, FontWeight.Bold).AlignLeft().As(out length).Flex(), button.Wide(136));

    private Node BuildUnlimitedPlay() => ShopKit.Card(Palette.Pink).Named("Unlimited play").AsRow(8, new Edges(8, 14, 16, 16)).With(
        Kit.Picture("shop/unlimited", 108),
        Kit.Column(
            8,
            Kit.Column(0, Kit.Heading("UNLIMITED PLAY").AlignLeft(), Kit.Quiet("Play on while your cases are full").AlignLeft()),
            WindowRow(
                out shortWindowText,
                ShopKit.GemButton(OnUnlimitedPlayDiamondClicked, out unlimitedPlayDiamondText).Named("Buy time")),
            WindowRow(out longWindowText, UnlimitedPlayPackItem.Build(out unlimitedPlayIAP)).As(out unlimitedPlayStoreRow)).Flex())
        .As(out unlimitedPlaySection);
}

public sealed class UIMusicLibraryHandler : GUIHandlerBase<UIMusicLibrary>;
