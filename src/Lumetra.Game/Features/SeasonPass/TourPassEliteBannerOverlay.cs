namespace Mirra2;

/// <summary>The badge on an elite banner that tells the season level that goes with it.</summary>
public class TourPassEliteBannerOverlay : Component
{
    private Label levelText = null!;

    public static Node Build<T>(out T overlay) where T : TourPassEliteBannerOverlay, new()
    {
        overlay = new T();
        return Kit.Tag("", Palette.Gold).As(out overlay.levelText).Floating().Pin(Anchor.BottomRight, 8, 8).With(overlay).Hidden();
    }

    public void RefreshUI(string bannerId, int level)
    {
        levelText.Text = $"{Math.Max(level, 1)}";
        Node.Active = GameDatabaseService.Instance.GetShopData(bannerId) is { IsElite: true };
    }
}

/// <summary>The badge on another player's banner.</summary>
public sealed class TourPassEliteBannerOverlayFriend : TourPassEliteBannerOverlay
{
    public void Init(UserResData user) => RefreshUI(user.bannerID, user.GetTourPassLevelByBannerId(user.bannerID));
}
