/*
 * Draws a banner reward as a wide picture with an optional name and line of text below it. Build
 * makes the picture, its level overlay and the two labels, and binds them in place of the icon and
 * amount that the shared tile offers. Each Refresh lets the base set the picture and state first,
 * then decides which of the extra parts an elite banner shows. As views are pooled, every branch
 * for a banner sets or hides these parts again, so nothing is left from the reward shown before.
 */
namespace Zarvo;

/// <summary>A profile banner; an elite one also names itself and shows the season level that it will carry.</summary>
public sealed class UITourPassRewardViewBanner : UITourPassRewardViewBase
{
    public const string _textDescriptionFormat = "Show off your highest level<br> with the {0}";

    /// <summary>Taller than the others, for an elite banner's name and its line.</summary>
    private const float Height = 136;
    private const float Width = 164;

    private Label _textDescription = null!;
    private Mirra2.TourPassEliteBannerOverlay _textBannerEliteLevel = null!;

    /// <summary>
    /// Empty while the label is hidden, even if it still holds the text of an earlier reward.
    /// </summary>
    public string description => _textDescription.Node.Active ? _textDescription.Text : "";

    public static Node Build(bool premium)
    {
        var view = new UITourPassRewardViewBanner();
        var picture = Kit.Group(
                Kit.Patch(Palette.Ink.WithAlpha(0.4f), 8).Fill(),
                Kit.Picture(null as Sprite, 0).Fill().Named("BannerPicture").As(out var bannerPicture))
            .Sized(140, 36).Pin(Anchor.Top, 0, 8).With(new Mask { Radius = 8 });
        var image = bannerPicture.Require<Image>();
        image.Fit = ImageFit.Cover;
        picture.With(Mirra2.TourPassEliteBannerOverlay.Build(out view._textBannerEliteLevel, image));
        var words = Kit.Column(
                2,
                Kit.Text("", 12, FontWeight.Bold).Wrapped(2).Named("BannerName").As(out var name),
                Kit.Text("", 10, color: Palette.QuietText).Wrapped(3).Named("Description").As(out var description))
            .Band(48, 0, 6);
        view._textDescription = description.Require<Label>();
        // The tile's own icon and amount are passed over: ShowIcon then writes to the banner
        // picture, and the inherited text is the banner's name.
        return UITourPassRewardViews.Tile(
            view,
            premium,
            (icon, frames, marks, _, group, button) => view.Bind(image, frames, marks, name.Require<Label>(), group, button),
            Kit.Group(picture, words).Fill(),
            width: Width,
            height: Height);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (_curReward is not TourPassRewardSystem.TourPassRewardBanner reward) return;
        if (!reward.isEliteBanner)
        {
            _text!.Node.Active = _textDescription.Node.Active = false;
            _textBannerEliteLevel.Hide();
            return;
        }

        // An elite banner without a name hides both labels but still shows its level.
        bool named = reward.bannerName.Length > 0;
        _text!.Node.Active = _textDescription.Node.Active = named;
        if (named)
        {
            _text.Text = reward.bannerName;
            // Replace inserts the name as plain text, so braces in it have no effect, as they
            // would in a format string.
            _textDescription.Text = _textDescriptionFormat.Replace("{0}", reward.bannerName, StringComparison.Ordinal);
        }

        // A locked banner shows the level that unlocks it, any other the player's current one: for
        // a reward of level 10 and a season level of 14, that is 10 while locked and 14
        // afterwards.
        int level = reward.rewardState != TourPassRewardState.locked ? reward.curTourPassSeasonLevel : reward.rewardLevel;
        _textBannerEliteLevel.RefreshUI(reward.rewardValue, level);
    }

    /// <summary>The banner's own picture, which is named after its item.</summary>
    protected override void ShowIcon(TourPassReward reward) =>
        _imgIcon.Sprite = reward.rewardIcon ?? Sprite.Find($"banners/{reward.rewardValue}") ?? UITourPassRewardViews.FallbackIcon(reward.rewardType);
}
