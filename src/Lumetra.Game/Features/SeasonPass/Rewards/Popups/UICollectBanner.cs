namespace Zarvo;

/// <summary>The banner just won, with its equipped mark, above the season's other banners.</summary>
public sealed partial class UICollectBanner : TourPassCollectItemPopup
{
    protected override SkinType Kind => SkinType.Banner;

    protected override RewardType RewardKind => RewardType.banner;

    protected override string Sound => SFXEventName.TP_COLLECT_BANNER;

    protected override Vector2 StripCellSize => new(230, 100);

    /// <summary>The strip of the season's other banners.</summary>
    public void SetTourpassBanner(string currentId) => FillStrip(currentId);

    [ScreenTemplate(GUIName.GUI_UICollectBanner, Order = SortingOrder.Reward)]
    private static Node Build(UICollectBanner screen) => Build(screen, "New banner!", Palette.Violet, new Vector2(440, 116));
}

public sealed class UICollectBannerHandler : GUIHandlerBase;
