/*
 * Signs a guest in without any request of its own: the id is read from the game profile, and a
 * flag in the preferences remembers the guest between launches. OnInit must run before OnSignIn,
 * which sets that flag; OnSignInSilently depends on it, and OnSignOut clears both flag and id.
 */
namespace Zarvo.Signin;

/// <summary>The guest: the player's own leaderboard user, with nothing to ask and no e-mail.</summary>
public sealed class SemiSignIn : Component, ISignIn
{
    public const string CacheKey = "SEMI_LOGIN_CACHE";

    private string? _userID;
    private bool _isInited;

    public event OnAuthenticationFinishedCallBack? OnAuthenticationFinished;

    /// <summary>
    /// Handlers are dropped; a failed sign-in shows only in the result of OnSignIn.
    /// </summary>
    public event OnAuthenticationFailedCallBack? OnAuthenticationFailed
    {
        add { }
        remove { }
    }

    public bool IsLoggedInBerfore
    {
        get => Preferences.GetInt(CacheKey) != 0;
        set
        {
            Preferences.SetInt(CacheKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public bool IsLoggedIn => !string.IsNullOrEmpty(_userID);

    public bool IsInited => _isInited;

    public string prefixID => "semi-";

    /// <summary>
    /// An id of "42" reads as "semi-42", and SignInHelper matches the part before the dash to find
    /// a saved account's provider. Without an id this is empty, not a bare prefix.
    /// </summary>
    public string userID => string.IsNullOrEmpty(_userID) ? _userID ?? "" : prefixID + _userID;

    public string email => "";

    public SignInType signInType => SignInType.Semi;

    public void OnInit(object? data) => _isInited = true;

    /// <summary>Completes for a player who has a leaderboard user. Without one there is no account to sign in to.</summary>
    public Task<SignInReq> OnSignIn()
    {
        if (!_isInited)
        {
            Log.Info("[SemiSignIn] not init yet");
            return Task.FromResult(SignInReq.Error);
        }

        _userID = GSystem.Profile?.UserID;
        if (string.IsNullOrEmpty(_userID)) return Task.FromResult(SignInReq.Error);
        // Set only after the id check, so that a failed attempt does not enable silent sign-in.
        IsLoggedInBerfore = true;
        OnAuthenticationFinished?.Invoke(userID, null);
        Log.Info($"[SemiSignIn] signed in: {userID}");
        return Task.FromResult(SignInReq.OnCompleted);
    }

    public Task<bool> OnSignInSilently()
    {
        if (!IsLoggedInBerfore) return Task.FromResult(false);
        _userID = GSystem.Profile?.UserID;
        return Task.FromResult(IsLoggedIn);
    }

    public void OnSignOut()
    {
        _userID = null;
        IsLoggedInBerfore = false;
    }
}
