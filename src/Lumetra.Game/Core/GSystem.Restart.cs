namespace Lumetra.Game;

// Restarting in place, and what a lost connection leads to.
public sealed partial class GSystem
{
    private const float RestartNoticeDelay = 1.2f;

    private Routine? restart;

    public event Action? OnAplicationRestart;

    /// <summary>
    /// Closes every screen and runs start-up again. No scene is reloaded, and the splash comes either way. Start-up runs
    /// its sign-in step on every run, and waits for it before the features bind to the profile, so the sign-in is made
    /// again, and may apply the account's record, whether or not <paramref name="resignin"/> asks for it.
    /// </summary>
    /// <param name="resignin">
    /// Whether the sign-in of the run before is let go at once, as after another device took the account, rather than
    /// when start-up's sign-in step begins.
    /// </param>
    public void RestartAplication(bool resignin = false, bool showSplashScreen = false)
    {
        if (resignin) SignInHelper.instance?.ForgetSignIn();
        restart?.Stop();
        restart = StartRoutine(Restart());
    }

    public void RestartApplicationWithLoginData() => RestartAplication();

    public void RestartApplicationWithNewUserData(bool resignin)
    {
        CreateNewUserData();
        SaveUserData(needAnnounce: false);
        RestartAplication(resignin, showSplashScreen: true);
        PreviewSongManager.Instance.PauseCurPreviewSong();
        OnAplicationRestart?.Invoke();
    }

    /// <summary>Adopts the profile in place of the player's own, and restarts.</summary>
    public void LoadUserData(UserData profile)
    {
        userData = profile;
        TourPassManager.OnServerRecordApplied();
        SaveUserData(needAnnounce: false);
        RestartAplication(resignin: false, showSplashScreen: true);
    }

    public void OnTabChanged(TabType tab)
    {
        if (tab != TabType.HOME) CheckConnectionStatus();
    }

    public void CheckConnectionStatus()
    {
        if (GUIManager.IsAtHomeScreen() && IsOffline) ShowNetworkProblemPopup();
    }

    public void ShowNetworkProblemPopup()
    {
        if (Screens.IsShowed(GUIName.GUI_UIDialogPopup)) return;
        Screens.ShowGUI(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = () => RestartAplication() });
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SaveUserData();
        else CheckConnectionStatus();
    }

    private IEnumerable<Wait> Restart()
    {
        IsStarted = false;
        yield return Wait.EndOfFrame;
        if (!GUIManager.IsNull)
        {
            Screens.SetUICameraClearFlags(CameraClear.SolidColor);
            Screens.DestroyAllGUI([GUIName.GUI_UILoading]);
            Screens.ShowGUI(GUIName.GUI_UILoading);
        }

        // A song under way ends with the restart, and so does one still on its way in: home comes back in the menu's
        // scene, not over a song that plays on beneath it, holding back every save while it runs.
        songLoad.Kill();
        if (Scenes.ActiveName is SceneName.MainGame or GamePlayConstant.GAMEPLAY_NAME) Scenes.Load(SceneName.MainMenu);
        if (PreviewSongManager.IsInstanceValid()) PreviewSongManager.Instance.ForceStopAllAndClear(false);
        TourPassManager.ClearAllEventListeners();
        AddressableHelper.instance.OrNull()?.RetryFailedKeys();
        yield return Wait.EndOfFrame;

        InitGameWithTimeout();
        ClearNewSongMark();
        yield return Wait.Seconds(RestartNoticeDelay);
        OnAplicationRestart?.Invoke();
    }
}
