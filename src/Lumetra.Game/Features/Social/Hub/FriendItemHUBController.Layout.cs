/*
 * Builds the node tree for the hub's friend rows. Both templates come from the same Build and
 * differ only in the name, so a change to the tree reaches both. The tree holds the controls for
 * every friend status at once, and SetData then shows those that fit the record.
 */
namespace Lumetra.Game;

public sealed partial class FriendItemHUBController
{
    /// <summary>
    /// The feed's friend lines and the hub's loading rows take this height too, so changing it
    /// changes them as well.
    /// </summary>
    public const float RowHeight = 84;

    /// <summary>A friend, a sent request or a search result.</summary>
    public static Template Row { get; } = new("FriendListItem", () => Build("FriendListItem"));

    /// <summary>A received request, with its strip of answers and the time it came.</summary>
    public static Template RequestRow { get; } = new("FriendListItemWithSubBanner", () => Build("FriendListItemWithSubBanner"));

    private static Node Build(string name)
    {
        var row = new FriendItemHUBController();
        var level = Kit.Patch(Palette.Violet, Shape.Round).Sized(30).With(Kit.Number("", 13).Fill().As(out row.lvlText));
        var texts = Kit.Column(
            2,
            Kit.Text("", 19, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).As(out row.userNameText),
            Kit.Quiet().AlignLeft().Set<Label>(label => label.RichText = false).As(out row.userIdText),
            Kit.Text("", 15, color: Palette.Text).AlignLeft().Wrapped(2).Hidden().As(out row.messText)).Flex();
        var time = Kit.Caption().AlignRight().Wide(78).As(out row.timeText);
        // The buttons have no action yet: SetData wires each one and shows it by status. ACCEPT
        // and REFUSE sit inside subBanner, so they are seen only while that strip is active as
        // well.
        var actions = Kit.Row(
            8,
            Kit.SmallButton("ADD", Palette.Violet, null).Named("Add").As(out row.buttonAddFriend),
            Kit.SmallButton("REMOVE", Palette.Unlit, null).Named("Remove").As(out row.buttonRemoveFriend),
            Kit.SmallButton("CANCEL", Palette.Unlit, null).Named("Cancel").As(out row.buttonCancelRequest),
            Kit.Row(
                8,
                Kit.SmallButton("ACCEPT", Palette.Mint, null).Named("Accept").As(out row.buttonApproveFriend),
                Kit.SmallButton("REFUSE", Palette.Pink, null).Named("Refuse").As(out row.buttonDeclineFriend)).As(out row.subBanner));

        // A clear shape over the whole row takes the press that opens the profile. It stands
        // before the texts and action buttons, which lie over it and keep their own presses.
        var body = Kit.Group(
                BannerPicture.Build(out row.buttonBackground),
                Kit.Patch(Palette.Ink.WithAlpha(0.45f), Kit.Corner).Floating().Fill(),
                Kit.Group().Fill().With(new Shape(Color.Clear, Kit.Corner)).Pressable(null).Named("Profile").Set<Button>(button => row.userProfile = button),
                Kit.Row(12, level, texts, time, actions).Fill(left: 14, right: 12),
                Kit.Picture("features/tour_pass", 24).Pin(Anchor.TopRight, 6, 4).Hidden().As(out row.iconTourpassPremium),
                Mirra2.TourPassEliteBannerOverlay.Build(out row.eliteBannerOverlayFriend))
            .Fill().As(out row.groupButton);
        // The body and the header caption share one row: SetText shows the caption and hides the
        // body, and SetData does the reverse.
        return Kit.Group(body, Kit.Caption().AlignLeft().Fill(left: 6).Hidden().As(out row.textHeader))
            .Named(name).Tall(RowHeight).With(row);
    }
}
