namespace Zarvo.Signin;

/// <summary>
/// A provider whose identity needs nobody's word: an id the game already has. It remembers across launches, under its
/// own preference key, that it was signed in, so that a quiet sign-in takes the id again.
/// </summary>
public abstract class KeptIdSignIn : Component, ISignIn
{
    private string? _userID;
    private bool _isInited;

    public event OnAuthenticationFinishedCallBack? OnAuthenticationFinished;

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

    public abstract string prefixID { get; }

    public string userID => string.IsNullOrEmpty(_userID) ? _userID ?? "" : prefixID + _userID;

    public abstract string email { get; }

    public abstract SignInType signInType { get; }

    protected abstract string CacheKey { get; }

    /// <summary>The id to hold now; empty or none when there is none yet.</summary>
    protected abstract string? CurrentId { get; }

    /// <summary>Whether a sign-in without an id fails, rather than holding nothing.</summary>
    protected virtual bool NeedsId => false;

    public void OnInit(object? data) => _isInited = true;

    public Task<SignInReq> OnSignIn()
    {
        if (!_isInited)
        {
            Log.Info($"[{GetType().Name}] not init yet");
            return Task.FromResult(SignInReq.Error);
        }

        _userID = CurrentId;
        if (NeedsId && string.IsNullOrEmpty(_userID)) return Task.FromResult(SignInReq.Error);
        OnAuthenticationFinished?.Invoke(userID, null);
        IsLoggedInBerfore = true;
        Log.Info($"[{GetType().Name}] signed in: {userID}");
        return Task.FromResult(SignInReq.OnCompleted);
    }

    public Task<bool> OnSignInSilently()
    {
        if (!IsLoggedInBerfore) return Task.FromResult(false);
        _userID = CurrentId;
        return Task.FromResult(!NeedsId || IsLoggedIn);
    }

    public void OnSignOut()
    {
        _userID = null;
        IsLoggedInBerfore = false;
    }
}

/// <summary>The guest: the player's own leaderboard user, with nothing to ask and no e-mail.</summary>
public sealed class SemiSignIn : KeptIdSignIn
{
    public const string Key = "SEMI_LOGIN_CACHE";

    public override string prefixID => "semi-";

    public override string email => "";

    public override SignInType signInType => SignInType.Semi;

    protected override string CacheKey => Key;

    protected override string? CurrentId => GSystem.Profile?.UserID;

    /// <summary>Without a leaderboard user there is no guest account to sign in to.</summary>
    protected override bool NeedsId => true;
}

/// <summary>A development identity, the device's own id.</summary>
public sealed class EditorSignIn : KeptIdSignIn
{
    public const string Key = "EDITOR_LOGIN_CACHE";

    public override string prefixID => "editor-";

    public override string email => "editor";

    public override SignInType signInType => SignInType.Editor;

    protected override string CacheKey => Key;

    protected override string? CurrentId => Device.Id;
}
