using com.quillon.leaderboard;
using Newtonsoft.Json.Linq;

namespace Zarvo.Signin;

// Start-up sign-in and the login after a provider's own sign-in.
public sealed partial class SignInHelper
{
    /// <summary>Which progress the player keeps when the account already has a record elsewhere.</summary>
    public enum DataChoice
    {
        KeepLocal,
        TakeServer,
        Cancel,
    }

    // The conflict dialog has told the player that another device took the account, and the restart it asked for is
    // under way: that restart's start-up sign-in finds the account elsewhere again, and need not say so twice.
    private bool isConflictTold;

    /// <summary>
    /// The last start-up sign-in found the account played on another device and let it go here, and the player has not
    /// been told yet.
    /// </summary>
    public bool IsTakenElsewhere { get; private set; }

    /// <summary>Tells the player, once, that the account plays on another device, when start-up found it there.</summary>
    public void TellIfTakenElsewhere()
    {
        if (!IsTakenElsewhere) return;
        IsTakenElsewhere = false;

        // This start-up has signed the account out already and stands on the re-sign-in screen: nothing is left to restart.
        Node.Get<SigninSequence>()?.ShowPopupConflictAccount(onClose: () => { });
    }

    /// <summary>The player has been told of the conflict, and the game restarts.</summary>
    internal void NoteConflictTold() => isConflictTold = true;

    /// <summary>Signs in with the provider of the type, then with the account server, and reports how that went.</summary>
    /// <param name="btnSignInType">Names the provider in the question of which progress to keep.</param>
    public async void OnUserLogin(
        SignInType btnSignInType, SignInType signInType, bool existsRequire, bool forceUseServerDataIfExists, Action<UpdateTypeRespone> OnCompleted)
    {
        var result = await Login(btnSignInType, signInType, existsRequire, forceUseServerDataIfExists);
        Guard.Run(result, OnCompleted);
    }

    private IEnumerable<Wait> IEOnFirstSyncData()
    {
        if (_isInited) yield break;
        isFinished = false;
        _isLoggedServer = false;
        IsTakenElsewhere = false;
        TryToSetCurrentSignIn();

        if (_useSilentlyLogin)
        {
            ISignIn? provider = null;
            yield return Wait.For(TryToSignInSilently(found => provider = found));
            if (provider is not null)
            {
                currISignin = provider;
                FirstSyncServerData(provider.userID, () => isFinished = true);
            }
            else
            {
                isFinished = true;
            }
        }
        else if (string.IsNullOrEmpty(Profile?.loggedID))
        {
            isFinished = true;
        }
        else
        {
            FirstSyncServerData(Profile.loggedID, () => isFinished = true);
        }

        yield return Wait.Until(() => isFinished);
        isConflictTold = false;
        _isInited = true;
        OnSigninInited?.Invoke();
        Log.Info($"[SignInHelper] inited | CanContinueGame: {CanContinueGame} IsLoggedIn: {IsLoggedIn}");
    }

    /// <summary>The progress that an account's record holds, or none for a record that this game cannot read.</summary>
    private static UserData? ReadProgress(string record)
    {
        try
        {
            return Json.Read<UserData>(record);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The record of a reply, or none for text that is no object.</summary>
    private static JObject? ReadRecord(string text)
    {
        try
        {
            return Json.ParseObject(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private void TryToSetCurrentSignIn()
    {
        if (Profile is not { } profile) return;
        if (profile.loggedType != SignInType.None)
        {
            currISignin = availableSignins.FirstOrDefault(provider => provider.signInType == profile.loggedType);
            return;
        }

        if (string.IsNullOrEmpty(profile.loggedID)) return;
        try
        {
            string kind = profile.loggedID.Split('-')[0];
            if (availableSignins.FirstOrDefault(provider => provider.prefixID.Split('-')[0] == kind) is not { } found) return;
            currISignin = found;
            profile.loggedType = found.signInType;
            SaveQuietly();
        }
        catch (Exception error)
        {
            Log.Warning($"[SignInHelper] TryToSetCurrentSignIn | {error.Message}");
        }
    }

    private async Task TryToSignInSilently(Action<ISignIn?> found)
    {
        foreach (var provider in availableSignins)
        {
            if (await provider.OnSignInSilently())
            {
                found(provider);
                return;
            }
        }

        found(null);
    }

    private void FirstSyncServerData(string userId, Action completion)
    {
        if (currISignin is SemiSignIn)
        {
            _isLoggedServer = true;
            completion();
            return;
        }

        FirstSyncServer(new JObject().AddRequiredID(userId).ToString(Newtonsoft.Json.Formatting.None), reply =>
        {
            var answer = SignInExtensions.ReadReply(reply);
            bool isTaken = answer.GetCode() == (int)UpdateTypeRespone.Completed;
            var held = isTaken ? ReadRecord(answer.GetData()) : null;

            // A record that this device sent is no newer than the profile here, which may hold what uploads that failed
            // could not send: it stays, and goes up with the next upload. A record this game cannot read is not taken
            // for applied: uploads of the local profile would overwrite it.
            bool keepsOwn = held is not null && IsOwnRecord(userId, held);
            if (keepsOwn) Log.Info("[SignInHelper] FirstSyncServerData | the server holds what this device sent; its own progress stays");
            if (isTaken && (keepsOwn || ApplyServerDataToLocal(answer.GetData())))
            {
                _isLoggedServer = true;

                // The baseline is the record as the server holds it, not the profile it was applied to: what the device
                // has beyond it, a field the record lacks or one changed since, goes up with the next upload.
                lastData = Json.ParseObject(answer.GetData()).AddRequiredID(userId);
                NoteSent(userId, lastData, isTaken: true);
                if (keepsOwn) GSystem.Current?.SaveUserData();
            }
            else if (answer.GetCode() == (int)UpdateTypeRespone.RejectForAnotherDevice)
            {
                // Another device signed in to the account since: this one lets it go, keeps its own progress, and offers
                // the re-sign-in screen, where taking the account back is the player's choice and not every start's.
                Log.Info("[SignInHelper] FirstSyncServerData | the account plays on another device; signed out here");
                IsTakenElsewhere = !isConflictTold;
                ForceLocalLogout();
                if (Profile is { } profile)
                {
                    profile.loggedScreenShowing = true;
                    SaveQuietly();
                }
            }
            else
            {
                _isLoggedServer = false;
                Log.Info($"[SignInHelper] FirstSyncServerData | refused: {answer.GetCode()} {answer["message"]}");
            }

            completion();
        });
    }

    private async Task<UpdateTypeRespone> Login(SignInType btnSignInType, SignInType signInType, bool existsRequire, bool forceUseServerData)
    {
        if (availableSignins.FirstOrDefault(provider => provider.signInType == signInType) is not { } provider)
        {
            Log.Info("[IEOnSignInToServer] OnUserLogin | unsupported platform");
            return UpdateTypeRespone.LoginError;
        }

        if (IsLoggedIn)
        {
            Log.Info("[SignInHelper] OnUserLogin | already logged in");
            return UpdateTypeRespone.UserCanceled;
        }

        currISignin = provider;
        SignInReq signedIn;
        try
        {
            signedIn = await provider.OnSignIn();
        }
        catch (Exception error)
        {
            Log.Error($"[SignInHelper] OnUserLogin | the provider failed: {error.Message}");
            ForceLocalLogout();
            return UpdateTypeRespone.LoginError;
        }

        if (signedIn != SignInReq.OnCompleted)
        {
            Log.Info($"[SignInHelper] OnUserLogin | provider: {signedIn}");
            ForceLocalLogout();
            return signedIn == SignInReq.UserCanceled ? UpdateTypeRespone.UserCanceled : UpdateTypeRespone.LoginError;
        }

        var sent = ServerUserDataJson(provider.userID);
        if (sent is null)
        {
            ForceLocalLogout();
            return UpdateTypeRespone.LoginError;
        }

        // Whatever the server answers, the account held before is no baseline for the one signing in.
        ForgetBaseline();
        string mark = Fingerprint(sent);
        sent["existsRequire"] = existsRequire;
        if (Profile?.loggedID is { Length: > 0 } previous) sent["semiRefID"] = previous;
        if (provider is IProvesIdentity { IdToken: { Length: > 0 } idToken }) sent["idToken"] = idToken;

        // Proves whose progress this device would give the account, so that another device taking it plays as that user.
        if (LeaderBoardManager.UserToken is { Length: > 0 } userToken) sent[UserTokenKey] = userToken;

        var answer = SignInExtensions.ReadReply(await PostAsync("login", sent));
        int code = answer.GetCode();
        if (code is (int)UpdateTypeRespone.HttpError or (int)UpdateTypeRespone.LoginError)
        {
            Log.Info($"[SignInHelper] OnUserLogin | refused: {code} {answer["message"]}");
            ForceLocalLogout();
            return UpdateTypeRespone.LoginError;
        }

        await KeepToken(answer);
        if (code == (int)UpdateTypeRespone.NewUser || signInType == SignInType.Semi)
        {
            Adopt(provider, signInType);
            if (code == (int)UpdateTypeRespone.NewUser) NoteSent(provider.userID, mark, isTaken: true);
            return (UpdateTypeRespone)code;
        }

        Screens.HideGUI(GUIName.GUI_UILoadingOverlay);
        var choice = forceUseServerData ? DataChoice.TakeServer : await DataSynchronizationFlow(btnSignInType, answer.GetData());
        switch (choice)
        {
            case DataChoice.TakeServer:
                TakeOnly(provider, signInType);
                if (!ApplyServerDataToLocal(answer.GetData()))
                {
                    ForceLocalLogout();
                    return UpdateTypeRespone.LoginError;
                }

                // Only a record that was taken makes this device play as the account's user.
                await KeepUserToken(answer);
                _isLoggedServer = true;
                return (UpdateTypeRespone)code;
            case DataChoice.KeepLocal:
                var unref = SignInExtensions.ReadReply(await PostAsync("unRefLoggedId", sent));
                if (unref.GetCode() != (int)UpdateTypeRespone.Completed)
                {
                    ForceLocalLogout();
                    return UpdateTypeRespone.LoginError;
                }

                await KeepToken(unref);
                Adopt(provider, signInType);
                NoteSent(provider.userID, mark, isTaken: true);
                return (UpdateTypeRespone)code;
            default:
                Log.Info("[SignInHelper] OnUserLogin | onUserCancel");
                ForceLocalLogout();
                return UpdateTypeRespone.UserCanceled;
        }
    }

    /// <summary>
    /// The account's token, when the reply brings one; never written to the log. Completes when it is on the disk, before
    /// the profile names the account.
    /// </summary>
    private static Task KeepToken(JObject answer) =>
        answer["token"] is JValue { Type: JTokenType.String } token && token.Value<string>() is { Length: > 0 } text
            ? Credentials.Current.SetInBackground(AccountTokenName, text)
            : Task.CompletedTask;

    /// <summary>
    /// The token of the user whose progress the account holds, which this device plays as from now on. Completes when it
    /// is on the disk.
    /// </summary>
    private static Task KeepUserToken(JObject answer) =>
        answer[UserTokenKey] is JValue { Type: JTokenType.String } token && token.Value<string>() is { Length: > 0 } text
            ? Credentials.Current.SetInBackground(LeaderBoardManager.UserTokenName, text)
            : Task.CompletedTask;

    /// <summary>
    /// The account's id becomes the profile's, and is saved. Where the server has just stored the record that this device
    /// sent with its login, the caller then notes that record as this device's own, once the profile that moved on from
    /// it is saved: a start-up that finds the account still holding it, as when no save has reached the server since,
    /// keeps the progress here rather than taking the older record over it.
    /// </summary>
    private void Adopt(ISignIn provider, SignInType signInType)
    {
        TakeOnly(provider, signInType);
        Profile!.loggedID = provider.userID;
        SaveQuietly();
        _isLoggedServer = true;
    }

    private static void TakeOnly(ISignIn provider, SignInType signInType)
    {
        if (Profile is not { } profile) return;
        profile.loggedType = signInType;
        profile.loggedEmail = provider.email;
    }

    /// <summary>Asks which progress to keep, and waits for the answer.</summary>
    private Task<DataChoice> DataSynchronizationFlow(SignInType signInType, string accountRecord)
    {
        var answer = new TaskCompletionSource<DataChoice>();
        var held = ReadProgress(accountRecord);
        Screens.ShowGUI(GUIName.GUI_UIPopupSignInMessage, new UIPopupSignInMessage.Data
        {
            signInType = signInType,
            accountProgress = held is null ? "" : UIPopupSignInMessage.Describe(held),
            deviceProgress = held is null || Profile is not { } own ? "" : UIPopupSignInMessage.Describe(own),
            onBtnYesClicked = () => answer.TrySetResult(DataChoice.KeepLocal),
            onBtnNoClicked = () => answer.TrySetResult(DataChoice.TakeServer),
            onBtnCancelClicked = () => answer.TrySetResult(DataChoice.Cancel),
        });
        return answer.Task;
    }
}
