using System.Globalization;
using com.quillon.leaderboard;

namespace Lumetra.Game;

/// <summary>
/// The client of the game server's leaderboard, friends, brag and activity service. It keeps the base address that the
/// account server shares, builds its requests from the profile and keeps what the start-up load returns in it.
/// </summary>
public sealed partial class LeaderBoardManager : SingletonMono<LeaderBoardManager>
{
    /// <summary>The name under which the user's token is kept with the other secrets.</summary>
    public const string UserTokenName = "token.user";

    public const string CreateUserAPI = "createUser";
    public const string UpdateUserAPI = "updateUser";
    public const string UpdateScoreAPI = "score";
    public const string TopRankAPI = "topRank";
    public const string AddFriendAPI = "addFriend";
    public const string ApproveFriendAPI = "approveFriend";
    public const string DeclineFriendAPI = "declineFriend";
    public const string CancelAddFriendAPI = "cancelAddFriend";
    public const string RemoveFriendAPI = "removeFriend";
    public const string TopFriendAPI = "topFriend";
    public const string UpdateAllBestScoreAPI = "updateAllBestScore";
    public const string GetUserAPI = "getUser";
    public const string SearchUsersAPI = "searchUsers";
    public const string GetFriendsAPI = "getFriends";
    public const string GetFriendRequestsAPI = "getFriendRequests";
    public const string GetUserRankPercentAPI = "getUserRankPercent";
    public const string TopSongFriendAPI = "topSongFriend";
    public const string BragFriendAPI = "bragFriend";
    public const string RevengeBragAPI = "revengeBrag";
    public const string GetActivityAPI = "getActivity";
    public const string SeenActivitysAPI = "seenActivitys";
    public const string UpdateSurveyAPI = "updateSurveyData";

    private const string SurveyPushedKey = "USERDATASURVEY_UPLOAD_2";

    /// <summary>Raised with the outcome of each attempt to register.</summary>
    public Action<bool>? ActCreateUser;

    /// <summary>When set, the remote values do not replace the two addresses.</summary>
    public bool _isSkipFireBaseConfig;

    public bool _useDev;

    public string _serverURL = ServerLink.Address("api/");

    public string _devUrl = App.Setting("devServer") is { } dev ? $"{dev.TrimEnd('/')}/api/" : ServerLink.Address("api/");

    private string userID = "";

    private string errorMessage = "";

    /// <summary>Seconds of real time since the start when the player's record was last sent.</summary>
    private double lastTimeUpdateData;

    public string serverURL => _serverURL;

    public string devUrl => _devUrl;

    /// <summary>The base address, which ends with a slash and which the account server shares.</summary>
    public string ServerURL => _useDev ? _devUrl : _serverURL;

    public string UserID
    {
        get => userID;
        set => userID = value;
    }

    /// <summary>Whether the player's standing has changed since the server last heard of it.</summary>
    public bool isDirty { get; private set; }

    /// <summary>The friends room, on the same host.</summary>
    public ServerHelper serverHelper => ServerHelper.Instance;

    public bool IsPushedSurvey
    {
        get => Preferences.GetInt(SurveyPushedKey) != 0;
        set
        {
            Preferences.SetInt(SurveyPushedKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public static string UserCountryCode => GSystem.Profile switch
    {
        { originalCountryCode.Length: > 0 } profile => profile.originalCountryCode,
        { countryCode.Length: > 0 } profile => profile.countryCode,
        _ => "US",
    };

    /// <summary>The player's place in their country when it was last heard of, from 0; -1 for none.</summary>
    public static int UserLocalRankIndex => GSystem.Profile?.localRankIndex ?? -1;

    public static int UserLocalRankPercent => GSystem.Profile?.localRankPercent ?? -1;

    /// <summary>The token that the server gave the player's user, sent with every request; empty before registration.</summary>
    internal static string UserToken => Credentials.Current.Get(UserTokenName) ?? "";

    private static UserData Player => GSystem.instance.userData;

    private static string OwnId => GSystem.Profile?.UserID ?? "";

    /// <summary>Start-up. It runs again when the game restarts, and then only takes up the addresses anew.</summary>
    public void Init()
    {
        if (!_isSkipFireBaseConfig && GSystem.Current?.FirebaseConfig?.config is { } remote)
        {
            if (remote.serverURL.Length > 0) _serverURL = remote.serverURL;
            if (remote.devServerUrl.Length > 0) _devUrl = remote.devServerUrl;
        }

        _useDev = GMTool.UseDevServer;
        var (host, secure, port) = RoomHost(ServerURL);
        serverHelper.Init(host, secure, port);

        if (GSystem.Profile is { } profile)
        {
            profile.OnWishlistSongChanged -= SetDirty;
            profile.OnWishlistSongChanged += SetDirty;
        }

        StartRoutine(InitUserData());
        UploadSurveyToServer();
        Log.Info("[LeaderBoardManager] Init | DONE");
    }

    /// <summary>The host, secure flag and port text of the friends room at a base address; the port is empty for 443.</summary>
    public static (string Host, bool Secure, string Port) RoomHost(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            Log.Error($"[LeaderBoardManager] Init | not an address: {address}");
            return ("", false, "");
        }

        string port = uri.Port == 443 ? "" : uri.Port.ToString(CultureInfo.InvariantCulture);
        bool secure = uri.Scheme.StartsWith("https", StringComparison.Ordinal);
        Log.Info($"[LeaderBoardManager] Init | URI transport : scheme :{uri.Scheme} host:{uri.Host} port:{port} path:{uri.AbsolutePath} secure:{secure}");
        return (uri.Host, secure, port);
    }

    public void SetDirty() => isDirty = true;

    public int CheckLocalUserRank() => FindRank(Player.lastLeaderboardList, index => Player.localRankIndex = index, () => Player.localRankIndex);

    public int CheckTopFriendUserRank() =>
        FindRank(Player.lastFriendLeaderboardList, index => Player.friendRankIndex = index, () => Player.friendRankIndex);

    public string GetFriendNameByID(string id) => GetFriendDataByID(id)?.name ?? id;

    public int GetFriendLevelByID(string id) => GetFriendDataByID(id)?.level ?? 0;

    public UserFriendResData? GetFriendDataByID(string id) =>
        GSystem.Profile?.friends is { } friends ? Array.Find(friends, friend => friend._id == id) : null;

    private static int FindRank(List<UserResData>? list, Action<int> store, Func<int> stored)
    {
        if (GSystem.Profile is null) return -1;
        if (list is null) return stored();
        int index = list.FindIndex(user => user._id == OwnId);
        if (index >= 0) store(index);
        return stored();
    }
}
