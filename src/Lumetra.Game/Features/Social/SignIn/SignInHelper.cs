namespace Zarvo.Signin;

/// <summary>Knows who is signed in. It has no provider to sign in with, so everyone plays on the device's own profile.</summary>
public sealed partial class SignInHelper : SingletonMono<SignInHelper>
{
    public event Action? OnInitialized;

    public bool IsInitialized { get; private set; }

    public SignInType curISignInType => SignInType.None;

    public bool IsLoggedIn => false;

    /// <summary>Whether a song is being played, during which nothing is uploaded.</summary>
    public Func<bool>? IsPlayingFunc { get; set; }

    public bool IsPlaying => IsPlayingFunc?.Invoke() ?? false;

    public bool CanContinueGame => IsInitialized || GSystem.Profile is { loggedScreenShowing: true };

    public IEnumerable<Wait> IETryOnInit()
    {
        IsInitialized = true;
        OnInitialized?.Invoke();
        yield break;
    }

    public void SemiSignIn() => Log.Info("[UIRegister] OnSemiSignIn");
}
