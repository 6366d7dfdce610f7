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

public sealed record SystemCredential(string UserId);

/// <summary>The account service that some operating systems have built in. A desktop has none.</summary>
public interface ISystemSignIn
{
    event Action<string>? CredentialRevoked;

    /// <summary>Answers are held back until this is called, so that they arrive on the main loop.</summary>
    void DeliverAnswers();

    void AskCredentialState(string userId, Action<CredentialState> onAnswer, Action<SignInError> onError);

    /// <summary>Signs in without asking the player. The credential is null when it is not that of an account.</summary>
    void SignInQuietly(Action<SystemCredential?> onSuccess, Action<SignInError> onError);
}
