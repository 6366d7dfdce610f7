/*
 * Starts an AppleManager with a stored user id and a fake sign-in service, then checks the login
 * flag and whether the id is still stored. Service keeps its reply as a delegate until
 * DeliverAnswers is called; the test does not call it, and relies on the step of the run for that.
 */
namespace Lumetra.Game.Tests;

public sealed class AppleManagerTests
{
    /// <summary>
    /// Only Revoked and NotFound remove the stored id. Transferred and an error, given as null,
    /// keep it without signing the user in.
    /// </summary>
    [Theory]
    [InlineData(CredentialState.Authorized, true, true)]
    [InlineData(CredentialState.Revoked, false, false)]
    [InlineData(CredentialState.NotFound, false, false)]
    [InlineData(CredentialState.Transferred, false, true)]
    [InlineData(null, false, true)]
    public void A_stored_user_is_checked_at_start(CredentialState? state, bool signedIn, bool kept)
    {
        using var run = new HeadlessRun();
        Device.SystemSignIn = new Service(state);
        Preferences.SetString(AppleManager.AppleUserIdKey, "player");
        // The flag is static, so a value left by an earlier case could otherwise pass for this
        // one's result.
        AppleManager.IsLogin = false;
        Scenes.Add(new AppleManager());
        run.Step();
        Assert.Equal((signedIn, kept), (AppleManager.IsLogin, Preferences.HasKey(AppleManager.AppleUserIdKey)));
    }

    /// <summary>Answers with the state, or with an error when there is none.</summary>
    private sealed class Service(CredentialState? state) : ISystemSignIn
    {
        private Action? answer;

        public event Action<string>? CredentialRevoked { add { } remove { } }

        public void DeliverAnswers() => answer?.Invoke();

        /// <summary>
        /// A null state does not match the pattern and so takes the error branch. Nothing is
        /// answered here, only stored, and a later question replaces the stored reply.
        /// </summary>
        public void AskCredentialState(string userId, Action<CredentialState> onAnswer, Action<SignInError> onError) =>
            answer = state is { } known ? () => onAnswer(known) : () => onError(new(SignInErrorCode.Failed, "offline"));

        public void SignInQuietly(Action<SystemCredential?> onSuccess, Action<SignInError> onError) { }

        public void SignIn(Action<SystemCredential> onSuccess, Action<SignInError> onError) { }

        public void SignOut() { }
    }
}
