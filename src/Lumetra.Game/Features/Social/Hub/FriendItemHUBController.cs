/*
 * Fills a hub row from a friend record and sends the player's answer to the server. SetData keeps
 * the record in profile and shows the buttons for its status, each wired through Wire. An action
 * folds the row and calls LeaderBoardManager; the reply either reopens the hub or ends in
 * ShowError. Removing a friend asks first, and goes on only after a yes. SetText turns the same
 * row into a header until the next SetData.
 */
using System.Globalization;
using com.quillon.leaderboard;
using Zarvo.Signin;

namespace Lumetra.Game;

/// <summary>
/// One row of the hub's lists: a friend, a request the player sent, a request the player received, or a user found by
/// the search, each with its own action. A successful action reopens the hub, which loads everything again.
/// </summary>
public sealed partial class FriendItemHUBController : Component
{
    private Node groupButton = null!;
    private Label textHeader = null!;
    private Label userNameText = null!;
    private Label userIdText = null!;
    private Label lvlText = null!;
    private Label timeText = null!;
    private Label messText = null!;
    private Image buttonBackground = null!;
    private Node iconTourpassPremium = null!;
    private Node buttonAddFriend = null!;
    private Node buttonRemoveFriend = null!;
    private Node buttonCancelRequest = null!;
    private Node buttonApproveFriend = null!;
    private Node buttonDeclineFriend = null!;
    private Node subBanner = null!;
    private Button userProfile = null!;
    private Mirra2.TourPassEliteBannerOverlayFriend eliteBannerOverlayFriend = null!;

    /// <summary>
    /// The record the row shows now. It is null until SetData, and the actions do nothing while it
    /// is; they copy it to a local, because the row may be given another record before a reply
    /// comes.
    /// </summary>
    public UserFriendResData? profile { get; private set; }

    private static UserData Player => GSystem.instance.userData;

    /// <param name="time">When the row's event happened, as the profile keeps it; empty leaves the time line as it was.</param>
    public void SetData(UserFriendResData record, int index, string time)
    {
        // A recycled row may still be folding, or be flat at a Y scale of 0, after PlayAnimClose.
        // The tween is stopped before the scale is reset, or it would go on folding the new
        // record.
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
        profile = record;
        textHeader.Node.Active = false;
        groupButton.Active = true;

        var status = record.friendStatus;
        bool request = status == UserFriendResData.FriendStatus.Request;
        // A sent request has a fixed sentence here and the id on the line below. A received one
        // has the id here, hides the id line and shows the message instead. Friends and search
        // results show their name.
        userNameText.Text = status switch
        {
            UserFriendResData.FriendStatus.Sending => "You sent a friend request to:",
            UserFriendResData.FriendStatus.Request => record._id,
            _ => record.name,
        };
        // The fixed sentence of a sent request is set regular and a name bold; a received request
        // leaves the weight untouched.
        if (!request) userNameText.Weight = status == UserFriendResData.FriendStatus.Sending ? FontWeight.Regular : FontWeight.Bold;
        userIdText.Text = record._id;
        userIdText.Node.Active = !request;
        messText.Text = "sent you a friend request to you";
        messText.Node.Active = request;
        if (time.Length > 0) timeText.Text = RelativeTime(time);
        lvlText.Text = record.level.ToString(CultureInfo.InvariantCulture);

        // SetData runs again on a reused row, so the old handler is cleared first; otherwise one
        // press would also open the profiles of earlier records.
        userProfile.ClearClicked();
        userProfile.Clicked += () => GUIManager.instance.ShowGUI(GUIName.GUI_UIUserProfile, record);

        if (!buttonBackground.ShowBanner(record.bannerID)) buttonBackground.ShowBanner(Wardrobe.DefaultBanner);
        iconTourpassPremium.Active = false;
        // The "or" belongs to the pattern, so the test reads (Friend or NotFriend) and in range:
        // the range counts for both statuses. Requests sent or received show no icon.
        if (status is UserFriendResData.FriendStatus.Friend or UserFriendResData.FriendStatus.NotFriend && TourPassManager.instance.isTourPassInRange)
        {
            iconTourpassPremium.Active = record.isTourPassPremium;
        }

        eliteBannerOverlayFriend.Init(record);

        // The status tests exclude one another, so a row offers ADD, REMOVE, CANCEL, or the ACCEPT
        // and REFUSE pair. Each call also hides the buttons that do not apply, which a reused row
        // needs.
        Wire(buttonAddFriend, status == UserFriendResData.FriendStatus.NotFriend, OnClickAddFriend);
        Wire(buttonRemoveFriend, status == UserFriendResData.FriendStatus.Friend, OnClickRemoveFriend);
        Wire(buttonCancelRequest, status == UserFriendResData.FriendStatus.Sending, OnClickCancelRequest);
        subBanner.Active = request;
        Wire(buttonApproveFriend, request, OnClickButtonApproveFriend);
        Wire(buttonDeclineFriend, request, OnClickButtonDeclineFriend);
    }

    /// <summary>Turns the row into a section header.</summary>
    public void SetText(string text)
    {
        textHeader.Text = text;
        textHeader.Node.Active = true;
        groupButton.Active = false;
    }

    /// <summary>
    /// Goes through the button, so it does just what a press on the row does.
    /// </summary>
    public void OnClickButonUserProfile() => userProfile.Click();

    public void OnClickAddFriend()
    {
        if (profile is not { } record) return;
        PlayAnimClose();
        LeaderBoardManager.Instance.SendAddFriend(record._id, OnPlainReply);
    }

    public void OnClickRemoveFriend()
    {
        if (profile is not { } record) return;
        // The answer may come after the row has been reused, so the callback holds the record
        // asked about instead of reading profile then. The name passes through Markup.Plain
        // because it becomes part of a longer message, not of a label with rich text turned off.
        GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            type = UIDialogPopup.DialogType.YesNo,
            title = "REMOVE FRIEND",
            message = string.Format(CultureInfo.InvariantCulture, "Are you sure you want to remove {0}?", Markup.Plain(record.name)),
            OnDialogResult = yes => Remove(yes, record),
        });
    }

    /// <summary>
    /// Applies the answer to the record the row holds at this moment, whereas the dialog above
    /// passes on the one it asked about.
    /// </summary>
    public void OnDialogResult(bool yes)
    {
        if (profile is { } record) Remove(yes, record);
    }

    public void OnClickCancelRequest()
    {
        if (profile is not { } record) return;
        PlayAnimClose();
        LeaderBoardManager.Instance.CancelAddFriend(record._id, OnPlainReply);
    }

    public void OnClickButtonApproveFriend()
    {
        if (profile is not { } record) return;
        PlayAnimClose();
        // Has its own reply handler, unlike the other actions, because an approval must also bring
        // back data and clear the cached request time.
        LeaderBoardManager.Instance.ApproveFriend(record._id, reply =>
        {
            if (reply.error is { } error)
            {
                Log.Error($"ApproveFriend error: {error.error}");
                ShowError();
                return;
            }

            // A reply without an error but with null or empty data still counts as a failure.
            if (string.IsNullOrEmpty(reply.data))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "UserID {0} does not exist", Player.UserID));
                ShowError();
                return;
            }

            // Cleared and saved before the hub is reopened, so that it loads with the new value.
            Player.cacheTimeNewFriendRequest = "";
            GSystem.instance.SaveUserData();
            ReopenHub();
        });
    }

    public void OnClickButtonDeclineFriend()
    {
        if (profile is not { } record) return;
        PlayAnimClose();
        LeaderBoardManager.Instance.DeclineFriend(record._id, OnPlainReply);
    }

    /// <summary>
    /// Removes the friend that the question named. The hub may have reloaded and given this row another friend while the
    /// question stood; that row is then left whole.
    /// </summary>
    private void Remove(bool yes, UserFriendResData record)
    {
        if (!yes) return;
        if (profile == record) PlayAnimClose();
        // Sent even when the row now shows someone else; only the folding depends on the row.
        LeaderBoardManager.Instance.RemoveFriend(record._id, OnPlainReply);
    }

    /// <summary>Folds the row away while its request is on its way.</summary>
    public void PlayAnimClose() => Node.ScaleTo(Axes.Y, 0, 0.3f).For(Node);

    public void ShowError()
    {
        // Loading is switched off and the row's routines are stopped before the dialog opens, so
        // neither goes on behind it.
        GUIManager.instance.ActiveLoading(false);
        StopAllRoutines();
        GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            type = UIDialogPopup.DialogType.OK,
            title = "WARNING",
            message = "Something's wrong.\nPlease try again later.",
        });
    }

    /// <summary>The hub shown afresh, which reloads its lists from the server.</summary>
    internal static void ReopenHub()
    {
        // The music is stopped and the hub hidden before it is shown again, as the fresh showing
        // is what loads the lists.
        WwiseSystem.StopEvent(SFXEventName.HUB_BGM);
        GUIManager.instance.HideGUI(GUIName.GUI_UIHub);
        GUIManager.instance.ShowGUI(GUIName.GUI_UIHub);
    }

    /// <summary>A time the profile keeps, told as how long ago it was; a time that cannot be read is left out.</summary>
    internal static string RelativeTime(string time) =>
        DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at) ? UIHub.GetDeltaTimeBaseOnDateTime(at) : "";

    /// <summary>
    /// Shared by add, remove, cancel and decline, for which only the error matters; the reply's
    /// data is not looked at.
    /// </summary>
    private void OnPlainReply(ResponseData reply)
    {
        if (reply.error is { } error)
        {
            Log.Error(error.message);
            ShowError();
            return;
        }

        ReopenHub();
    }

    /// <summary>
    /// Safe to repeat on a reused row: the old handler is cleared before the new one is added, so
    /// one press runs one action. The node must carry a Button, and the action is handed to
    /// CheckMutipleDeviceSignin.Guard instead of being run directly.
    /// </summary>
    private static void Wire(Node node, bool shown, Action action)
    {
        node.Active = shown;
        var button = node.Require<Button>();
        button.ClearClicked();
        button.Clicked += () => CheckMutipleDeviceSignin.Guard(node, action);
    }
}

/// <summary>A section header of the hub's lists.</summary>
public sealed class FriendItemHUBTitle : Component
{
    private Label title = null!;

    public static Template Row { get; } = new("Header Title", () =>
    {
        var header = new FriendItemHUBTitle();
        return Kit.Group(Kit.Caption().AlignLeft().Fill(left: 6).As(out header.title)).Named("Header Title").Tall(36).With(header);
    });

    /// <summary>
    /// Read from the label itself, so there is no second copy to keep in step.
    /// </summary>
    public string Text => title.Text;

    public void SetText(string text) => title.Text = text;
}
