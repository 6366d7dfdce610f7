/*
 * Builds a summary cell that holds a plain picture, a framed banner and an emote holder, each
 * hidden at first. Init takes the reward element, turns on the one that suits its type and writes
 * the amount below. Emotes arrive later through a load callback, while the other pictures come
 * ready with the element.
 */
using System.Globalization;

namespace Zarvo;

/// <summary>
/// A reward of the season's summaries, in the detail panel and the season-end popup: its picture (a banner with its
/// elite badge, or an emote in motion) and how many of it the season gives.
/// </summary>
public sealed class TourPassRewardItem : Component
{
    public const string FallbackEmote = "EM_1";
    public const float Size = 104;
    private const float EmoteScale = 0.4f;

    public Image? icon;
    public Image iconBanner = null!;
    public Node iconBannerParent = null!;
    public Node emoteHolder = null!;
    public Mirra2.TourPassEliteBannerOverlay? tourPassEliteBannerOverlay;
    public Label? amountTxt;
    public RewardListGrid? gridLayout;
    public TourPassPopUpDetail.RewardElement? rewardElement;

    public static Node Build(out TourPassRewardItem item)
    {
        item = new TourPassRewardItem();
        var cell = item;
        // The frame is 96 wide and 48 high: Size less 8, and half of that.
        var bannerFrame = Kit.Group(
                Kit.Picture(null as Sprite, Size - 12).As(out cell.iconBanner).Fill(4))
            .Named("Banner").Sized(Size - 8, (Size - 8) * 0.5f).Pin(Anchor.Centre, 0, 8)
            .With(new Mask { Radius = 10 });
        // The overlay is given the banner's image so that it can find the banner by its picture's
        // name when the id is empty.
        bannerFrame.With(Mirra2.TourPassEliteBannerOverlay.Build(out cell.tourPassEliteBannerOverlay, cell.iconBanner));
        var picture = Kit.Picture(null as Sprite, Size * 0.62f).Pin(Anchor.Centre, 0, 8).Hidden();
        var amount = Kit.Number("", 16).Pin(Anchor.Bottom, 0, 8);
        (cell.icon, cell.amountTxt) = (picture.Require<Image>(), amount.Require<Label>());
        return Kit.Group(
                Kit.Patch(Palette.Panel, Kit.Corner).Fill().Set<Shape>(frame => frame.BorderColor = Palette.PanelEdge),
                picture,
                bannerFrame.As(out cell.iconBannerParent).Hidden(),
                Kit.Group().Pin(Anchor.Centre, 0, 8).Named("Emote").As(out cell.emoteHolder).Hidden(),
                amount)
            .Named(nameof(TourPassRewardItem)).Sized(Size).With(cell);
    }

    public void Init()
    {
        // Does nothing until an element has been set and Build has filled the fields.
        if (rewardElement is not { } element || icon is null || amountTxt is null) return;
        // A case turns on its own picture and hides no other, so a cell is meant for one kind of
        // reward.
        switch (element.type)
        {
            case RewardType.emote:
                // A null id becomes an empty one, leaving LoadEmote to choose the fallback if no
                // item is found.
                LoadEmote(element.id ?? "");
                emoteHolder.Active = true;
                break;
            case RewardType.banner:
                iconBanner.Sprite = element.iconSprite;
                iconBanner.Fit = ImageFit.Contain;
                iconBanner.Node.Active = iconBannerParent.Active = true;
                // Comes after the sprite is set, because with an empty id the overlay reads the
                // name of that sprite.
                tourPassEliteBannerOverlay?.RefreshUI(element.id, element.level);
                break;
            default:
                icon.Sprite = element.iconSprite;
                icon.Fit = ImageFit.Contain;
                icon.Node.Active = true;
                break;
        }

        amountTxt.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", element.amount);
        amountTxt.Node.Active = true;
    }

    /// <summary>Fills the cell with a counted reward of a summary's grid.</summary>
    public void Init(TourPassPopUpDetail.RewardElement element, RewardListGrid? layout)
    {
        (rewardElement, gridLayout) = (element, layout);
        // The other Init reads the element from its field, so the fields are set first.
        Init();
    }

    public void LoadEmote(string id)
    {
        // Clearing the holder first keeps an earlier emote from staying under the new one.
        emoteHolder.DestroyChildren();
        var items = GameDatabaseService.Instance;
        // An unknown id shows the fallback emote; if that is missing too, the holder stays empty.
        if ((items.Get(id) ?? items.Get(FallbackEmote)) is not { } skin) return;
        skin.LoadAsyncAsset(template =>
        {
            // The load may finish after the cell is gone, when there is no holder left to spawn
            // into.
            if (template is null || IsDestroyed || !emoteHolder.IsAlive()) return;
            var emote = template.Spawn(emoteHolder);
            emote.Active = true;
            emote.LocalScale = new Vector3(EmoteScale);
            emote.LocalPosition = Vector3.Zero;
        });
    }
}
