namespace Lumetra.Game;

/// <summary>The shop's bundle: several random locked songs, gems and unlimited play, for money, in a size drawn each period.</summary>
public sealed class ValueBundle : TickingSection
{
    /// <summary>Keeps the section out of a build for a store's review.</summary>
    public bool isForAplleReview;

    private BundleBanner banner = null!;
    private Label countDownText = null!;
    private Label pricesAmountText = null!;
    private ValueBundleDetail valueBundleDetail = null!;
    private ValueBundleConfig? curValueBundle;

    /// <summary>The time until the next draw.</summary>
    public static TimeSpan timeSpan => DealTimeManager.TimeLeft(RefreshHours, Profile.LastTimeResetValueBundle);

    /// <summary>The size that was drawn last. A profile without one comes back from its text with a bundle of no type.</summary>
    public static ValueBundleConfig? Current => Profile.curValueBundle is { type: not 0 } bundle ? bundle : null;

    public static bool IsEnoughSong => SongDatabase.Current.LockedSongs.Count >= Current?.songUnlockAmount;

    /// <summary>Whether a bundle is on offer to a player whose level has opened the shop.</summary>
    public static bool HasValueBundle => IsOnOffer && Profile.GetUserLevel()
        >= GSystem.instance.levelUnlockSystem.GetUnlockConfig(LevelUnlockSystem.UnlockName.MUSIC_LIBRARY)?.level;

    private static bool IsOnOffer => Profile.hasValueBundle && IsEnoughSong;

    private static UserData Profile => GSystem.instance.userData;

    private static float RefreshHours => GSystem.Config.offerValueBundleConfigs?.refreshTimeInHours ?? 0;

    private ShopDataAsset.PackData? Pack => ShopPacks.Find(GetProductId(curValueBundle));

    /// <param name="detail">The detail panel, for the screen to lay over everything.</param>
    public static Node Build(out ValueBundle section, out Node detail)
    {
        var bundle = section = new ValueBundle();
        detail = ValueBundleDetail.Build(out bundle.valueBundleDetail, bundle.OnButtonBuyClick);
        var buy = Kit.SmallButton(
            Palette.Gold, bundle.OnButtonBuyClick, Kit.Number("", 18, Palette.Ink).As(out bundle.pricesAmountText));
        return BundleBanner.Build(out bundle.banner, pictureSize: 190).Named("Value bundle").Tall(220).With(
            buy.Named("Buy bundle").Wide(136).Pin(Anchor.BottomLeft, 20, 18),
            ShopKit.Timer(out bundle.countDownText).Pin(Anchor.BottomLeft, 166, 25),
            ShopKit.InfoMark())
            .Pressable(bundle.ShowDetail).With(bundle);
    }

    /// <summary>Moves the mark if the period is over, at which the profile draws a new size.</summary>
    public static void UpdateLastTime()
    {
        var mark = DealTimeManager.GetTimeMark(RefreshHours, Profile.LastTimeResetValueBundle);
        if (mark == Profile.LastTimeResetValueBundle) return;

        using var save = GSystem.instance.SaveTogether();
        Profile.LastTimeResetValueBundle = mark;
    }

    /// <summary>The id of the bundle's pack in the catalogue.</summary>
    public static string GetProductId(ValueBundleConfig? bundle) => BundleSize.Of(bundle)?.PackId ?? "";

    public void Init()
    {
        TickNextFrame();
        valueBundleDetail.Node.Active = false;
        UpdateLastTime();
        if (Current is null) Profile.RollNewRandomValueBundle();

        curValueBundle = Current;
        if (!IsEnoughSong) Profile.hasValueBundle = false;
        Node.Active = IsOnOffer && !isForAplleReview;
        if (curValueBundle is null) return;

        banner.Show(curValueBundle, Pack);
        pricesAmountText.Text = Pack is { } pack ? StorePurchase.PriceOf(pack) : "";
    }

    /// <summary>Shows another draw at once, for a tester.</summary>
    public void ResetBundle()
    {
        Profile.LastTimeResetValueBundle = DateTime.MinValue;
        Init();
    }

    public void ShowDetail()
    {
        if (curValueBundle is not { } bundle) return;
        NavigationAnalytic.LogNAVIGATIONButonClick(UIMusicLibrary.AnalyticsName, AnalyticHelper.EValueBundleTypeToString(bundle.type));
        valueBundleDetail.Node.Active = true;
        valueBundleDetail.Init(bundle, Pack, pricesAmountText.Text);
    }

    /// <summary>Sells the bundle that is shown, even if another is drawn while the store asks.</summary>
    public void OnButtonBuyClick()
    {
        if (!DealSale.IsOpen || !IsOnOffer || curValueBundle is not { } bought || Pack is not { } pack) return;

        var boxes = new Queue<UIRewardSongCard.OpenSongBoxData>();
        string type = AnalyticHelper.EValueBundleTypeToString(bought.type);
        StorePurchase.Buy(pack, UIMusicLibrary.PurchaseLocation, type, grant: () => Grant(bought, boxes), onBought: () =>
        {
            IAPEvents.LogCurrencyEarn(pack.diamond, "value_bundle");
            DealSale.RevealAtHome(boxes, bought.type);
        });
    }

    protected override void OnTick()
    {
        if (Countdown.TextOf(timeSpan) is { } left) countDownText.Text = left;
        else Init();
    }

    private static void Grant(ValueBundleConfig bought, Queue<UIRewardSongCard.OpenSongBoxData> boxes)
    {
        List<SongDataData> songs = [.. SongDatabase.Current.LockedSongs];
        Rng.Shuffle(songs);
        foreach (var song in songs.Take(bought.songUnlockAmount))
        {
            boxes.Enqueue(DealSale.BoxOf(song));
            SongBoxController.Instance.RewardSong(song);
        }

        if (bought == Profile.curValueBundle) Profile.hasValueBundle = false;
        GSystem.instance.offerPlaySystem.IncreaseUnlockPlayTime(bought.unlimitedTimeInMinute);
    }
}
