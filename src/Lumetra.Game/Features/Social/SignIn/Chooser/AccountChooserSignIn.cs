namespace Zarvo.Signin;

/// <summary>
/// The desktop's account service: the account chooser, over the game server's accounts. It keeps nothing on the device,
/// so it never signs in without the player and knows no credential from an earlier run.
/// </summary>
public sealed class AccountChooserSignIn : ISystemSignIn
{
    private readonly Queue<Action> answers = [];

    public event Action<string>? CredentialRevoked
    {
        add { }
        remove { }
    }

    public void DeliverAnswers()
    {
        while (answers.TryDequeue(out var answer)) Guard.Run(answer, static deliver => deliver());
    }

    public void AskCredentialState(string userId, Action<CredentialState> onAnswer, Action<SignInError> onError) =>
        answers.Enqueue(() => onAnswer(CredentialState.NotFound));

    public void SignInQuietly(Action<SystemCredential?> onSuccess, Action<SignInError> onError) => answers.Enqueue(() => onSuccess(null));

    public async void SignIn(Action<SystemCredential> onSuccess, Action<SignInError> onError)
    {
        try
        {
            var account = await AccountChooser.Choose();
            answers.Enqueue(() => onSuccess(new SystemCredential(account.UserId, account.Email, account.IdToken)));
        }
        catch (AccountChooserException closed)
        {
            answers.Enqueue(() => onError(new SignInError(SignInErrorCode.Canceled, closed.Message)));
        }
    }

    /// <summary>Nothing is kept to forget.</summary>
    public void SignOut()
    {
    }
}
