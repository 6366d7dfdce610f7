/*
 * Exercises the guest, editor, Apple and Google mail sign-in providers through one sequence:
 * construct, OnInit, then a loud or a quiet sign-in. What a provider remembers lives in
 * Preferences, so a fresh instance or a key written beforehand plays the part of a later launch.
 * The Apple and Google cases run against the nested Service, which calls back before its method
 * returns, so results can be asserted straight after each call.
 */
namespace Lumetra.Game.Tests;

public sealed class SignInProviderTests
{
    [Fact]
    public async Task The_guest_and_the_editor_hold_their_id_remember_it_and_forget_it_at_log_out()
    {
        using var run = new CoreRun();
        run.Profile.UserID = "u1";
        ISignIn guest = new SemiSignIn(), editor = new EditorSignIn();

        // Must stay ahead of the loop: it shows that a sign-in before OnInit ends in Error.
        Assert.Equal(SignInReq.Error, await editor.OnSignIn());
        foreach (var provider in new[] { guest, editor }) provider.OnInit(null);
        Assert.Equal((SignInReq.OnCompleted, SignInReq.OnCompleted), (await guest.OnSignIn(), await editor.OnSignIn()));
        Assert.Equal(("semi-u1", ""), (guest.userID, guest.email));
        Assert.Equal(("editor-" + Device.Id, "editor"), (editor.userID, editor.email));
        Assert.Equal((1, 1), (Preferences.GetInt(SemiSignIn.Key), Preferences.GetInt(EditorSignIn.Key)));

        // A later launch signs in quietly, until a log-out forgets it.
        var again = new EditorSignIn();
        Assert.True(await again.OnSignInSilently());
        again.OnSignOut();
        // The quiet attempt runs first and IsLoggedIn is read after it, so both have to be false.
        Assert.False(await again.OnSignInSilently() || again.IsLoggedIn);
        // The guest has its own key, so the editor's log-out leaves it remembered.
        Assert.True(await new SemiSignIn().OnSignInSilently());
    }

    [Fact]
    public async Task Without_the_system_s_service_sign_in_with_apple_fails_and_a_quiet_one_finds_nobody()
    {
        using var run = new HeadlessRun();
        var apple = new AppleSignIn();
        apple.OnInit(null);

        Assert.Equal(SignInReq.Error, await apple.OnSignIn());
        // True does not mean that a user was found: IsLoggedIn stays false and userID empty below.
        Assert.True(await apple.OnSignInSilently());
        Assert.Equal((true, false, ""), (apple.IsInited, apple.IsLoggedIn, apple.userID));
        Assert.Contains(run.Logged, entry => entry.Message == "[AppleSignIn] unsuport platform");
    }

    [Theory]
    [InlineData(null, SignInReq.OnCompleted, "apple-a1")]
    [InlineData(SignInErrorCode.Canceled, SignInReq.UserCanceled, "")]
    [InlineData(SignInErrorCode.Failed, SignInReq.Error, "")]
    public async Task Sign_in_with_apple_keeps_the_identifier_and_an_error_forgets_it(SignInErrorCode? error, SignInReq outcome, string id)
    {
        using var run = new HeadlessRun();
        // Differs from the "a1" that Service hands out, so a replaced identifier can be told from
        // one left in place.
        Preferences.SetString(AppleSignIn.CacheKey, "a0");
        var service = new Service { Answer = error is { } code ? new SignInError(code, "no") : null, State = CredentialState.Authorized };
        var apple = new AppleSignIn(service);
        apple.OnInit(null);

        Assert.Equal(outcome, await apple.OnSignIn());
        // The expected id doubles as the success flag. The key holds the bare "a1" while userID
        // adds the prefix; after a cancel or a failure both are empty, so "a0" is gone too.
        Assert.Equal((id, id.Length > 0 ? "a1" : ""), (apple.userID, Preferences.GetString(AppleSignIn.CacheKey)));
        Assert.Equal(id.Length > 0 ? "a1@example.com" : "", apple.email);
    }

    [Theory]
    [InlineData(CredentialState.Revoked, false)]
    [InlineData(CredentialState.NotFound, false)]
    [InlineData(CredentialState.Transferred, true)]
    public void A_stored_apple_identifier_goes_once_the_system_no_longer_knows_it_or_revokes_it(CredentialState state, bool kept)
    {
        using var run = new HeadlessRun();
        Preferences.SetString(AppleSignIn.CacheKey, "a0");
        var service = new Service { State = state };
        new AppleSignIn(service).OnInit(null);
        Assert.Equal(kept, Preferences.HasKey(AppleSignIn.CacheKey));

        // Only the Transferred row still has its key here, so that row proves that the provider
        // listens to CredentialRevoked.
        service.Revoke();
        Assert.False(Preferences.HasKey(AppleSignIn.CacheKey));
    }

    [Fact]
    public async Task The_account_service_s_sign_in_is_asked_once_and_a_turned_down_one_counts_as_cancelled()
    {
        using var run = new HeadlessRun();
        var service = new Service { Answer = new SignInError(SignInErrorCode.Canceled, "closed") };
        // GoogleMailSignIn is given no service when constructed, so the fake reaches it through
        // Device, set beforehand.
        Device.SystemSignIn = service;
        var google = new GoogleMailSignIn();
        string? failure = null;
        google.OnAuthenticationFailed += (cancelled, message) => failure = $"{cancelled} {message}";

        Assert.Equal(SignInReq.Error, await google.OnSignIn());
        google.OnInit("client");
        Assert.Equal(SignInReq.UserCanceled, await google.OnSignIn());
        // The event's flag is False although the sign-in itself returned UserCanceled.
        Assert.Equal("False closed", failure);

        service.Answer = null;
        Assert.Equal(SignInReq.OnCompleted, await google.OnSignIn());
        Assert.Equal(SignInReq.OnCompleted, await google.OnSignIn());
        // Two calls reached the service, the cancelled one and the first success; the attempt
        // before OnInit and the repeat after success did not.
        Assert.Equal((2, "google-a1", "a1@example.com", "signed"), (service.SignIns, google.userID, google.email, google.IdToken));
    }

    /// <summary>Answers at once: with the credential, or with the error it is given.</summary>
    private sealed class Service : ISystemSignIn
    {
        public event Action<string>? CredentialRevoked;

        /// <summary>
        /// Null means success. It is read at each SignIn, so a test can change the outcome between
        /// calls.
        /// </summary>
        public SignInError? Answer { get; set; }

        public CredentialState State { get; init; }

        public int SignIns { get; private set; }

        public void Revoke() => CredentialRevoked?.Invoke("revoked");

        public void DeliverAnswers() { }

        public void AskCredentialState(string userId, Action<CredentialState> onAnswer, Action<SignInError> onError) => onAnswer(State);

        public void SignInQuietly(Action<SystemCredential?> onSuccess, Action<SignInError> onError) => onSuccess(null);

        public void SignIn(Action<SystemCredential> onSuccess, Action<SignInError> onError)
        {
            SignIns++;
            if (Answer is { } error) onError(error);
            else onSuccess(new SystemCredential("a1", "a1@example.com", "signed"));
        }

        public void SignOut() { }
    }
}
