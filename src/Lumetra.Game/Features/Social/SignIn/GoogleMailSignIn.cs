namespace Zarvo.Signin;

/// <summary>
/// An account of the game's own account service, chosen with an e-mail and a password. It holds the account for this
/// run only: a later start restores the account through the account server, not through this provider.
/// </summary>
public sealed class GoogleMailSignIn : Component, ISignIn, IProvesIdentity
{
    private ChosenAccount? googleUserLogged;
    private bool _isInited;

    public event OnAuthenticationFinishedCallBack? OnAuthenticationFinished
    {
        add { }
        remove { }
    }

    public event OnAuthenticationFailedCallBack? OnAuthenticationFailed;

    public bool IsLoggedIn => googleUserLogged is not null;

    public bool IsInited => _isInited;

    public string prefixID => "google-";

    public string userID => googleUserLogged is { } user ? prefixID + user.UserId : "";

    public string email => googleUserLogged?.Email ?? "";

    public SignInType signInType => SignInType.Google;

    public string IdToken => googleUserLogged?.IdToken ?? "";

    public void OnInit(object? data)
    {
        if (_isInited) return;
        _isInited = true;
        Log.Info("[GoogleMailSignIn] inited; no account is kept on the device to sign in to quietly");
    }

    public async Task<SignInReq> OnSignIn()
    {
        if (!_isInited)
        {
            Log.Info("GoogleMailSignIn :: U need call init 1st!!!");
            return SignInReq.Error;
        }

        if (IsLoggedIn)
        {
            Log.Info("GoogleMailSignIn :: already signed in");
            return SignInReq.OnCompleted;
        }

        try
        {
            googleUserLogged = await AccountChooser.Choose();
            return googleUserLogged.UserId.Length > 0 ? SignInReq.OnCompleted : SignInReq.Error;
        }
        catch (AccountChooserException error)
        {
            Log.Info("GoogleMailSignIn :: " + error.Message);
            OnAuthenticationFailed?.Invoke(false, error.Message);
            OnSignOut();
            return SignInReq.UserCanceled;
        }
    }

    /// <summary>Nothing is kept between runs that could sign in without the player.</summary>
    public Task<bool> OnSignInSilently() => Task.FromResult(_isInited && IsLoggedIn);

    public void OnSignOut() => googleUserLogged = null;
}
