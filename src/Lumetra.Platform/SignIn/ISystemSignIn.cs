namespace Lumetra.Platform;

public enum CredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}

public enum SignInErrorCode
{
    Unknown,
    Canceled,
    Failed,
}

public sealed record SignInError(SignInErrorCode Code, string Text);

/// <param name="Email">Empty when the service does not tell it.</param>
/// <param name="IdToken">A signed token that proves the account to the game's servers for a while; empty when there is none.</param>
public sealed record SystemCredential(string UserId, string Email = "", string IdToken = "");

/// <summary>
/// The account service of the system the game runs on. Some have one built in; on a desktop it is the game's own
/// account chooser, over the game server's accounts.
/// </summary>
public interface ISystemSignIn
{
    event Action<string>? CredentialRevoked;

    /// <summary>Answers are held back until this is called, so that they arrive on the main loop.</summary>
    void DeliverAnswers();

    void AskCredentialState(string userId, Action<CredentialState> onAnswer, Action<SignInError> onError);

    /// <summary>Signs in without asking the player. The credential is null when it is not that of an account.</summary>
    void SignInQuietly(Action<SystemCredential?> onSuccess, Action<SignInError> onError);

    /// <summary>Asks the player to sign in, on the system's own screen. A player who turns it down ends in a cancelled error.</summary>
    void SignIn(Action<SystemCredential> onSuccess, Action<SignInError> onError);

    void SignOut();
}
