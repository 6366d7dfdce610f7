namespace Zarvo;

/// <summary>The banner just won, with its equipped mark, above the season's other banners.</summary>
public sealed class UICollectBanner() : TourPassCollectItemPopup(
    new(SkinType.Banner, RewardType.banner, SFXEventName.TP_COLLECT_BANNER, "New banner!", Palette.Violet, new(440, 116), new(262, 70)))
{
    /// <summary>The strip of the season's other banners.</summary>
    public void SetTourpassBanner(string currentId) => FillStrip(currentId);
}
