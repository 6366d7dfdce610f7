using Zarvo.Signin;

namespace Zarvo;

public delegate void OnAuthenticationFinishedCallBack(string userID, object? data);

public delegate void OnAuthenticationFailedCallBack(bool isUserCanceled, string errorMessage);

/// <summary>Proves who the player is, and gives the id under which the account server keeps the player's record.</summary>
public interface ISignIn
{
    event OnAuthenticationFinishedCallBack? OnAuthenticationFinished;

    event OnAuthenticationFailedCallBack? OnAuthenticationFailed;

    bool IsLoggedIn { get; }

    bool IsInited { get; }

    string prefixID { get; }

    /// <summary>The prefix and the provider's own user id; empty when no user is held.</summary>
    string userID { get; }

    string email { get; }

    SignInType signInType { get; }

    void OnInit(object? data);

    Task<SignInReq> OnSignIn();

    Task<bool> OnSignInSilently();

    void OnSignOut();
}

/// <summary>A provider whose sign-in comes with a signed token that the account server checks before it lets anyone in.</summary>
public interface IProvesIdentity
{
    /// <summary>Empty when no user is held.</summary>
    string IdToken { get; }
}
