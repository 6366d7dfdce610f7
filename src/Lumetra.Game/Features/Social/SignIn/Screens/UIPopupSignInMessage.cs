namespace Zarvo.Signin;

/// <summary>
/// Asked when the account just signed in already has progress on the server: keep this device's (Yes), take the
/// account's (No), or cancel the sign-in. A popup hidden without an answer counts as cancelled, so no sign-in waits on it.
/// </summary>
public sealed partial class UIPopupSignInMessage : GUIEvent
{
    public const string ApplePlatform = "Apple ID";
    public const string AndroidPlatform = "Gmail";

    private const string Message =
        "This {0} account already has saved progress.\n\nKeep the progress of this device for it?\n\n"
        + "YES keeps this device's progress.\nNO loads the account's progress instead.";

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The layout hands the control over here; nothing reads it back.")]
    private Label _tmpTitle = null!;
    private Label _tmpContent = null!;
    private Data? _curData;

    public override bool Show(params object?[] parameter)
    {
        _curData = parameter.At<Data>();
        string question = Message.Replace("{0}", PlatformWord(_curData?.signInType), StringComparison.Ordinal);
        _tmpContent.Text = _curData is { accountProgress: { Length: > 0 } account, deviceProgress: { Length: > 0 } device }
            ? $"{question}\n\nThe account: {account}\nThis device: {device}"
            : question;
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        var shown = _curData;
        base.Hide(parameter);
        _curData = null;
        shown?.onBtnCancelClicked?.Invoke();
    }

    public override void OnBackKeyAndroid() => OnBtnCancelClicked();

    public void OnBtnYesClicked() => Answer(data => data.onBtnYesClicked);

    public void OnBtnNoClicked() => Answer(data => data.onBtnNoClicked);

    public void OnBtnCancelClicked() => Answer(data => data.onBtnCancelClicked);

    /// <summary>
    /// What a profile holds, in the words of the question: its name, level, stars and songs. The songs are counted as its
    /// collection counts them, the songs that come with its level with those it won.
    /// </summary>
    public static string Describe(UserData progress)
    {
        int level = progress.GetUserLevel();
        int songs = SongDatabase.Current.OwnedBy(progress, level).Count();
        return $"{progress.userName}, level {level}, {Kit.Grouped(progress.TotalStar)} stars, {songs} {(songs == 1 ? "song" : "songs")}";
    }

    /// <summary>The word that names the provider in the question.</summary>
    public static string PlatformWord(SignInType? signInType) => signInType switch
    {
        SignInType.Editor => "Editor",
        SignInType.Google => AndroidPlatform,
        SignInType.Apple => ApplePlatform,
        _ => "Elkan",
    };

    private void Answer(Func<Data, Action?> pick)
    {
        // Taken first, so that a second press, or the hiding itself, finds nobody left to tell.
        (var data, _curData) = (_curData, null);
        if (data is not null) pick(data)?.Invoke();
        Hide();
    }

    public sealed class Data
    {
        public SignInType signInType;
        public Action? onBtnYesClicked;
        public Action? onBtnNoClicked;
        public Action? onBtnCancelClicked;

        /// <summary>What the account and this device hold, so that the player knows what each answer keeps; empty when unknown.</summary>
        public string accountProgress = "";
        public string deviceProgress = "";
    }
}

public sealed class UIPopupSignInMessageHandler : GUIHandlerBase<UIPopupSignInMessage>;
