/*
 * The offer can be bought with gems or as a store pack, and both ways end in BeginWindow, which
 * opens the play window and then hides the card. SetUpUnlimitedPlay writes prices and lengths on
 * each Show, before CheckUnlimitedPlay decides whether the card is seen.
 */
namespace Lumetra.Game;

// Unlimited play, which is on sale while full cases keep the player from playing.
public sealed partial class UIMusicLibrary
{
    private const string UnlimitedPlayType = "unlimited_play";

    private Node unlimitedPlaySection = null!;
    private Node unlimitedPlayStoreRow = null!;
    private PackItem unlimitedPlayIAP = null!;
    private Label unlimitedPlayDiamondText = null!;
    private Label shortWindowText = null!;
    private Label longWindowText = null!;

    private static OfferPlaySystem PlayWindow => GSystem.instance.offerPlaySystem;

    /// <summary>The defaults stand in for a missing record, as money that is paid must buy something.</summary>
    private static OfferPlayConfig PlayOffer => GSystem.Config.offerPlayConfig ?? new();

    /// <summary>
    /// Evaluated when called, as by Show and BeginWindow, not whenever one of the conditions
    /// changes.
    /// </summary>
    public void CheckUnlimitedPlay() => unlimitedPlaySection.Active =
        GSystem.instance.IsFullSongCaseSlots && !PlayWindow.IsInPlayTime && !SongDatabase.Current.IsUnlockedAll;

    public void OnSelectUnlimitedPlayIAP(PackItem item)
    {
        if (item.Data is not { } pack) return;
        BuyPack(item.Node, pack, UnlimitedPlayType, UnlimitedPlayType, () => BeginWindow(PlayOffer.iapUnlimitedTimeInMinute));
    }

    public void OnUnlimitedPlayDiamondClicked()
    {
        // Unlike the store path, gems are not taken on default terms: without a record nothing is
        // sold. Price and length come from the same record.
        if (PlayWindow.IsInPlayTime || GSystem.Config.offerPlayConfig is not { } offer) return;
        GemPrice.TryPay(offer.diamondPrice, GemOfferLocation, () => BeginWindow(offer.playTimeInMinute));
    }

    /// <summary>
    /// Days start at 2880 minutes: 2880 gives "2 days", 3600 gives "2.5 days", while 1440 stays
    /// "1440 minutes".
    /// </summary>
    private static string LengthOf(float minutes) => minutes >= 2 * TimeSpan.MinutesPerDay
        ? FormattableString.Invariant($"{minutes / TimeSpan.MinutesPerDay:0.#} days")
        : FormattableString.Invariant($"{minutes} minutes");

    private void SetUpUnlimitedPlay()
    {
        unlimitedPlayIAP.Offer(OnSelectUnlimitedPlayIAP);
        // Read after Offer, so that the length label goes when the pack's button does.
        unlimitedPlayStoreRow.Active = unlimitedPlayIAP.Node.Active;
        unlimitedPlayDiamondText.SetNumber(PlayOffer.diamondPrice);
        shortWindowText.Text = LengthOf(PlayOffer.playTimeInMinute);
        longWindowText.Text = $"{LengthOf(PlayOffer.iapUnlimitedTimeInMinute)} + {unlimitedPlayIAP.Data?.diamond} <sprite=1>";
    }

    private void BeginWindow(float minutes)
    {
        // The window must open first, as the check reads IsInPlayTime.
        PlayWindow.UnlockPlayTime(minutes);
        CheckUnlimitedPlay();
    }
}
