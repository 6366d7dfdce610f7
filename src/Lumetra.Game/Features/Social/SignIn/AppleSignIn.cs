/*
 * Wraps a system sign-in service and turns its callbacks into tasks that callers can await. OnInit
 * has to run first, since it adopts the service given to the constructor. An accepted identifier
 * goes through Keep, which stores it in Preferences and in memory; a failed sign-in or a revoked
 * credential goes through Forget, which clears both. OnUpdate drives the delivery of the service's
 * answers.
 */
namespace Zarvo.Signin;

/// <summary>
/// Sign in with Apple, through the system's own service where it has one. This system has none, so the provider says
/// so at start, and every sign-in ends in an error while a quiet one finds nobody.
/// </summary>
public sealed class AppleSignIn : Component, ISignIn
{
    public const string CacheKey = "APPLE_USER_ID_LOCAL_CACHE";

    private readonly ISystemSignIn? supported;
    /// <summary>
    /// Null until OnInit adopts the supported service, so the sign-in methods treat "not
    /// initialised" and "no service" alike.
    /// </summary>
    private ISystemSignIn? _appleAuthManager;
    private string? _userID;
    private string _email = "";
    private bool _isInit;

    public AppleSignIn()
    {
    }

    /// <summary>On a system that offers the service.</summary>
    internal AppleSignIn(ISystemSignIn service) => supported = service;

    /// <summary>
    /// Handlers are dropped, here and in the failure event below; the outcome reaches callers
    /// through the returned tasks.
    /// </summary>
    public event OnAuthenticationFinishedCallBack? OnAuthenticationFinished
    {
        add { }
        remove { }
    }

    public event OnAuthenticationFailedCallBack? OnAuthenticationFailed
    {
        add { }
        remove { }
    }

    public bool IsLoggedIn => !string.IsNullOrEmpty(_userID);

    public bool IsInited => _isInit;

    public string prefixID => "apple-";

    /// <summary>
    /// The prefix is added only to a real identifier: "42" gives "apple-42", while null and empty
    /// both give an empty string, never a bare "apple-".
    /// </summary>
    public string userID => string.IsNullOrEmpty(_userID) ? _userID ?? "" : prefixID + _userID;

    public string email => _email;

    public SignInType signInType => SignInType.Apple;

    public void OnInit(object? data)
    {
        // A second call would subscribe to CredentialRevoked again, so only the first one does
        // anything.
        if (_isInit) return;
        _isInit = true;
        if (supported is null)
        {
            Log.Info("[AppleSignIn] unsuport platform");
            return;
        }

        _appleAuthManager = supported;
        _appleAuthManager.CredentialRevoked += notice =>
        {
            Log.Info("Received revoked callback " + notice);
            Forget();
        };
        if (!Preferences.HasKey(CacheKey)) return;
        // Checks the identifier cached by an earlier run. This does not log the player in, as
        // _userID stays unset until a sign-in succeeds.
        _appleAuthManager.AskCredentialState(
            Preferences.GetString(CacheKey),
            state =>
            {
                // Any other state, like an error, leaves the cached identifier in place.
                if (state is CredentialState.Revoked or CredentialState.NotFound) Preferences.DeleteKey(CacheKey);
            },
            error => Log.Warning($"Error while trying to get credential state {error.Code} {error.Text}"));
    }

    public Task<SignInReq> OnSignIn()
    {
        if (_appleAuthManager is not { } manager)
        {
            Log.Info("[AppleSignIn] OnSignIn | Error: this system has no Sign in with Apple");
            return Task.FromResult(SignInReq.Error);
        }

        // The callbacks complete this source. TrySetResult ignores a second answer where SetResult
        // would throw.
        var answer = new TaskCompletionSource<SignInReq>();
        manager.SignIn(
            credential =>
            {
                Keep(credential.UserId);
                _email = credential.Email;
                answer.TrySetResult(SignInReq.OnCompleted);
            },
            error =>
            {
                // Cancelling counts as a failure here too: a player who was logged in and backs
                // out of a new sign-in ends up logged out, with the cached identifier gone.
                Forget();
                Log.Info($"[AppleSignIn] OnSignIn | Failed: {error.Code} {error.Text}");
                answer.TrySetResult(error.Code == SignInErrorCode.Canceled ? SignInReq.UserCanceled : SignInReq.Error);
            });
        return answer.Task;
    }

    /// <summary>Ends true whatever the quick login finds, also nobody.</summary>
    public Task<bool> OnSignInSilently()
    {
        if (_appleAuthManager is not { } manager) return Task.FromResult(true);

        var answer = new TaskCompletionSource<bool>();
        manager.SignInQuietly(
            credential =>
            {
                // A missing credential or an empty identifier is passed over, so whatever was
                // known before stays. The email is not touched here.
                if (credential is { UserId.Length: > 0 }) Keep(credential.UserId);
                answer.TrySetResult(true);
            },
            error =>
            {
                Log.Info($"[AppleSignIn] AttemptQuickLogin | Failed {error.Code} {error.Text}");
                answer.TrySetResult(true);
            });
        return answer.Task;
    }

    /// <summary>The stored identifier stays for the next quick login.</summary>
    public void OnSignOut()
    {
    }

    /// <summary>
    /// Does nothing until OnInit has adopted a service.
    /// </summary>
    protected override void OnUpdate() => _appleAuthManager?.DeliverAnswers();

    private void Keep(string userId)
    {
        Preferences.SetString(CacheKey, userId);
        _userID = userId;
    }

    /// <summary>
    /// Leaves an empty string rather than null, which IsLoggedIn and userID treat the same way.
    /// </summary>
    private void Forget()
    {
        Preferences.DeleteKey(CacheKey);
        _userID = "";
    }
}
