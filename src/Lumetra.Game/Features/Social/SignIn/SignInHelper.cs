using System.Reflection;
using com.quillon.leaderboard;
using Newtonsoft.Json.Linq;

namespace Zarvo.Signin;

/// <summary>
/// The one coordinator of sign-in and cloud save: it drives the providers beneath it, talks to the account server, and
/// keeps the profile in step with the record stored there.
/// </summary>
public sealed partial class SignInHelper : SingletonMono<SignInHelper>
{
    /// <summary>The name under which the account's token is kept with the other secrets.</summary>
    public const string AccountTokenName = "token.account";

    /// <summary>The key under which a sign-in carries, and its reply may bring, a game-server user's token.</summary>
    private const string UserTokenKey = "userToken";

    private const int RequestTimeout = 20;

    private const SignInType CreatedMask = SignInType.Google | SignInType.Semi;

    private static readonly HashSet<string> UnsyncedKeys = ProfileFields(synced: false);
    private static readonly HashSet<string> SyncedKeys = ProfileFields(synced: true);

    private readonly List<ISignIn> availableSignins = [];
    private readonly List<ISignIn> allSignins = [];

    private readonly string _certId;
    private readonly bool _useDeepCompare;
    private readonly bool _useSilentlyLogin;
    private ISignIn? currISignin;
    private SignInType availableSigninType = CreatedMask;
    private bool _isLoggedServer;
    private bool _isInited;
    private bool isFinished;
    private JObject? lastData;

    // Counts the accounts this device has held, so that an upload answered after a log-out or a new login leaves the
    // baseline of the account now held alone.
    private int accountEpoch;

    // The upload under way; the next one waits for it, so that the server takes them in the order they were made.
    private Task uploading = Task.CompletedTask;

    public SignInHelper()
        : this("", useDeepCompare: true, useSilentlyLogin: false)
    {
    }

    /// <param name="certId">Handed to every provider as it starts.</param>
    /// <param name="useDeepCompare">Uploads carry only the keys that changed since the last record the server took.</param>
    /// <param name="useSilentlyLogin">Start-up signs in through the providers without asking, and the account is theirs.</param>
    public SignInHelper(string certId, bool useDeepCompare, bool useSilentlyLogin) =>
        (_certId, _useDeepCompare, _useSilentlyLogin) = (certId, useDeepCompare, useSilentlyLogin);

    /// <summary>Raised once start-up sign-in has finished.</summary>
    public event Action? OnSigninInited;

    /// <summary>Whether a song is being played, during which nothing is uploaded.</summary>
    public Func<bool>? IsPlayingFunc { get; set; }

    public bool IsPlaying => IsPlayingFunc?.Invoke() ?? false;

    public bool IsInited => _isInited;

    public SignInType curISignInType => currISignin?.signInType ?? SignInType.None;

    public bool IsLoggedIn => IsServerLoggedAs(type => type != SignInType.Semi);

    public bool IsSemiLoggedIn => IsServerLoggedAs(type => type == SignInType.Semi);

    public bool CanContinueGame =>
        Profile is { loggedScreenShowing: true } || IsSemiLoggedIn || (_isInited && (IsLoggedIn || string.IsNullOrEmpty(Profile?.loggedID)));

    public string LoggedID => _useSilentlyLogin ? currISignin?.userID ?? "" : Profile?.loggedID ?? "";

    /// <summary>The account server is the leaderboard server.</summary>
    public string ServerURL => LeaderBoardManager.Instance.ServerURL;

    private static UserData? Profile => GSystem.Profile;

    private static GUIManager Screens => GUIManager.instance;

    /// <summary>The token of the account, or before the account has one, of the player's leaderboard user.</summary>
    private static string RequestToken => Credentials.Current.Get(AccountTokenName) is { Length: > 0 } account ? account : LeaderBoardManager.UserToken;

    /// <summary>True when every bit of the type is in the provider mask.</summary>
    public bool HasType(SignInType signInType) => (availableSigninType & signInType) == signInType;

    /// <summary>Start-up sign-in is to run again, and nothing may go on that waits for it until it has.</summary>
    public void ForgetSignIn() => _isInited = false;

    public IEnumerable<Wait> IETryOnInit()
    {
        _isInited = false;
        yield return Wait.For(IEOnFirstSyncData());
    }

    /// <summary>Signs in as the guest, whose account is the player's leaderboard user. The outcome is not shown.</summary>
    public void SemiSignIn()
    {
        Log.Info("[UIRegister] OnSemiSignIn");
        OnUserLogin(SignInType.Semi, SignInType.Semi, existsRequire: false, forceUseServerDataIfExists: false, _ => { });
    }

    /// <summary>
    /// Uploads the cloud record of the profile text, or of the current profile when the text is empty. One upload runs
    /// at a time: a later one starts when the one before it has its answer. Each ends, so that the next goes up: the work
    /// that makes its record is the device's own and ends however slow the device, and its request ends by its answer or
    /// its time-out.
    /// </summary>
    public async Task<UpdateTypeRespone> OnUserUpdateData(string jsonUserData = "")
    {
        var before = uploading;
        var done = new TaskCompletionSource();
        uploading = done.Task;
        try
        {
            await before;
            return await UploadOnce(jsonUserData);
        }
        finally
        {
            done.SetResult();
        }
    }

    private async Task<UpdateTypeRespone> UploadOnce(string jsonUserData)
    {
        if (!IsLoggedIn && !IsSemiLoggedIn) return UpdateTypeRespone.NotLogInYet;

        string loggedId = LoggedID;
        int epoch = accountEpoch;
        string text = string.IsNullOrEmpty(jsonUserData) ? GSystem.Current?.GetJsonUserData() ?? "{}" : jsonUserData;

        // The profile is written out here, as it stands in this frame; reading it back, comparing it with what was stored
        // and with the server's baseline, and its fingerprint, take many milliseconds for a grown profile, and are done
        // on a worker so that no frame of the screen on show waits for them.
        var (stored, baseline, device) = (GSystem.Current?.StoredJson, _useDeepCompare ? lastData : null, Device.Id);
        if (await MainThread.Offload(() => Prepare(loggedId, device, text, stored, baseline)) is not { } upload)
        {
            return UpdateTypeRespone.LoginError;
        }

        // Signed out or into another account meanwhile: this record is no longer the one to send.
        if (epoch != accountEpoch) return UpdateTypeRespone.LoginError;
        if (upload.Body is null) return UpdateTypeRespone.NoDataChange;

        var (record, isStored, mark) = (upload.Record, upload.IsStored, upload.Mark);
        if (isStored) NoteSent(loggedId, mark, isTaken: false);
        var answer = SignInExtensions.TryReadReply(await PostAsync("updateUserData", upload.Body));
        int code = answer?.GetCode() ?? (int)UpdateTypeRespone.LoginError;
        if (epoch == accountEpoch)
        {
            // Without an answer that can be read, the server may have kept the upload or not; until one is taken the
            // baseline is unknown, and the next upload carries the whole record.
            if (code == (int)UpdateTypeRespone.Completed)
            {
                lastData = record;
                if (isStored) NoteSent(loggedId, mark, isTaken: true);
                else ForgetSent(loggedId);
            }
            else if (answer is null)
            {
                lastData = null;
            }
        }

        return (UpdateTypeRespone)code;
    }

    /// <summary>Asks whether the account is played on another device; a guest or a signed-out player is never asked.</summary>
    public void OnCheckMutilpleDevice(bool isAutoHandle, Action<UpdateTypeRespone> callback)
    {
        if (!IsLoggedIn)
        {
            callback(UpdateTypeRespone.Completed);
            return;
        }

        var body = new JObject().AddRequiredID(LoggedID);
        Post("checkMultipleDevices", body, reply =>
        {
            int code = SignInExtensions.ReadReply(reply).GetCode();
            Log.Info($"[SignInHelper] OnCheckMutilpleDevice | code: {code}");
            callback((UpdateTypeRespone)code);
            if (isAutoHandle && code == (int)UpdateTypeRespone.RejectForAnotherDevice) Node.Get<SigninSequence>()?.ShowPopupConflictAccount();
        });
    }

    /// <summary>Logs out on this device, after a last upload when asked; that upload's outcome is the result.</summary>
    public async Task<UpdateTypeRespone> OnLogout(bool needUpdateFirst)
    {
        var result = UpdateTypeRespone.Completed;
        if (needUpdateFirst) result = await OnUserUpdateData();
        ForceLocalLogout();
        return result;
    }

    /// <summary>Forgets the account on this device without a word to the server.</summary>
    public void ForceLocalLogout()
    {
        Log.Info("[SignInHelper] ForceLocalLogout");
        currISignin?.OnSignOut();
        if (Profile is { } profile)
        {
            profile.loggedID = "";
            profile.loggedEmail = "";
            profile.loggedType = SignInType.None;
            SaveQuietly();
        }

        Credentials.Current.Set(AccountTokenName, "");
        _isLoggedServer = false;
        ForgetBaseline();
    }

    /// <summary>The raw start-up request, also sent with bodies of their own by the developer tools.</summary>
    public void FirstSyncServer(string jsonData, Action<ResponseData> callback) => Post("firstSync", jsonData, callback);

    /// <summary>
    /// Overwrites the profile's synchronised fields and the account id where the record names them, and saves. Other keys
    /// are left alone; text that is no record changes nothing and yields false.
    /// </summary>
    public bool ApplyServerDataToLocal(string serverJson)
    {
        Log.Info($"[SignInHelper] ApplyServerDataToLocal | {serverJson.Length} characters");
        if (Profile is not { } profile) return false;
        string applied;
        try
        {
            var record = Json.ParseObject(serverJson);
            foreach (string key in record.Properties().Select(key => key.Name).Where(key => !IsAppliedKey(key)).ToList()) record.Remove(key);
            applied = record.ToString(Newtonsoft.Json.Formatting.None);
            if (Json.Read<UserData>(applied) is null) throw new Newtonsoft.Json.JsonReaderException("The record is empty.");
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Log.Error("[SignInHelper] Error Json : " + error.Message);
            return false;
        }

        Json.Overwrite(applied, profile);
        ForgetRevealOfHeldCase(profile);
        TourPassManager.OnServerRecordApplied();
        SaveQuietly();
        Log.Info($"[SignInHelper] ApplyServerDataToLocal | loggedID: {profile.loggedID} UserID: {profile.UserID}");
        return true;
    }

    /// <summary>
    /// The cloud record: the profile's synchronised fields in the profile's order, then the account and this device.
    /// Null for a profile text that is not one object.
    /// </summary>
    public JObject? ServerUserDataJson(string loggedID, string jsonUserData = "") => Record(
        loggedID,
        Device.Id,
        string.IsNullOrEmpty(jsonUserData) ? GSystem.Current?.GetJsonUserData() ?? "{}" : jsonUserData);

    /// <summary>
    /// What an upload of the profile text sends: the whole record, or only what differs from the baseline; no body when
    /// nothing does. Whether the text is what the device has stored, and the record's fingerprint. Null for a text that
    /// is not one object. Touches nothing of the game's, so it may run on any thread.
    /// </summary>
    private static Upload? Prepare(string loggedId, string device, string text, string? stored, JObject? baseline)
    {
        if (Record(loggedId, device, text) is not { } record) return null;

        // A record that holds changes not yet stored here is no record of this device's: if the game ended before its
        // next save, the profile that the next launch finds would be behind what the server was given. Fields that are
        // not synchronised, such as the time in the game, move on in memory all the while and do not count.
        bool isStored = stored is not null
            && (text == stored || (Record(loggedId, device, stored) is { } storedRecord && JToken.DeepEquals(record, storedRecord)));
        string? body = record.ToString(Newtonsoft.Json.Formatting.None);
        if (baseline is not null)
        {
            var changed = record.GetDiffData(baseline);
            body = changed.HasValues ? changed.AddRequiredID(loggedId, device).ToString(Newtonsoft.Json.Formatting.None) : null;
        }

        return new Upload(record, body, isStored, isStored ? Fingerprint(record) : "");
    }

    /// <summary>The record of a profile text: its synchronised fields in its order, then the account and device.</summary>
    private static JObject? Record(string loggedID, string device, string text)
    {
        JObject record;
        try
        {
            record = Json.ParseObject(text);
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Log.Error("[SignInHelper] Error Json : " + error.Message);
            return null;
        }

        foreach (string key in UnsyncedKeys) record.Remove(key);
        return record.AddRequiredID(loggedID, device);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Node.GetAllInChildren<ISignIn>(includeInactive: true).Count == 0) PlaceProviders();
        if (Node.Get<SigninSequence>() is null) Node.Add(new SigninSequence());

        availableSigninType = CreatedMask;
        allSignins.AddRange(Node.GetAllInChildren<ISignIn>(includeInactive: true));
        Log.Info($"[SignInHelper] providers found: {allSignins.Count}");
        availableSignins.Clear();
        foreach (var provider in allSignins.Where(provider => (provider.signInType & availableSigninType) == provider.signInType))
        {
            availableSignins.Add(provider);
            provider.OnInit(_certId);
            Log.Info($"[SignInHelper] provider available: {provider.signInType}");
        }
    }

    /// <summary>
    /// A reveal begun here, which resumes at the next start, is let go where the progress just applied still holds what it
    /// was opened from, which is that progress's to open: else its cards would be granted a second time. A case of a slot
    /// is held where its slot still holds it full, at any stage of its wait, since this device may have waited it out or
    /// paid for it after the account last heard of it; it is known by its coins and countdown too, which a case made for a
    /// reward never has. A season's reward is held where the account has not seen it claimed.
    /// </summary>
    private static void ForgetRevealOfHeldCase(UserData profile)
    {
        if (profile.curSaveRewardSongCardData is not { songCase: { } opened } record) return;
        bool held = record.seasonClaim is { } claim ? !IsClaimed(profile, claim) : profile.lstSongCase.Exists(slot => IsSameCase(slot, opened));
        if (!held) return;
        Log.Info($"[SignInHelper] ApplyServerDataToLocal | what the reveal here was opened from is held again; the reveal is let go");
        profile.curSaveRewardSongCardData = null;
    }

    /// <summary>A large case may have been drawn as a small one as it opened, when the cards on offer leave no choice.</summary>
    private static bool IsSameCase(SongCaseData slot, SongCaseData opened) =>
        slot.index == opened.index && slot.State >= ESongCaseState.Ready
        && (slot.type == opened.type || (slot.type, opened.type) == (ESongCaseType.Large, ESongCaseType.Small))
        && slot.korvexCoin == opened.korvexCoin && slot.timeRequire.Equals(opened.timeRequire);

    private static bool IsClaimed(UserData profile, UIRewardSongCard.SaveRewardSongCardData.SeasonClaim claim) =>
        profile.tourPassUserData.sessionDatas.Find(season => season.tourPassID == claim.tourPassID)?.levelDatas is { } levels
        && claim.levelIndex >= 0 && claim.levelIndex < levels.Count
        && (claim.isPremium ? levels[claim.levelIndex].isPremiumRewarded : levels[claim.levelIndex].isFreeRewarded);

    private static bool IsAppliedKey(string key) => SyncedKeys.Contains(key) || key == SignInExtensions.AccountKey;

    /// <summary>The names of the profile's fields that carry the synchronised mark, or of those that do not.</summary>
    private static HashSet<string> ProfileFields(bool synced)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var type = typeof(UserData); type is not null && type != typeof(object); type = type.BaseType)
        {
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all))
            {
                if ((field.GetCustomAttribute<ServerSyncTag>() is not null) == synced) names.Add(field.Name);
            }
        }

        return names;
    }

    private void PlaceProviders()
    {
        Node.With(new Node("Signins").With(new SemiSignIn()).With(new GoogleMailSignIn()).With(new AppleSignIn()).With(new EditorSignIn()));
    }

    private bool IsServerLoggedAs(Func<SignInType, bool> type) =>
        _isLoggedServer && currISignin is { } current && type(current.signInType) && (!_useSilentlyLogin || current.IsLoggedIn);

    private void ForgetBaseline()
    {
        accountEpoch++;
        lastData = null;
    }

    private void SaveQuietly() => GSystem.Current?.SaveUserData(needAnnounce: false);

    private void Post(string path, JObject body, Action<ResponseData> callback) => Post(path, body.ToString(Newtonsoft.Json.Formatting.None), callback);

    /// <summary>
    /// The request is carried by a routine of its own, which no screen or node can stop: it ends only by its answer or
    /// its time-out, so that the callback always comes.
    /// </summary>
    private void Post(string path, string body, Action<ResponseData> callback) =>
        Routine.Start(WebRequestHelper.Post(ServerURL + path, body, callback, RequestToken, RequestTimeout));

    private Task<ResponseData> PostAsync(string path, JObject body) => PostAsync(path, body.ToString(Newtonsoft.Json.Formatting.None));

    private Task<ResponseData> PostAsync(string path, string body)
    {
        var answer = new TaskCompletionSource<ResponseData>();
        Post(path, body, answer.SetResult);
        return answer.Task;
    }

    /// <param name="Body">The text to send; none when nothing has changed since the baseline.</param>
    /// <param name="Mark">The record's fingerprint, for a record that the device has stored.</param>
    private sealed record Upload(JObject Record, string? Body, bool IsStored, string Mark);
}
