namespace Lumetra.Game;

/// <summary>The shop tab: every way to get gems and songs, on one page.</summary>
public sealed partial class UIMusicLibrary : GUIBase
{
    // What analytics calls the shop, in clicks, in purchases and in the gem offer.
    public const string AnalyticsName = "music_library";
    public const string PurchaseLocation = "shop";
    public const string GemOfferLocation = "shop_unlimited_play";

    private readonly List<PackItem> packs = [];
    private readonly List<Node> detailPanels = [];
    private DailyDiamondReward dailyDiamondReward = null!;
    private SongDealController songDealController = null!;
    private BoxDealController boxDealController = null!;
    private ValueBundle valueBundle = null!;
    private Node newMusic = null!;
    private ContentUIHandle headings = null!;
    private ScrollView scrollRect = null!;

    private static UserData Profile => GSystem.instance.userData;

    public override bool Show(params object?[] parameter)
    {
        packs.ForEach(item => item.Offer(OnSelect));
        collectEffect.Node.Active = false;
        SetUpUnlimitedPlay();
        songDealController.Init();
        boxDealController.Init();
        valueBundle.Init();
        newMusic.Active = songDealController.Node.Active || valueBundle.Node.Active;
        CheckUnlimitedPlay();
        headings.CheckToSetupUI();
        CheckAndPlayMusicBG();

        Layout.Rebuild(scrollRect.Content);
        if (parameter.At<Data>()?.scrollToTarget == ScrollTarget.DAILY_BONUS) ScrollToDailyBonus();
        return base.Show(parameter);
    }

    /// <summary>The box deals' cards are made on a quiet frame, so that the show only fills them in.</summary>
    public override IEnumerable<Action> StepsAhead() => [boxDealController.MakeCards];

    public override void Hide(params object?[] parameter)
    {
        StopDiamondEffect();
        bool isGoingHome = GUIManager.instance.IsShowed(GUIName.GUI_UIHome, includeAnimation: true);
        if (!isGoingHome) PreviewSongManager.Instance.StopCurPreviewSong();
        base.Hide(parameter);
    }

    public override void OnBeginHidding() => CloseDetails();

    public override void OnBackKeyAndroid() => CloseDetails();

    /// <summary>While a deal or a bundle is on offer, the music is left to its previews.</summary>
    public void CheckAndPlayMusicBG()
    {
        var previews = PreviewSongManager.Instance;
        if (!Profile.hasSongDeal && !Profile.hasValueBundle && !previews.IsPlaying) previews.PlayPreviewCurrentSessionSong();
    }

    public void ScrollToDailyBonus() => StartRoutine(Wait.EndOfFrame.Then(() =>
    {
        var (page, bonus) = (scrollRect.Content.Box.WorldRect, dailyDiamondReward.Node.Box.WorldRect);
        scrollRect.VerticalPosition = Maths.Clamp01(1 - ((page.Max.Y - bonus.Max.Y) / page.Size.Y));
    }));

    public void OnSelect(PackItem item)
    {
        if (item.Data is { } pack) BuyPack(item.Node, pack, StorePurchase.GemType, earnLocation: "iap");
    }

    protected override void OnCreate() => dailyDiamondReward.OnCollectDiamond += OnDailyBonusCollect;

    private void BuyPack(Node source, ShopDataAsset.PackData pack, string type, string earnLocation, Action? grant = null) =>
        StorePurchase.Buy(pack, PurchaseLocation, type, grant: grant, onBought: () =>
        {
            IAPEvents.LogCurrencyEarn(pack.diamond, earnLocation);
            ShowDiamondEffect(source, pack.diamond);
        });

    private void CloseDetails() => detailPanels.ForEach(panel => panel.Active = false);

    public static class ScrollTarget
    {
        public const string DAILY_BONUS = "DailyBonus";
    }

    public sealed class Data
    {
        /// <summary>One of <see cref="ScrollTarget"/>; anything else leaves the page where it is.</summary>
        public string scrollToTarget = "";
    }
}
