/*
 * Lays out one box's contents in a panel that the section's cards share. Build makes it together
 * with its buy button; a press on a card then calls Init, which stores that card and fills the
 * panel from its two song lists. A purchase goes back through the stored card, so the choice of
 * the song stays in BoxDeal.
 */
namespace Zarvo;

/// <summary>What a genre's box may hold, and which of the genre's songs the player owns already.</summary>
public sealed class BoxDealDetail : SongListDetail
{
    private BoxDeal? card;
    private Image boxImage = null!;
    private Label boxGenreText = null!;
    private Label promiseText = null!;
    private Label boxDealPriceText = null!;
    private Node buttonBuy = null!;
    private Node lockedHeading = null!;
    private Node unlockedHeading = null!;
    private Node songsLockedHolder = null!;
    private Node songsUnlockedHolder = null!;

    protected override TimeSpan TimeLeft => BoxDealController.timeSpan;

    public static Node Build(out BoxDealDetail panel)
    {
        // The buy button's lambda needs this local, as C# lets no lambda capture an out parameter.
        // It reads the card at the time of the press, and does nothing before the first Init.
        var detail = panel = new BoxDealDetail();
        var about = Kit.Column(
            6,
            Kit.Title().AlignLeft().As(out detail.boxGenreText),
            Kit.Quiet().AlignLeft().As(out detail.promiseText),
            Kit.Row(ShopKit.Timer(out detail.countDownText), Kit.Spring()));
        return detail.Frame(
            ShopKit.MainGemButton(() => detail.card?.OnBuyBoxDealClick(), out detail.boxDealPriceText).As(out detail.buttonBuy),
            Kit.Row(16, Kit.Picture((Sprite?)null, 132).As(out detail.boxImage), about.Flex()),
            detail.SongList(
                440,
                ShopKit.Heading("In this box").As(out detail.lockedHeading),
                Kit.Column(8).As(out detail.songsLockedHolder),
                ShopKit.Heading("Collected").As(out detail.unlockedHeading),
                Kit.Column(8).As(out detail.songsUnlockedHolder)));
    }

    public void Init(BoxDeal deal)
    {
        card = deal;
        bool isAllCollected = deal.SongsToUnlock.Count == 0;
        boxImage.Sprite = CardArt.Of(deal.Genre).Box.Closed;
        boxGenreText.Text = $"{deal.GenreName} BOX";
        promiseText.Text = isAllCollected ? "You own every song in it" : "Holds one song that you don't own";
        boxDealPriceText.SetNumber(BoxDealController.Config.diamondPrice, "D");
        ShowUnlimitedTime(BoxDealController.Config.unlimitedTimeInMinute);
        // With 0 songs left and 12 owned, the buy button, the unlimited line and the first heading
        // go, and the "Collected" heading stays.
        buttonBuy.Active = UnlimitedLine.Active = lockedHeading.Active = !isAllCollected;
        unlockedHeading.Active = deal.SongsUnlocked.Count > 0;

        // The holders serve one card after another, so the last genre's rows must go before new
        // ones are added.
        HideAllSongs();
        AddSongs(deal.SongsToUnlock, songsLockedHolder, isOwned: false);
        AddSongs(deal.SongsUnlocked, songsUnlockedHolder, isOwned: true);
        TriggerFirstSong();
    }
}
