/*
 * Builds the daily bonus card, with the gift picture on the left, the texts in the middle and the
 * buttons on the right. The texts and buttons are all created at once, and the section's visual
 * states then choose which of them are seen. The labels handed out here are those that the section
 * later fills with amounts and the countdown.
 */
namespace Lumetra.Game;

public sealed partial class DailyDiamondReward
{
    private const float ButtonWidth = 136;

    /// <param name="gift">The picture that the gems fly from.</param>
    public static Node Build(out DailyDiamondReward section, out Node gift)
    {
        var view = section = new DailyDiamondReward();
        gift = Kit.Picture("shop/gift", 108).Pulsing(1.05f, 1.6f);
        var freeAmount = Amount(out view.diamondFreeText, "free today");
        var advertAmount = Amount(out view.diamondAdText, "for a video");
        var later = Kit.Quiet("Your next gift is on its way").AlignLeft();
        var claim = Kit.SmallButton("CLAIM", Palette.Mint, view.OnDailyFreeClick).Wide(ButtonWidth);
        var watch = Kit.SmallButton(
            Palette.Mint, view.OnDailyVideoClick, Kit.Icon("advert", 22, Palette.Ink), Kit.ButtonText("WATCH", 15, Palette.Ink))
            .Named("WATCH").Wide(ButtonWidth);
        var wait = ShopKit.Timer(out view.countDownText).Sized(ButtonWidth, 44);

        // Each state pairs a text with what stands beside it. The names must be those that
        // UpdateState picks from.
        view.state = new VisualStates().State(Free, freeAmount, claim).State(Ads, advertAmount, watch).State(Locked, later, wait);
        return ShopKit.Card(Palette.Mint).Named("Daily bonus").AsRow(8, new Edges(8, 0, 16, 0)).Tall(120)
            .With(gift, Kit.Column(6, Kit.Heading("DAILY BONUS").AlignLeft(), freeAmount, advertAmount, later).Flex())
            .With(claim, watch, wait).With(view.state).With(view);
    }

    /// <summary>
    /// The number starts blank, and Init writes it through the label handed out.
    /// </summary>
    private static Node Amount(out Label gems, string note) =>
        Kit.Row(6, Kit.Picture("things/gem", 24), Kit.Number("", 24).As(out gems), Kit.Quiet(note), Kit.Spring());
}
