namespace Zarvo.Signin;

/// <summary>
/// An account of the system's account service (on a desktop, the account chooser). What the service keeps between runs
/// is up to it; the chooser keeps nothing, so a later start restores the account through the account server instead.
/// </summary>
public sealed class GoogleMailSignIn : Component, ISignIn, IProvesIdentity
{
    private SignInConfiguration? configuration;
    private SystemCredential? googleUserLogged;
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

    private static ISystemSignIn? Platform => Device.SystemSignIn;

    public async void OnInit(object? data)
    {
        if (_isInited) return;
        configuration = new SignInConfiguration(data as string ?? "", RequestEmail: true, RequestIdToken: true);
        _isInited = true;
        Log.Info($"[GoogleMailSignIn] inited for '{configuration.WebClientId}'; quiet sign-in: {await OnSignInSilently()}");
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

        if (Platform is not { } platform)
        {
            Log.Info("GoogleMailSignIn :: this system has no account service");
            return SignInReq.Error;
        }

        var answer = new TaskCompletionSource<(SystemCredential?, SignInError?)>();
        platform.SignIn(user => answer.TrySetResult((user, null)), error => answer.TrySetResult((null, error)));
        var (signedIn, failure) = await answer.Task;
        if (failure is not null)
        {
            Log.Info("GoogleMailSignIn :: " + failure.Text);
            OnAuthenticationFailed?.Invoke(false, failure.Text);
            OnSignOut();
            return SignInReq.UserCanceled;
        }

        googleUserLogged = signedIn is { UserId.Length: > 0 } ? signedIn : null;
        return googleUserLogged is null ? SignInReq.Error : SignInReq.OnCompleted;
    }

    public async Task<bool> OnSignInSilently()
    {
        if (!_isInited)
        {
            Log.Info("GoogleMailSignIn :: U need call init 1st!!!");
            return false;
        }

        if (IsLoggedIn) return true;
        if (Platform is not { } platform) return false;

        var answer = new TaskCompletionSource<SystemCredential?>();
        platform.SignInQuietly(user => answer.TrySetResult(user), error =>
        {
            Log.Info("GoogleMailSignIn :: " + error.Text);
            answer.TrySetResult(null);
        });
        googleUserLogged = await answer.Task is { UserId.Length: > 0 } user ? user : null;
        return IsLoggedIn;
    }

    public void OnSignOut()
    {
        try
        {
            Platform?.SignOut();
        }
        catch (Exception failure)
        {
            Log.Info("GoogleMailSignOut  :: " + failure.Message);
        }

        googleUserLogged = null;
    }

    /// <summary>The system's answers come on the main loop, frame by frame.</summary>
    protected override void OnUpdate() => Platform?.DeliverAnswers();

    /// <summary>What a system's service would be told before each sign-in. The chooser always gives the e-mail and a token, and asks for nothing.</summary>
    private sealed record SignInConfiguration(string WebClientId, bool RequestEmail, bool RequestIdToken);
}
