/*
 * Lays out the panel that shows the bundle's banner, price, countdown and the songs it is drawn
 * from. ValueBundle builds it once, passing its own purchase handler as the buy action, and calls
 * Init each time it opens the panel. The countdown reads the same time left as the shop's section.
 */
namespace Lumetra.Game;

/// <summary>The bundle up close, with every song that it may hold.</summary>
public sealed class ValueBundleDetail : SongListDetail
{
    private BundleBanner banner = null!;
    private Label pricesAmountText = null!;
    private Node songsLockedHolder = null!;

    protected override TimeSpan TimeLeft => ValueBundle.timeSpan;

    public static Node Build(out ValueBundleDetail detail, Action onBuy)
    {
        detail = new ValueBundleDetail();
        return detail.Frame(
            Kit.MainButton(onBuy, Kit.ButtonText("BUY", 22), Kit.Space(4), Kit.Number("", 24).As(out detail.pricesAmountText)),
            Kit.Space(8),
            BundleBanner.Build(out detail.banner, pictureSize: 150).Tall(156),
            ShopKit.Heading("Drawn from these songs", ShopKit.Timer(out detail.countDownText)),
            detail.SongList(370, Kit.Column(8).As(out detail.songsLockedHolder)));
    }

    public void Init(ValueBundleConfig bundle, ShopDataAsset.PackData? pack, string price)
    {
        banner.Show(bundle, pack);
        pricesAmountText.Text = price;
        ShowUnlimitedTime(bundle.unlimitedTimeInMinute);
        // Init runs on every opening, so the old rows go before the songs that are still locked
        // now are added.
        HideAllSongs();
        AddSongs(SongDatabase.Current.LockedSongs, songsLockedHolder, isOwned: false);
        TriggerFirstSong();
    }
}
