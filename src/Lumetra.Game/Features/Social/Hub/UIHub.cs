using System.Globalization;
using com.quillon.leaderboard;
using NewsSystem;
using Newtonsoft.Json;
using Zarvo.Rooms;
using Zarvo.Signin;

namespace Lumetra.Game;

/// <summary>
/// The hub: the player's friends and requests with a search to add more, the feed of requests, new friends and brags,
/// and the news. Each showing reloads the player's friends from the server, and so does a friend's action that the
/// friends room reports while the hub is open.
/// </summary>
public sealed partial class UIHub : GUIBase
{
    internal const int PlaceholderRows = 6;

    private const double NoticeInterval = 1;

    /// <summary>
    /// How long, in seconds of real time, the search field stays as it is before its text is looked up: a name typed at
    /// speed is looked up once, and the server's limit on searches is not spent on the letters typed on the way.
    /// </summary>
    private const double SearchPause = 0.3;

    private List<UserFriendResData?> friendsResData = [];
    private UserFriendResData?[] searchFriendResData = [];
    private bool isLoopListViewSearchInit;
    private bool isLoopListViewFriendInit;
    private bool isLoopListViewActivityInit;
    private bool isGeneratingFriends;
    private Routine? routineGenerateFriends;
    private double lastTimeCheckActivity = double.NegativeInfinity;
    private bool isFirstTimeShow;
    private string? cacheInput;
    private bool hasActivityData;
    private bool friendsShowPlaceholders;
    private Toggle? currentTab;
    private readonly List<Routine> searches = [];

    public static UIHub? Instance { get; private set; }

    public static int notifyActivityCounter { get; private set; }

    public Toggle? toggleFriend => friendToggle;

    public Toggle ToggleFriend => friendToggle;

    /// <summary>The entries of the friends tab as last composed; a null entry stands before the accepted friends.</summary>
    internal IReadOnlyList<UserFriendResData?> FriendEntries => friendsResData;

    /// <summary>The search's last shown result; its first entry is the header.</summary>
    internal IReadOnlyList<UserFriendResData?> SearchEntries => searchFriendResData;

    internal bool IsLoading => isGeneratingFriends;

    private static UserData Player => GSystem.instance.userData;

    public override bool Show(params object?[] parameter)
    {
        if (!isFirstTimeShow) friendToggle.IsOn = true;

        // A reopening that comes straight after the hub began to hide skips its hiding, and with it the clearing of the search.
        if (userInputField.Text.Length > 0) userInputField.Text = "";
        userTagText.Text = Player.UserID.Length > 0 ? Player.UserID : "--";

        var room = ServerHelper.Instance;
        room.CheckAndJoinGlobalRoom();
        room.OnFriendActivity -= OnFriendActivity;
        room.OnFriendActivity += OnFriendActivity;

        routineGenerateFriends?.Stop();
        routineGenerateFriends = StartRoutine(IEGenerateFriends(placeholders: true));

        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.PlayOneShot(SFXEventName.HUB_BGM);
        isFirstTimeShow = true;
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        ServerHelper.Instance.OnFriendActivity -= OnFriendActivity;
        WwiseSystem.StopEvent(SFXEventName.HUB_BGM);
        userInputField.Text = "";
        base.Hide(parameter);
    }

    public void OnFriendActivity(FriendActivity activity)
    {
        if (isGeneratingFriends || Time.Real - lastTimeCheckActivity < NoticeInterval) return;
        lastTimeCheckActivity = Time.Real;
        routineGenerateFriends?.Stop();
        Log.Info("OnFriendActivity: " + JsonConvert.SerializeObject(activity));
        routineGenerateFriends = StartRoutine(IEGenerateFriends(placeholders: false));
    }

    public void OnToggleFriend(bool isOn) => Select("[UIHub] OnToggleFriend", friendToggle, isOn);

    public void OnToggleActivity(bool isOn)
    {
        if (!Select("[UIHub] OnToggleActivity", activityToggle, isOn)) return;

        emotes.Active = !hasActivityData;
        var unseen = new List<string>();
        foreach (var activity in Player.activityResDatas)
        {
            if (!activity.seen) unseen.Add(activity._id);
            activity.seen = true;
        }

        if (unseen.Count > 0) LeaderBoardManager.Instance.SeenActivitys(Player.UserID, [.. unseen], null);
        GSystem.instance.SaveUserData();
        RefreshNotifyText();
    }

    public void OnToggleNews(bool isOn)
    {
        if (Select("[UIHub] OnToggleNews", newsToggle, isOn)) _uiNewsController.SetActive(true);
    }

    public void OnButtonFriendClicked(bool isOn) => LogTab(isOn, "friend");

    public void OnButtonActivityClicked(bool isOn) => LogTab(isOn, "activity");

    public void OnButtonNewsClicked(bool isOn) => LogTab(isOn, "news");

    public void OnEndEditUserInputField(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            OnClickButtonClose();
            return;
        }

        cacheInput = text;
        searches.Add(StartRoutine(IESearch(text)));
    }

    public void OnClickButtonClose()
    {
        userInputField.SetWithoutNotify("");
        closeButton.Active = false;
        listViewSearchNode.Active = false;
        searchIcon.Active = true;
        listViewFriendsNode.Active = true;
        if (string.IsNullOrWhiteSpace(cacheInput)) listViewFriendsNode.Active = true;
    }

    public void OnCopyPlayTagClicked()
    {
        Log.Info("Copy: " + Player.UserID);
        Clipboard.Text = Player.UserID;
        GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
        {
            message = "LUMETRA TAG\nCOPIED.",
            autoHideTime = 1,
            passesTouches = true,
        });
    }

    /// <summary>Filters the feed and lists it again; a dismissed brag leaves it this way.</summary>
    public void InitListViewActivity()
    {
        if (Player.activityResDatas is null) return;
        var friends = Player.friends ?? [];
        Player.activityResDatas = [.. Player.activityResDatas.Where(activity =>
            !Player.listHideActivity.Contains(activity._id)
            && (activity.activityType != GetActivityResData.ActivityType.BRAG || Array.Exists(friends, friend => friend._id == activity.subject)))];

        int count = Player.activityResDatas.Length + 1 + (Player.newFriendRequests is { Count: > 0 } ? 1 : 0);
        if (!isLoopListViewActivityInit)
        {
            isLoopListViewActivityInit = true;
            listViewActivity.Bind(count, OnGetActivityItemByIndex);
        }
        else
        {
            listViewActivity.SetCount(count, toStart: true);
        }

        listViewActivity.ScrollToIndex(0);
        hasActivityData = count > 1;
        if (activityToggle.IsOn) emotes.Active = !hasActivityData;
        RefreshNotifyText();
    }

    public void RefreshNotifyText()
    {
        if (UIBottomBar.Instance is { } bar) bar.RefreshHubNotification();
        else CaculateActivityNotifyNumber();
        _activityNotifyIcon.SetAmount(notifyActivityCounter, hideIfZero: true);
        if (notifyActivityCounter > 0) _activityNotifyIcon.SetActive(true);
    }

    public static void CaculateActivityNotifyNumber()
    {
        var player = GSystem.instance.userData;
        notifyActivityCounter = (player.newFriendRequests?.Count ?? 0) + (player.activityResDatas?.Count(activity => !activity.seen) ?? 0);
    }

    /// <summary>How long ago a moment was, to the minute, by the device's clock.</summary>
    public static string GetDeltaTimeBaseOnDateTime(DateTime start) =>
        DeltaText(Time.LocalNow - (start.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(start, Time.Clock.LocalTimeZone) : start));

    /// <summary>A span in whole minutes, hours or days, each rounded down; nothing or less is "just now".</summary>
    internal static string DeltaText(TimeSpan span)
    {
        int minutes = (int)Math.Floor(span.TotalMinutes);
        int hours = (int)Math.Floor(span.TotalHours);
        int days = (int)Math.Floor(span.TotalDays);
        if (minutes <= 0) return "just now";
        if (days >= 1) return string.Format(CultureInfo.InvariantCulture, "{0}d ago", days);
        if (hours >= 1) return string.Format(CultureInfo.InvariantCulture, "{0}h ago", hours);
        return string.Format(CultureInfo.InvariantCulture, "{0}m ago", minutes);
    }

    /// <summary>A time of the server's feed, told as how long ago it was; one that cannot be read is left out.</summary>
    internal static string RelativeTimeOfServer(string time) =>
        DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? GetDeltaTimeBaseOnDateTime(DateTime.SpecifyKind(at, DateTimeKind.Utc))
            : "";

    public void ShowError()
    {
        StopAllRoutines();
        searches.Clear();
        isGeneratingFriends = false;
    }

    /// <summary>
    /// The friends tab in its order: the first request the player received, then the requests the player sent, then a
    /// separator, then the accepted friends.
    /// </summary>
    internal static List<UserFriendResData?> ComposeFriends(UserData player)
    {
        var entries = new List<UserFriendResData?>();
        if (player.newFriendRequests is [var first, ..]) entries.Add(first);
        if (player.friends is not { } friends) return entries;

        var sent = player.curResUserData?.friendSendings ?? [];
        var sending = friends.Where(friend => sent.Contains(friend._id)).ToList();
        var accepted = friends.Where(friend => !sent.Contains(friend._id)).ToList();
        sending.ForEach(friend => friend.friendStatus = UserFriendResData.FriendStatus.Sending);
        accepted.ForEach(friend => friend.friendStatus = UserFriendResData.FriendStatus.Friend);
        entries.AddRange(sending);
        entries.Add(null);
        entries.AddRange(accepted);
        return entries;
    }

    /// <summary>The users of a search reply whom the player could still ask: no friend, nobody asked, not the player.</summary>
    internal static List<UserFriendResData> Strangers(IEnumerable<UserFriendResData?> found, UserFriendResData? own)
    {
        var known = (own?.friends ?? []).Concat(own?.friendSendings ?? []).Append(own?._id ?? "").ToHashSet();
        var strangers = new List<UserFriendResData>();
        foreach (var user in found)
        {
            if (user is null || known.Contains(user._id)) continue;
            user.friendStatus = UserFriendResData.FriendStatus.NotFriend;
            strangers.Add(user);
        }

        return strangers;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        _activityNotifyIcon.SetAmount(0, hideIfZero: true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }

    private IEnumerable<Wait> IEGenerateFriends(bool placeholders)
    {
        friendsShowPlaceholders = placeholders;
        if (placeholders) friendsResData = [];
        InitListViewFriends(placeholders ? PlaceholderRows : friendsResData.Count + 3);

        isGeneratingFriends = true;
        friendsResData = [];
        closeButton.Active = false;
        listViewSearchNode.Active = false;
        searchIcon.Active = true;
        listViewFriendsNode.Active = true;

        bool bannersReady = false;
        NewsManager.instance.OrNull()?.PreloadBannerURL(() => bannersReady = true).Forget();
        if (NewsManager.instance.OrNull() is null) bannersReady = true;

        yield return Wait.For(LeaderBoardManager.Instance.InitUserData());
        yield return Wait.Until(() => bannersReady);

        friendsResData = ComposeFriends(Player);
        friendsShowPlaceholders = false;
        InitListViewFriends(friendsResData.Count + 3);
        InitListViewActivity();
        if (string.IsNullOrWhiteSpace(cacheInput)) listViewFriendsNode.Active = true;
        isGeneratingFriends = false;
    }

    private IEnumerable<Wait> IESearch(string text)
    {
        closeButton.Active = true;
        searchIcon.Active = false;
        listViewFriendsNode.Active = false;
        waitForAddFriendScreen.Active = false;
        var result = new List<UserFriendResData?> { null };
        string searched = text.Replace("\n", "", StringComparison.Ordinal);

        // A change within the pause has started a search of its own, for the text that stands now.
        yield return Wait.RealSeconds(SearchPause);
        if (IsStale(searched)) yield break;

        ResponseData? reply = null;
        LeaderBoardManager.Instance.SearchUser(searched, answer => reply = answer);
        yield return Wait.Until(() => reply is not null);

        // The answer to a text that no longer stands is of no use, and its failure is no failure of the search that stands.
        if (IsStale(searched)) yield break;

        UserFriendResData?[] found;
        try
        {
            if (reply!.error is { } error) throw new JsonException(error.message);
            found = JsonHelper.FromJsonToArray<UserFriendResData>(reply.data ?? "");
        }
        catch (JsonException failed)
        {
            Log.Error($"[UIHub] search: {failed.Message}");
            ShowError();
            yield break;
        }

        result.AddRange(Strangers(found, Player.curResUserData));

        searchFriendResData = [.. result];
        if (!isLoopListViewSearchInit)
        {
            isLoopListViewSearchInit = true;
            listViewSearch.Bind(searchFriendResData.Length + 1, OnGetSearchItemByIndex);
        }
        else
        {
            listViewSearch.SetCount(searchFriendResData.Length + 1, toStart: true);
        }

        listViewSearch.ScrollToIndex(0);
        listViewSearchNode.Active = true;
    }

    /// <summary>Whether the field no longer holds the text searched for, or a later text has been searched for since.</summary>
    private bool IsStale(string searched)
    {
        string now = userInputField.Text.Replace("\n", "", StringComparison.Ordinal);
        return string.IsNullOrWhiteSpace(userInputField.Text) || cacheInput?.Replace("\n", "", StringComparison.Ordinal) != searched || now != searched;
    }

    private void InitListViewFriends(int count)
    {
        if (!isLoopListViewFriendInit)
        {
            isLoopListViewFriendInit = true;
            listViewFriends.Bind(count, OnGetFriendItemByIndex);
        }
        else
        {
            listViewFriends.SetCount(count, toStart: true);
        }

        listViewFriends.ScrollToIndex(0);
    }

    private Node? OnGetFriendItemByIndex(int index)
    {
        if (index < 0) return null;
        int n = friendsResData.Count;
        if (index >= 1 && (n == 0 || friendsShowPlaceholders)) return listViewFriends.Take(LoadingRow.Name);
        if (index == 0) return listViewFriends.Take(EmptyRow.Name);
        if (index <= n)
        {
            if (friendsResData[index - 1] is not { } entry)
            {
                if (!friendsResData.Exists(e => e?.friendStatus == UserFriendResData.FriendStatus.Friend)) return listViewFriends.Take(EmptyRow.Name);
                var header = listViewFriends.Take<FriendItemHUBTitle>(FriendItemHUBTitle.Row.Name);
                header.SetText("FRIENDS");
                return header.Node;
            }

            return BindFriendRow(listViewFriends, entry, index - 1, entry.friendStatus == UserFriendResData.FriendStatus.Request);
        }

        if (index == n + 1) return listViewFriends.Take(friendsResData.Exists(e => e is not null) ? EmptyRow.Name : WaitForAddFriendRow.Name);
        // Signed in or not, the row holds the account's button, which then logs out.
        return listViewFriends.Take(Zarvo.SigninButton.IsOffered(SignInType.Google) ? SignInRow.Name : EmptyRow.Name);
    }

    private Node? OnGetSearchItemByIndex(int index)
    {
        if (index < 0) return null;
        if (index == 0) return listViewSearch.Take(EmptyRow.Name);
        if (searchFriendResData[index - 1] is not { } user)
        {
            var header = listViewSearch.Take<FriendItemHUBTitle>(FriendItemHUBTitle.Row.Name);
            header.SetText("SEARCH RESULTS");
            return header.Node;
        }

        return BindFriendRow(listViewSearch, user, index - 1, request: false, time: "");
    }

    private Node? OnGetActivityItemByIndex(int index)
    {
        if (index < 0) return null;
        if (index == 0) return listViewActivity.Take(ActivitySpacerRow.Name);

        int r = Player.newFriendRequests is { Count: > 0 } ? 1 : 0;
        if (index - 1 - r >= Player.activityResDatas.Length) return null;
        if (index == 1 && r == 1) return BindFriendRow(listViewActivity, Player.newFriendRequests![0], 0, request: true);

        var activity = Player.activityResDatas[index - 1 - r];
        if (activity.activityType is GetActivityResData.ActivityType.REQ_FRIEND or GetActivityResData.ActivityType.ADDED_FRIEND)
        {
            var line = listViewActivity.Take<ActivityListItemController>(ActivityListItemController.Row.Name);
            line.SetData(activity, index - 1 - r);
            return line.Node;
        }

        var brag = listViewActivity.Take<Zarvo.ActivityBragListItemController>(Zarvo.ActivityBragListItemController.Row.Name);
        brag.SetData(activity, index - 1 - r, activity.activityType == GetActivityResData.ActivityType.BRAG_BEATEN);
        return brag.Node;
    }

    private static Node BindFriendRow(RecyclingList list, UserFriendResData entry, int index, bool request, string? time = null)
    {
        var row = list.Take<FriendItemHUBController>(request ? FriendItemHUBController.RequestRow.Name : FriendItemHUBController.Row.Name);
        entry.isRankFriend = true;
        row.SetData(entry, index, time ?? (request ? Player.cacheTimeNewFriendRequest : ""));
        return row.Node;
    }

    /// <summary>
    /// Lights a tab and puts the other two out without their handlers; a tab cannot be put out by tapping it again.
    /// True when the tab has just been chosen.
    /// </summary>
    private bool Select(string log, Toggle toggle, bool isOn)
    {
        Log.Info(log);
        if (!isOn)
        {
            if (toggle == currentTab) toggle.SetWithoutNotify(true);
            else Style(toggle, false);
            return false;
        }

        currentTab = toggle;
        Style(toggle, true);
        foreach (var other in new[] { friendToggle, activityToggle, newsToggle })
        {
            if (other == toggle) continue;
            other.SetWithoutNotify(false);
            Style(other, false);
        }

        friendsPanel.Active = toggle == friendToggle;
        activityPanel.Active = toggle == activityToggle;
        newsPanel.Active = toggle == newsToggle;
        if (toggle != newsToggle) _uiNewsController.SetActive(false);
        return true;
    }

    private static void Style(Toggle toggle, bool isOn)
    {
        foreach (var label in toggle.Node.GetAllInChildren<Label>(includeInactive: true))
        {
            label.Color = Color.White.WithAlpha(isOn ? 1 : 0.5f);
            label.Weight = isOn ? FontWeight.Bold : FontWeight.Regular;
        }
    }

    private static void LogTab(bool isOn, string value)
    {
        if (isOn) NavigationAnalytic.LogNAVIGATIONButonClick("hub", value);
    }
}

public sealed class UIHubHandler : GUIHandlerBase<UIHub>;
