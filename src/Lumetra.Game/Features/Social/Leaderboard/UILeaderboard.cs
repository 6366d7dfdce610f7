/*
 * Shows one of two rankings at a time, with the player's own record in a separate row. Opening the
 * screen or pressing a toggle leads to Choose, which stops the running fetch and starts the
 * routine of the chosen list. That routine shows the rows cached in the user data, or loading rows
 * when there are none, then sends its request, waits for the reply callback and shows the list
 * again. The reply handlers fill rankLists or friendRankLists and set resultCode, while
 * ShowCountry and ShowFriends do the drawing. Both pass their rows to InitLoopListView, which
 * stores them in curList for OnGetItemByIndex.
 */
using System.Globalization;
using com.quillon.leaderboard;
using Newtonsoft.Json;

namespace Lumetra.Game;

/// <summary>
/// The Ranks tab: the top players of the player's country with the player's own row pinned below, or the player and
/// their friends followed by rows that invite to add more. Each list is shown at once from the last one kept, and
/// fetched afresh every time its toggle is chosen.
/// </summary>
public sealed partial class UILeaderboard : GUIBase
{
    public const string countryRankKey = "countryrank";

    private const int LoadingRows = 10;

    /// <summary>
    /// Static, so the cached lists are dropped once per run of the game and not once per instance
    /// of the screen.
    /// </summary>
    private static bool firstOpen = true;

    private readonly List<UserResData> rankLists = [];
    private readonly List<UserResData> friendRankLists = [];
    /// <summary>
    /// The rows that OnGetItemByIndex reads. It gets a new list each time, so a reply handler that
    /// clears rankLists or friendRankLists does not change the count under the list on screen.
    /// </summary>
    private List<UserResData> curList = [];
    private bool isFriendsShown;
    private bool isLoopListViewInit;
    private Routine? runningFetch;
    private int resultCode;
    private UserResData? userRankData;

    /// <summary>-1 while a reply is awaited, 0 once one was taken (or the kept list read), 1 after a failure.</summary>
    internal int ResultCode => resultCode;

    private static UserData Player => GSystem.instance.userData;

    public override bool Show(params object?[] parameter)
    {
        if (firstOpen)
        {
            // The caches are emptied before OnToggleCountry reads them below, so the first opening
            // starts with loading rows.
            firstOpen = false;
            Player.lastLeaderboardList = [];
            Player.lastFriendLeaderboardList = [];
        }

        rankSection.Active = true;

        // The toggle left chosen on the last visit is set back without a notice, which would have let it be pressed.
        toggleFriends.SetWithoutNotify(false);
        toggleFriends.Interactable = true;
        toggleCountry.SetWithoutNotify(true);
        // Setting the toggle without a notice starts no fetch, so its handler is called by hand.
        OnToggleCountry(true);

        string country = LocationService.GetCountryNameByCountryCode(LeaderBoardManager.UserCountryCode);
        if (country.Length > 0) countryTabText.Text = countryTab2Text.Text = country;

        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.PlayOneShot(SFXEventName.LEADERBOARD_BGM);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        // A fetch stopped here does not reach the ShowCountry or ShowFriends that follows its
        // wait.
        StopAllRoutines();
        WwiseSystem.StopEvent(SFXEventName.LEADERBOARD_BGM);
        base.Hide(parameter);
    }

    public void Init() => OnToggleCountry(true);

    public void ButtonHide()
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UILoadingOverlay);
        Hide();
    }

    public void OnToggleCountry(bool isOn) => Choose(toggleCountry, isOn, friends: false);

    public void OnToggleFriends(bool isOn) => Choose(toggleFriends, isOn, friends: true);

    /// <summary>The country list that the preferences keep, for a reply that cannot be read.</summary>
    public static List<UserResData>? GetRankData(string key, string text)
    {
        try
        {
            var rows = JsonHelper.FromJsonToArray<UserResData>(text);
            // Saved after parsing, so text that throws above does not replace what is kept under
            // the key.
            Preferences.SetString(key, text);
            return [.. rows.Where(row => row is not null)];
        }
        catch (JsonException garbled)
        {
            Log.Error($"[UILeaderboard] the kept ranking cannot be read: {garbled.Message}");
            return null;
        }
    }

    /// <summary>Empty rows that end a friends ranking, inviting more friends: fewer as the list grows, never none.</summary>
    internal static int AddFriendRows(int friends) => Math.Clamp(6 - friends, 1, 3);

    /// <summary>
    /// Puts the player's own record in a country list that lacks it, before the first player with a lower total; at the
    /// end of a list where nobody is lower, they are left out. True when they were put in.
    /// </summary>
    internal static bool InsertPlayer(List<UserResData> rows, string playerId, UserResData? own)
    {
        if (own is null || rows.Exists(row => row._id == playerId)) return false;
        // Relies on rows sorted by falling totalScore. With totals 900, 700, 500 and an own total
        // of 700, the first lower row is at index 2, so the player goes in behind an equal score.
        // An empty list gives -1, as does one where nobody is lower.
        int lower = rows.FindIndex(row => row.totalScore < own.totalScore);
        if (lower < 0) return false;
        rows.Insert(lower, own);
        return true;
    }

    private void Choose(Toggle toggle, bool isOn, bool friends)
    {
        // The toggle being left is merely made pressable again; the one being chosen does the work
        // below.
        if (!isOn)
        {
            toggle.Interactable = true;
            return;
        }

        if (friends) NavigationAnalytic.LogNAVIGATIONButonClick("leaderboard", "friend_leaderboard");
        // Set before the routine starts, because ShowCountry, ShowFriends and OnGetItemByIndex all
        // go by it.
        isFriendsShown = friends;
        userRankItem.Node.Active = !friends;
        // The chosen toggle cannot be pressed again, which would restart its fetch.
        toggle.Interactable = false;
        runningFetch?.Stop();
        DownloadFileUtil.Instance.StopAllDownloads();
        runningFetch = StartRoutine(friends ? GetFriendRanking() : GetCountryRanking());
    }

    private IEnumerable<Wait> GetCountryRanking()
    {
        rankLists.Clear();
        if (Player.lastLeaderboardList is { Count: > 0 } cached)
        {
            rankLists.AddRange(cached);
            ShowCountry();
        }
        else
        {
            InitLoopListView([], loading: true);
            RefreshUserData([], Player.localRankIndex, friends: false);
        }

        // Reset before the request is sent, so that a callback that runs at once does not have its
        // result overwritten.
        resultCode = -1;
        bool answered = false;
        LeaderBoardManager.Instance.GetTopRankByLocation(LeaderBoardManager.UserCountryCode, reply =>
        {
            OnCountryReply(reply);
            // Set after the reply is handled, so the wait below ends with the new rows already in
            // rankLists.
            answered = true;
        });
        yield return Wait.Until(() => answered);
        ShowCountry();
    }

    private void ShowCountry()
    {
        // With no rows, what was drawn before stays, such as the loading rows. The flag keeps
        // country rows from being drawn over the friends list.
        if (rankLists.Count == 0 || isFriendsShown) return;
        // The record added at the end has no name, so OnGetItemByIndex draws it as an EmptyRow.
        // The indexes of the real rows stay the same.
        InitLoopListView([.. rankLists, new UserResData()], loading: false);
        RefreshUserData(rankLists, Player.localRankIndex, friends: false);
    }

    private void OnCountryReply(ResponseData reply)
    {
        try
        {
            // An error or an empty body is thrown as a JsonException, so that it takes the same
            // way to the kept list as text that cannot be read.
            if (reply.error is not null || string.IsNullOrEmpty(reply.data)) throw new JsonException("no ranking in the reply");
            var rows = JsonHelper.FromJsonToArray<UserResData>(reply.data).Where(row => row is not null).ToList();
            // An empty ranking counts as a reply taken, but rankLists keeps the cached rows it was
            // given.
            if (rows.Count > 0)
            {
                rankLists.Clear();
                rankLists.AddRange(rows);
                // Comes before UpdateLastLeaderboard, so the list handed over there already holds
                // the player's record.
                if (InsertPlayer(rankLists, Player.UserID, Player.curResUserData)) GSystem.SaveProfile();
                GSystem.instance.UpdateLastLeaderboard(rankLists);
                LeaderBoardManager.Instance.CheckLocalUserRank();
            }

            resultCode = 0;
        }
        catch (JsonException failed)
        {
            Log.Error($"[UILeaderboard] country ranking: {reply.error?.message} {failed.Message}");
            // A kept list that can be read replaces the rows, even when it is empty. Otherwise the
            // cached rows stay and the code becomes 1.
            if (Preferences.GetString(countryRankKey) is { Length: > 0 } kept && GetRankData(countryRankKey, kept) is { } rows)
            {
                rankLists.Clear();
                rankLists.AddRange(rows);
                resultCode = 0;
            }
            else
            {
                resultCode = 1;
            }
        }
    }

    private IEnumerable<Wait> GetFriendRanking()
    {
        friendRankLists.Clear();
        if (Player.lastFriendLeaderboardList is { Count: > 0 } cached)
        {
            friendRankLists.AddRange(cached);
            ShowFriends();
        }
        else
        {
            InitLoopListView([], loading: true);
            RefreshUserData([], Player.friendRankIndex, friends: true);
        }

        resultCode = -1;
        bool answered = false;
        LeaderBoardManager.Instance.GetTopFriend(reply =>
        {
            OnFriendsReply(reply);
            answered = true;
        });
        yield return Wait.Until(() => answered);
        ShowFriends();
    }

    private void ShowFriends()
    {
        if (friendRankLists.Count == 0 || !isFriendsShown) return;
        // Runs before the list is given its rows, so they already carry isRankFriend when their
        // cells are filled.
        RefreshUserData(friendRankLists, Player.friendRankIndex, friends: true);
        InitLoopListView([.. friendRankLists], loading: false);
    }

    private void OnFriendsReply(ResponseData reply)
    {
        resultCode = 0;
        // An error or an empty body returns before friendRankLists is cleared, so cached rows are
        // shown again.
        if (reply.error is { } error)
        {
            Log.Error($"GetUserRank error: {error.error}");
            return;
        }

        if (string.IsNullOrEmpty(reply.data))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "UserID {0} does not exist", Player.UserID));
            return;
        }

        try
        {
            var rows = JsonHelper.FromJsonToArray<UserResData>(reply.data).Where(row => row is not null).ToList();
            // Cleared after parsing, so text that throws leaves the earlier rows in place.
            friendRankLists.Clear();
            if (rows.Count > 0)
            {
                friendRankLists.AddRange(rows);
                // Two friends get three invite rows (6 - 2 = 4, held to 3), four get two, and five
                // or more get one.
                for (int i = AddFriendRows(rows.Count); i > 0; i--) friendRankLists.Add(new UserResData());
            }

            GSystem.instance.UpdateLastFriendLeaderboard(friendRankLists);
            LeaderBoardManager.Instance.CheckTopFriendUserRank();
        }
        catch (JsonException garbled)
        {
            Log.Error($"[UILeaderboard] friends ranking: {garbled.Message}");
            resultCode = 1;
        }
    }

    /// <summary>Fills the pinned row from the profile, at the player's place in the rows when they are among them.</summary>
    private void RefreshUserData(List<UserResData> rows, int rank, bool friends)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            // Rows without a name are the closing or invite rows, not players.
            if (rows[i].name.Length == 0) continue;
            // The position found in the rows wins over the rank passed in, and counts from 0: the
            // third row gives 2. When the player is not in the rows, the rank passed in stands.
            if (rows[i]._id == Player.UserID) rank = i;
            rows[i].isRankFriend = friends;
        }

        var own = userRankData ??= new UserResData();
        own._id = Player.UserID;
        own.countryCode = Player.countryCode;
        own.name = Player.userName;
        LeaderBoardManager.TakeFigures(own, Player);
        // Copied, so the row's record does not share its list with the profile.
        own.likesongs = [.. Player.wishlistSongIDs];
        own.rankIndex = rank;
        own.isRankFriend = friends;
        own.bannerID = Player.myProfile.currentBannerId;
        own.isTourPassPremium = MyProfile.IsTourPassPremium;

        userRankItem.SetData(own, rank, isHighlight: false);
        userRankItem.Button.Clicked += LogProfileClick;
        // A negative rank means no known place, so the label gets a percentage instead.
        if (rank >= 0) return;

        LeaderBoardManager.Instance.GetUserRankPercent(Player.UserID, Player.countryCode, reply =>
        {
            // The reply may come after the screen was hidden, when the label must be left alone.
            if (reply is null || !IsRunning || !Node.IsActiveInScene) return;
            // A half goes to the even number: 0.125 gives 12.5 and shows as 12%, while 0.375 gives
            // 37.5 and shows as 38%.
            double percent = Math.Round(reply.percent * 100.0, MidpointRounding.ToEven);
            userRankItem.RankLabel.Text = "TOP\n" + percent.ToString("0", CultureInfo.InvariantCulture) + "%";
        });
    }

    private static void LogProfileClick() => NavigationAnalytic.LogNAVIGATIONButonClick("leaderboard", "player_profile");

    private void InitLoopListView(List<UserResData> rows, bool loading)
    {
        // Set before Bind or SetCount, since the list's callback reads curList for the count given
        // there.
        curList = rows;
        int count = loading ? LoadingRows : rows.Count;
        // The list is bound once with its callback; later calls change the count and go back to
        // the start.
        if (!isLoopListViewInit)
        {
            isLoopListViewInit = true;
            list.Bind(count, OnGetItemByIndex);
        }
        else
        {
            list.SetCount(count, toStart: true);
        }

        if (rows.Count > 0) list.ScrollToIndex(0);
    }

    private Node? OnGetItemByIndex(int index)
    {
        if (index < 0) return null;
        // Must come before the indexing below: while loading, the list asks for ten rows although
        // curList is empty.
        if (curList.Count == 0) return list.Take(LoadingRow.Name);

        var entry = curList[index];
        if (entry.name.Length > 0)
        {
            var row = list.Take<FriendItemController>(FriendItemController.Row.Name);
            row.leaderBoard = this;
            // The place is taken from the position in the list, counted from 0.
            entry.rankIndex = index;
            row.SetData(entry, index, entry._id == Player.UserID);
            row.Button.Clicked += LogProfileClick;
            return row.Node;
        }

        if (!isFriendsShown) return list.Take(EmptyRow.Name);

        var invite = list.Take(AddFriendRow.Name);
        var button = invite.Require<Button>();
        // A row taken from the list may have been used before, and without this its earlier
        // handler would run as well.
        button.ClearClicked();
        button.Clicked += OpenHubFriends;
        return invite;
    }

    /// <summary>The hub's friends tab, through the bar's own hub button, when there is one.</summary>
    internal static void OpenHubFriends()
    {
        if (UIBottomBar.Instance?.buttons.Find(button => button.tabType == TabType.HUB) is not { } hubButton) return;
        hubButton.OnButtonClicked();
        // Looked up after the press, as the hub may have no instance until it has been opened.
        if (UIHub.Instance?.toggleFriend is { } friends) friends.IsOn = true;
    }
}
