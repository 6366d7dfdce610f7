/*
 * Tracks whether the Apple user id stored in the preferences still stands for an authorized
 * credential, and mirrors the answer in static fields. OnStart fetches the system service and, if
 * an id is stored, asks for its state; a quick login stores the id it gets back. Answers arrive
 * through callbacks, which OnUpdate lets the service deliver. Without a service the requests do
 * nothing.
 */
namespace Quillon.Utils;

/// <summary>Keeps track of a stored Sign in with Apple credential, on a system that offers that service.</summary>
public sealed class AppleManager : SingletonMono<AppleManager>
{
    public const string AppleUserIdKey = "AppleUserId";

    public static bool IsLogin;
    public static string appleID = "";
    public static string appleName = "";

    private ISystemSignIn? service;

    public void InitializeLoginMenu()
    {
        // With no stored id there is nothing to check, so neither the state request nor the
        // revocation listener is set up.
        if (service is null || !Preferences.HasKey(AppleUserIdKey)) return;
        // Removing the handler first keeps it subscribed once, however often this method is
        // called.
        service.CredentialRevoked -= OnRevoked;
        service.CredentialRevoked += OnRevoked;
        CheckCredentialStatusForUserId(Preferences.GetString(AppleUserIdKey));
    }

    public void CheckCredentialStatusForUserId(string id) =>
        service?.AskCredentialState(id, OnCredentialState, error => Fail("Error while trying to get credential state", error));

    public void AttemptQuickLogin() => service?.SignInQuietly(OnSignedIn, error => Fail("Quick Login Failed", error));

    // This manager has no menu of its own to set up.
    public void SetupLoginMenuForUnsupportedPlatform() { }

    public void SetupLoginMenuForSignInWithApple() { }

    public void SetupLoginMenuForCheckingCredentials() { }

    public void SetupLoginMenuForQuickLoginAttempt() { }

    public void SetupLoginMenuForAppleSignIn() { }

    public void SetupGameMenu() { }

    protected override void OnStart()
    {
        service = Device.SystemSignIn;
        InitializeLoginMenu();
    }

    protected override void OnUpdate() => service?.DeliverAnswers();

    private static void OnCredentialState(CredentialState state)
    {
        // A state other than these three leaves both the stored id and IsLogin as they were.
        if (state is CredentialState.Revoked or CredentialState.NotFound) ForgetUser();
        else if (state == CredentialState.Authorized) IsLogin = true;
    }

    private static void OnRevoked(string notice)
    {
        Log.Info($"Received revoked callback {notice}");
        ForgetUser();
    }

    private static void OnSignedIn(SystemCredential? credential)
    {
        if (credential is null) return;
        Preferences.SetString(AppleUserIdKey, credential.UserId);
        appleID = credential.UserId;
        IsLogin = true;
    }

    private static void ForgetUser()
    {
        Preferences.DeleteKey(AppleUserIdKey);
        IsLogin = false;
    }

    /// <summary>
    /// A failed request ends the login but keeps the stored id, so a later InitializeLoginMenu can
    /// ask about it again.
    /// </summary>
    private static void Fail(string what, SignInError error)
    {
        Log.Warning($"{what} {error.Code} {error.Text}");
        IsLogin = false;
    }
}

public sealed class CallbackFromApple
{
    public int result_code;
    public SystemCredential? credential;
}
