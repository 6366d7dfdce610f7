/*
 * Builds one plate from a picture, a badge and texts, and fills it from values handed in, so the
 * player's own profile and another player's can share it. Build must run first, since it assigns
 * the fields that Show writes to. Show leaves the banner picture alone; callers set it through
 * banner.
 */
namespace Lumetra.Game;

/// <summary>A player's level, name and season badge on a banner.</summary>
public sealed class NamePlate : Component
{
    public const float Height = 132;

    /// <summary>Where the name begins.</summary>
    public const float Indent = 116;

    public Image banner = null!;

    private MoveTextBox userName = null!;
    private LevelPanel userLevel = null!;
    private Node iconPremiumTourpass = null!;

    public static Node Build(out NamePlate plate)
    {
        plate = new NamePlate();
        var badge = LevelPanel.Build(out plate.userLevel, 84).Pin(Anchor.Left, 18)
            .With(Kit.Picture("features/tour_pass", 40).Pin(Anchor.BottomRight, -8, -8).Hidden().As(out plate.iconPremiumTourpass));
        // The level comes from Show, and may be another player's.
        plate.userLevel.refreshOnEnable = false;
        var name = MoveTextBox.Build(out plate.userName, 28, FontWeight.Bold).Wide(300).Pin(Anchor.TopLeft, Indent, 28);
        return Kit.Group(BannerPicture.Build(out plate.banner), badge, name).Tall(Height).With(plate);
    }

    public void Show(string name, int level, bool isPremium)
    {
        userName.UpdateText(name);
        userLevel.SetLevelText($"{level}");
        iconPremiumTourpass.Active = isPremium;
    }
}
