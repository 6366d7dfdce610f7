/*
 * Shows a feed line for a friend added or a request sent. Build makes the tree once per row, and
 * SetData fills it from an activity, looking up the name, banner and tour pass marks by the
 * activity's subject in the friend list.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>A line of the feed about a friend request the player sent or a friend the player added.</summary>
public sealed class ActivityListItemController : Component
{
    private Label userNameText = null!;
    private Label activityText = null!;
    private Label timeText = null!;
    private Image itemBackground = null!;
    private Node iconPremiumTourpass = null!;
    private Mirra2.TourPassEliteBannerOverlayFriend eliteBannerOverlay = null!;

    public static Template Row { get; } = new("ActivityListItem", Build);

    public void SetData(GetActivityResData activity, int index)
    {
        var friends = LeaderBoardManager.Instance;
        string name = friends.GetFriendNameByID(activity.subject);
        userNameText.Text = name;
        // Only ADDED_FRIEND gets the first sentence; any other type reads as a request sent, so a
        // new kind of activity needs its own case here.
        activityText.Text = string.Format(
            CultureInfo.InvariantCulture,
            activity.activityType == GetActivityResData.ActivityType.ADDED_FRIEND ? "You added {0} as a friend." : "You sent {0} a friend request.",
            name);
        timeText.Text = UIHub.RelativeTimeOfServer(activity.updatedAt);

        if (friends.GetFriendDataByID(activity.subject) is not { } friend) return;
        // ShowBanner tells by its result whether the friend's banner could be shown; if not, the
        // default one takes its place.
        if (!itemBackground.ShowBanner(friend.bannerID)) itemBackground.ShowBanner(Wardrobe.DefaultBanner);
        // Lit only when both hold: the tour pass is in range and the friend has the premium pass.
        iconPremiumTourpass.Active = false;
        if (TourPassManager.instance.isTourPassInRange) iconPremiumTourpass.Active = friend.isTourPassPremium;
        eliteBannerOverlay.Init(friend);
    }

    private static Node Build()
    {
        var row = new ActivityListItemController();
        // Both labels carry the friend's name, so rich text is off and markup in a name is shown
        // as typed.
        Action<Label> plain = static label => label.RichText = false;
        // The banner comes first and a half-transparent ink patch is laid over it, which keeps the
        // text readable on a bright picture.
        return Kit.Group(
                BannerPicture.Build(out row.itemBackground),
                Kit.Patch(Palette.Ink.WithAlpha(0.5f), Kit.Corner).Floating().Fill(),
                Kit.Row(
                    12,
                    Kit.Patch(Palette.Cyan.WithAlpha(0.25f), Shape.Round).Sized(44).With(Kit.Icon("person", 22, Palette.Cyan)),
                    Kit.Column(
                        2,
                        Kit.Text("", 18, FontWeight.Bold).AlignLeft().Set<Label>(plain).As(out row.userNameText),
                        Kit.Quiet().AlignLeft().Set<Label>(plain).As(out row.activityText)).Flex(),
                    Kit.Caption().AlignRight().Wide(80).As(out row.timeText)).Fill(left: 14, right: 14),
                Kit.Picture("features/tour_pass", 24).Pin(Anchor.TopRight, 6, 4).Hidden().As(out row.iconPremiumTourpass),
                Mirra2.TourPassEliteBannerOverlay.Build(out row.eliteBannerOverlay))
            .Named("ActivityListItem").Tall(FriendItemHUBController.RowHeight).With(row);
    }
}
