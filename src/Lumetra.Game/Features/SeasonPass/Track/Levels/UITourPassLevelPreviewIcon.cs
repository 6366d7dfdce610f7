/*
 * Holds three pictures in one place, plain, clipped to rounded corners, and on a round backing,
 * and shows the one that suits the reward's type. Build registers them as visual states; ShowIcon
 * puts the sprite in the matching picture and switches to its state by number.
 */
namespace TourPassSystem;

/// <summary>The picture of the reward that the preview bar announces, framed for its kind.</summary>
public sealed class UITourPassLevelPreviewIcon : Component
{
    private const float Size = 48;

    private VisualStates _visualState = null!;
    private Image _iconGeneral = null!;
    private Image _iconBanner = null!;
    private Image _iconCharacter = null!;

    public static Node Build(out UITourPassLevelPreviewIcon icon)
    {
        icon = new UITourPassLevelPreviewIcon();
        var general = Kit.Picture(null as Sprite, Size).As(out icon._iconGeneral);
        var banner = Kit.Group(Kit.Picture(null as Sprite, Size).As(out icon._iconBanner)).Sized(Size)
            .With(new Mask()).Set<Mask>(mask => mask.Radius = 8);
        var character = Kit.Group(Kit.Patch(Palette.Violet.WithAlpha(0.25f), Shape.Round).Fill(), Kit.Picture(null as Sprite, Size).As(out icon._iconCharacter))
            .Sized(Size);
        // The order of these states gives the numbers 0, 1 and 2 that ShowIcon uses, so the two
        // must be changed together.
        return Kit.Group(general, banner, character).Named("PreviewIcon").Sized(Size)
            .With(new VisualStates().State("General", general).State("Banner", banner).State("Character", character), out icon._visualState)
            .With(icon);
    }

    public void ShowIcon(TourPassReward reward)
    {
        var (image, state) = reward.rewardType switch
        {
            RewardType.character => (_iconCharacter, 2),
            RewardType.banner => (_iconBanner, 1),
            _ => (_iconGeneral, 0),
        };
        // The other two pictures keep whatever sprite they had, which does not matter while their
        // states are not shown.
        image.Sprite = reward.rewardIcon;
        _visualState.Show(state, force: true);
    }
}
