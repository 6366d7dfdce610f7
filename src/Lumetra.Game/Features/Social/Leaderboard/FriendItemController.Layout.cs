/*
 * Builds the node tree of a ranking row and hands its changeable parts to the controller's fields.
 * Build creates the controller, fills the fields through out arguments while the tree is composed,
 * and attaches the controller to the finished node. SetData then writes a user into those fields,
 * so it needs a row that came from Build.
 */
namespace Lumetra.Game;

public sealed partial class FriendItemController
{
    public const float RowHeight = 84;

    private const float AvatarSize = 52;

    /// <summary>
    /// Loaded by the first row built and shared by later ones; FetchProfilePic puts it back when no
    /// cached avatar is found.
    /// </summary>
    private static Sprite? defaultAvatar;

    public static Template Row { get; } = new("FriendItemView", () => Build(out _));

    /// <summary>The pinned row of the player, built by itself.</summary>
    public static Node Build(out FriendItemController row)
    {
        // A lambda cannot capture an out parameter, so this local gives the button's callback
        // below the same controller.
        var item = row = new FriendItemController();
        var avatar = Kit.Patch(Palette.Ink.WithAlpha(0.55f), Shape.Round).Sized(AvatarSize).With(
            Kit.Group().Fill(4).With(new Image { Fit = ImageFit.Contain, BlocksPointer = false }, out row.avatar),
            Kit.Patch(Color.Clear, Shape.Round).Fill(-2).Set<Shape>(ring => (ring.BorderColor, ring.BorderWidth) = (Palette.QuietText.WithAlpha(0.35f), 2))
                .Hidden().As(out row.avatarLoading),
            Kit.Patch(Palette.Violet, Shape.Round).Sized(24).Pin(Anchor.BottomRight, -6, -6)
                .With(Kit.Number("", 12).Fill().As(out row.lvlText)));
        row.avatar.Sprite = defaultAvatar ??= Sprite.Load("icons/person");

        var medals = Kit.Row(
            10,
            Medal("things/medal-gold", out row.goldMedal, out row.goldAmt),
            Medal("things/medal-platinum", out row.platinumMedal, out row.platinumAmt),
            Medal("things/medal-diamond", out row.diamondMedal, out row.diamondAmt),
            Kit.Spring()).Tall(22);
        var name = Kit.Text("", 20, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).As(out row.friendNameText);
        var texts = Kit.Column(4, name, medals).Flex();
        var score = Kit.Number("", 20, Palette.Gold).AlignRight().Wide(110).As(out row.scoreText);
        var place = Kit.Number("", 20).Wide(44).As(out row.rankText);

        // The button starts without an action; SetData clears its click handlers and adds the one
        // that opens the profile.
        return Kit.Group(
                BannerPicture.Build(out row.background),
                Kit.Patch(Palette.Ink.WithAlpha(0.35f), Kit.Corner).Floating().Fill(),
                SongRowKit.Outline().Hidden().As(out row.highlight),
                Kit.Row(10, place, avatar, texts, score).Fill(left: 8, right: 16),
                Kit.Picture("features/tour_pass", 26).Pin(Anchor.TopRight, 8, 6).Hidden().As(out row.iconPremiumTourpass),
                Mirra2.TourPassEliteBannerOverlay.Build(out row.tourPassEliteBannerOverlay))
            .Named("FriendItem").Tall(RowHeight).With(new Shape(Color.Clear, Kit.Corner)).Pressable(null)
            .With(row).Set<Button>(pressed => item.button = pressed);
    }

    /// <summary>
    /// Starts hidden, and ShowMedal reveals it only for a total above zero: 0 hides the group, 3
    /// shows it with "3".
    /// </summary>
    private static Node Medal(string picture, out Node group, out Label amount) =>
        (group = Kit.Row(4, Kit.Picture(picture, 20), Kit.Number("", 14, Palette.QuietText).As(out amount))).Hidden();
}
