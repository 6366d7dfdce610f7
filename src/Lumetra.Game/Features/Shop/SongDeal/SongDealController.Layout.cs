/*
 * Builds the shop section of the song deal together with its detail panel. Pressing the section
 * opens the panel, and the buy buttons of both call the same handler, so a purchase passes the
 * same checks from either place.
 */
namespace Lumetra.Game;

public sealed partial class SongDealController
{
    private readonly SongDealFace face = new(coverSize: 144);

    /// <param name="detail">The detail panel, for the screen to lay over everything.</param>
    public static Node Build(out SongDealController section, out Node detail)
    {
        var deal = section = new SongDealController();
        // Built along with the section, because Init hides this panel and needs it to exist.
        detail = SongDealDetail.Build(out deal.songDealDetail, deal.OnBuySongDealClick);
        var offer = Kit.Column(
            2,
            deal.face.Name.AlignLeft(),
            deal.face.Singer.AlignLeft(),
            Kit.Space(10),
            Kit.Row(ShopKit.GemButton(deal.OnBuySongDealClick, out deal.songDealPrice).Named("Buy song").Wide(136), Kit.Spring()));
        return deal.face.Ground.Named("Song deal").AsColumn(10, new Edges(16, 12, 14, 24)).With(
            Kit.Row(8, Kit.Caption("Song deal", Palette.Gold), Kit.Spring())
                .With(ShopKit.Timer(out deal.countDownTMP), Kit.Icon("info", 22)),
            Kit.Row(18, deal.face.Cover, offer.Flex()))
            .Pressable(deal.OnShowDetailClick).With(deal);
    }
}
