using System.Globalization;

namespace Mirra2;

/// <summary>
/// The badge on an elite banner that tells the season level won with it, at least 1: a plain badge, or the style that the
/// banner's item names once that has loaded.
/// </summary>
public class TourPassEliteBannerOverlay : Component
{
    protected Label levelText = null!;
    protected Node overlayRenderer = null!;

    /// <summary>The banner under the overlay, whose picture names the banner when no id is given.</summary>
    protected Image? banner;

    public TourPassEliteBannerOverlayStyle? customStyleOverlay { get; private set; }

    public string currentBannerId { get; private set; } = "";

    public string currentBannerOverlayPath { get; private set; } = "";

    /// <summary>The level that the badge shows.</summary>
    public string shownLevel => levelText.Text;

    /// <summary>Whether a badge, plain or styled, is shown.</summary>
    public bool isShown => overlayRenderer.Active || customStyleOverlay is { Node.Active: true };

    public static Node Build<T>(out T overlay, Image? banner = null) where T : TourPassEliteBannerOverlay, new()
    {
        overlay = new T { banner = banner };
        var badge = Kit.Group(
                Kit.Patch(Fill.Diagonal(Palette.Gold, Palette.Orange), Shape.Round).Fill()
                    .Set<Shape>(disc => (disc.BorderColor, disc.BorderWidth) = (Palette.Ink.WithAlpha(0.5f), 1.5f)),
                Kit.Number("1", 13, Palette.Ink).Fill().As(out overlay.levelText))
            .Named("EliteLevel").Sized(30).Pin(Anchor.BottomRight, 6, 6).Hidden();
        overlay.overlayRenderer = badge;
        return Kit.Group(badge).Named(nameof(TourPassEliteBannerOverlay)).Fill().Floating().With(overlay);
    }

    /// <inheritdoc cref="Build{T}(out T, Image?)"/>
    public static Node Build(out TourPassEliteBannerOverlay overlay, Image? banner = null) => Build<TourPassEliteBannerOverlay>(out overlay, banner);

    /// <summary>The badge of a level below 2 reads 1.</summary>
    public static string LevelTextOf(int level) => Math.Max(level, 1).ToString(CultureInfo.InvariantCulture);

    public virtual void RefreshUI(string? bannerId, int level)
    {
        string id = bannerId ?? "";
        (currentBannerId, currentBannerOverlayPath) = (id, "");
        if (id.Length == 0 && banner?.Sprite is { } picture) id = picture.Name;
        if (id.Length > 0 && GameDatabaseService.Instance.GetShopData(id) is { IsElite: true })
        {
            levelText.Text = LevelTextOf(level);
            UpdateStyle();
            if (GameDatabaseService.Instance.Get(id) is { bannerEliteOverlayPath.Length: > 0 } skin)
            {
                currentBannerOverlayPath = skin.bannerEliteOverlayPath;
                Load(currentBannerOverlayPath);
            }

            return;
        }

        Hide();
    }

    public virtual void Load(string path)
    {
        if (AddressableHelper.instance is not { } assets)
        {
            Failed();
            return;
        }

        assets.LoadAsset<Template>(path, template =>
        {
            // A later refresh may have asked for another style, or none.
            if (IsDestroyed || !Node.IsAlive() || currentBannerOverlayPath != path) return;
            if (template is null)
            {
                Failed();
                return;
            }

            var made = template.Spawn(Node);
            if (made.Get<TourPassEliteBannerOverlayStyle>() is { } style)
            {
                DestroyStyle();
                customStyleOverlay = style;
            }
            else
            {
                made.Destroy();
            }

            UpdateStyle();
        });

        void Failed()
        {
            Log.Error($"[TourPassEliteBannerOverlay] Load asset error: {path}");
            overlayRenderer.Active = true;
        }
    }

    public virtual void UpdateStyle()
    {
        if (customStyleOverlay is { } style)
        {
            style.levelText.Text = levelText.Text;
            style.Node.Active = true;
            overlayRenderer.Active = false;
        }
        else
        {
            overlayRenderer.Active = true;
        }
    }

    public virtual void DestroyStyle()
    {
        customStyleOverlay?.Node.Destroy();
        customStyleOverlay = null;
    }

    public virtual void UpdateLevel(int level)
    {
        levelText.Text = LevelTextOf(level);
        UpdateStyle();
    }

    public void Hide()
    {
        overlayRenderer.Active = false;
        DestroyStyle();
    }
}

/// <summary>The badge on the player's own banner, which follows the banner that the player wears.</summary>
public class TourPassEliteBannerOverlayUser : TourPassEliteBannerOverlay
{
    public virtual void OnBannerChanged(Message message)
    {
        if (!IsDestroyed && Node.IsAlive()) RefreshOwn();
    }

    protected override void OnEnable()
    {
        RefreshOwn();
        MessageBus.Instance.Subscribe(MessageBusType.CHANGE_BANNER, OnBannerChanged);
    }

    protected override void OnDisable()
    {
        if (MessageBus.IsInstanceValid()) MessageBus.Instance.Unsubscribe(MessageBusType.CHANGE_BANNER, OnBannerChanged);
    }

    private void RefreshOwn()
    {
        string id = GSystem.instance.userData.myProfile.currentBannerId;
        int level = TourPassManager.instance.GetSeasonCurLevelByUnlockedItemID(id);
        Hide();
        RefreshUI(id, level);
    }
}

/// <summary>The badge on another player's banner, with the level of that player's season that gave it.</summary>
public sealed class TourPassEliteBannerOverlayFriend : TourPassEliteBannerOverlay
{
    public void Init(UserResData? user)
    {
        if (user is null)
        {
            Hide();
            return;
        }

        int level = user.GetTourPassLevelByBannerId(user.bannerID);
        Hide();
        RefreshUI(user.bannerID, level == -1 ? 1 : level);
    }
}
