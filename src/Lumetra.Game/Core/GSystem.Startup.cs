using Dravik.Config;

namespace Lumetra.Game;

// Start-up: one routine that waits for each service in turn, under a watchdog.
public sealed partial class GSystem
{
    private const float InitTimeOut = 60;
    private const float NetworkBudget = 60;
    private const float SplashDelay = 1;

    private Routine? startup;
    private Routine? watchdog;

    /// <summary>Whether the log takes information as well as warnings and errors.</summary>
    public bool enableLog { get; set; }

    /// <summary>Whether the latest start-up has reached its first screen.</summary>
    public bool IsStarted { get; private set; }

    public static bool IsOffline => !Device.IsOnline;

    private static GUIManager Screens => GUIManager.instance;

    public static void SetEnableLog(bool enable) => Log.Verbose = enable;

    public void PreInit()
    {
        AudioSessionSetter.SetAudioSessionPlayback();

        // Read before the profile: a launch that finds none begins with empty preferences, as after clearing the data.
        bool showsLogViewer = DevTool.IsShowLogViewerOnStart;
        LoadUserData();
        userData.isEnableHalloweenEvent = false;
        SaveUserData();
        LoadShopItems();
        Device.KeepsScreenAwake = true;

        if (showsLogViewer)
        {
            enableLog = true;
            Scenes.Find<ILogViewer>(includeInactive: true)?.Open();
        }

        SetEnableLog(enableLog);
        AnalyticService.Instance.SetShowDebugLog(enableLog);

        if (userData.IsFirstDay) userData.local_session_start_count++;
        userData.gameOpenCount++;
        SaveUserData();
    }

    public void InitGameWithTimeout()
    {
        isStartSession = true;
        IsStarted = false;
        Stop(ref startup, nameof(WaitingForFinishInitial));
        Stop(ref watchdog, nameof(CheckInitTimeOut));
        watchdog = StartRoutine(CheckInitTimeOut());
        startup = StartRoutine(WaitingForFinishInitial(needShowSplashScreen: true, isApplicationRestart: false));
    }

    /// <summary>
    /// Every failure of start-up leaves it in one of its waits, and so ends here. A step that has asked the player to try
    /// the server again waits for their answer, and the time runs only while nobody is asked: ended meanwhile, the start-up
    /// would leave the step's retry nothing to go on with, and the player on the loading screen for good.
    /// </summary>
    public IEnumerable<Wait> CheckInitTimeOut()
    {
        for (double waited = 0; waited < InitTimeOut; waited += Time.Delta)
        {
            if (!GUIManager.IsNull && Screens.IsShowed(GUIName.GUI_UIErrorNetwork)) waited = 0;
            yield return Wait.NextFrame;
        }

        Stop(ref startup, nameof(WaitingForFinishInitial));
        ShowNetworkProblemPopup();
    }

    public IEnumerable<Wait> WaitingForFinishInitial(bool needShowSplashScreen, bool isApplicationRestart)
    {
        AnalyticHelper.LogFNLoadingStart();
        var log = new StartupLog();
        yield return Wait.For(OpenLoadingScreen(needShowSplashScreen));

        yield return log.Await("ICheckNetworkStable", Wait.For(ICheckNetworkStable()));
        if (IsOffline) yield break;

        yield return Wait.For(StartServices(log));
        yield return Wait.For(OtherInit(log));
        yield return Wait.For(StartFeatures(log));

        // Behind the loading screen, the first screen's tree is built and prepared a frame before it opens, together with the
        // tree of the collection, which a player at home may well open at once, that of the result, which the first song
        // ends on, and the managers that home asks for as it opens: a frame of its own would make the loading a frame longer.
        // What they made is settled in the same frame.
        string firstScreen = userData.bFirstTimeLaunchGame ? GUIName.GUI_UIOnBoarding : GUIName.GUI_UIHome;
        if (!userData.bFirstTimeLaunchGame)
        {
            Screens.BuildAhead(GUIName.GUI_UISongCollection);
            UIHome.MakeManagersAhead();
        }

        Screens.BuildAhead(GUIName.GUI_UIReplay);
        Screens.BuildAhead(firstScreen);
        Screens.PrepareNow(firstScreen);
        Screens.BuildAhead(GUIName.GUI_UIBottomBar);
        GUIManagerBase.SettleBuiltAhead();
        yield return Wait.NextFrame;

        AnalyticHelper.LogFNLoadingEnd();
        UIBottomBar.OnTabChanged -= OnTabChanged;
        UIBottomBar.OnTabChanged += OnTabChanged;
        startup = null;
        Stop(ref watchdog, nameof(CheckInitTimeOut));
        log.Finish();
        IsStarted = true;
        OpenFirstScreen();
        TellOfUnreadableProfile();
        StartRoutine(log.NoteFirstScreen());
    }

    public static IEnumerable<Wait> ICheckNetworkStable()
    {
        yield return Wait.EndOfFrame;
        float waited = 0;
        while (waited < NetworkBudget && IsOffline)
        {
            waited += Time.Delta;
            yield return Wait.NextFrame;
        }

        Log.Info(FormattableString.Invariant($"[ICheckNetworkStable] Duration:{waited}"));
    }

    protected override void OnStart()
    {
        PreInit();
        UpdateMusicsync();
        inputManager?.IsEnable = () => !(GamePlayConstant.disableGameplayInput && IsPlaying);
        InitGameWithTimeout();
    }

    protected override void OnDestroy()
    {
        UIBottomBar.OnTabChanged -= OnTabChanged;
        base.OnDestroy();
    }

    private static void Stop(ref Routine? routine, string name)
    {
        if (routine is { IsDone: false })
        {
            Development.Log($"[GSystem] Stop {name}");
            routine.Stop();
        }

        routine = null;
    }

    private static IEnumerable<Wait> OpenLoadingScreen(bool afterSplash)
    {
        if (afterSplash)
        {
            Screens.SetUICameraClearFlags(CameraClear.SolidColor);

            // In the wait before the splash screen, it and the loading screen are built, a frame each, the loading
            // screen's labels read their text on a quiet frame after that, and what they made is settled.
            Screens.BuildAhead(GUIName.GUI_UISplashScreen);
            yield return Wait.NextFrame;
            Screens.BuildAhead(GUIName.GUI_UILoading);
            Screens.StartRoutine(Wait.For(Screens.PrepareAhead(GUIName.GUI_UILoading)).Then(GUIManagerBase.SettleBuiltAhead));
            yield return Wait.Seconds(SplashDelay);
            var splash = Screens.ShowAGetGUI(GUIName.GUI_UISplashScreen) as UISplashScreen;
            yield return Wait.Until(() => splash.OrNull() is not { isDone: false });
            Screens.HideGUI(GUIName.GUI_UISplashScreen);
        }

        Screens.ShowGUI(GUIName.GUI_UILoading);
        Screens.SetUICameraClearFlags(CameraClear.DepthOnly);
    }

    private IEnumerable<Wait> StartServices(StartupLog log)
    {
        var services = GameInitialManager.Instance;
        services.Init();
        yield return log.Until("GameInitialManager", () => services.isInitial);
        yield return log.Until("ConfigManager", () => ConfigManager.Instance.isInitial);

        log.Begin("CheckVersionToUpdate.");
        bool isOutdated = CheckVersionToUpdate();
        if (isOutdated) Screens.ShowGUI(GUIName.GUI_UIForceUpdate);
        yield return Wait.While(() => isOutdated);
        log.End("CheckVersionToUpdate");

        yield return log.Until("AddressableHelper", () => AddressableHelper.instance.IsInited);
        yield return log.Until("LocationService", () => LocationService.Instance.isInit || LocationService.Instance.IsTimeOut);

        SignInHelper.Instance.IsPlayingFunc = () => IsPlaying;
        yield return log.Until("SignInHelper", () => SignInHelper.Instance.CanContinueGame);
    }

    private IEnumerable<Wait> StartFeatures(StartupLog log)
    {
        ConfigManagerBase tables = ConfigManager.Instance;
        TourPassManager.instance.Init(tables.GetConfig<TourPassConfigAsset>(ConfigName.CONFIG_TourPass)).Forget();
        yield return log.Await("TourPassManager", Wait.NextFrame);
        log.Begin("TourPassManager");
        yield return Wait.Until(() => TourPassManager.instance.isInitDone);
        log.End("TourPassManager");

        log.Begin("NewsManager.");
        NewsManager.instance.Init(tables.GetConfig<NewsConfigAsset>(ConfigName.CONFIG_News)).Forget();
        yield return Wait.NextFrame;
        if (!userData.bFirstTimeLaunchGame)
        {
            yield return Wait.Until(() => NewsManager.instance.isInitDone);
            log.End("NewsManager");
        }

        log.Begin("AddressableHelper IsLevelUnlockSystemInited.");
        yield return Wait.Until(() => AddressableHelper.instance.IsLevelUnlockSystemInited);
        log.End("AddressableHelper AddressableHelper IsLevelUnlockSystemInited");

        ApplySessionSongData();
        yield return log.Until("sessionSongData", () => sessionSongData is not null);

        SongCardController.Instance.UpdateSongCardPool();
        log.Begin("GameInitialManager isInitialIAP");
        yield return Wait.Until(() => GameInitialManager.Instance.isInitialIAP);
        log.End("GameInitialManager isInitialIAP");

        log.Begin("isFirebaseFetched.", restartsClock: false);
        yield return Wait.Until(() => isFirebaseFetched);
        log.End("isFirebaseFetched");
    }

    private void OpenFirstScreen()
    {
        if (userData.loggedScreenShowing && string.IsNullOrEmpty(userData.loggedID))
        {
            Screens.HideGUI(GUIName.GUI_UILoading);
            Screens.ShowGUI(GUIName.GUI_UIResignin);
            SignInHelper.Instance.TellIfTakenElsewhere();
            return;
        }

        isTutorial = userData.bFirstTimeLaunchGame;
        if (isTutorial)
        {
            Screens.ShowGUI(GUIName.GUI_UIOnBoarding);
            Screens.HideGUI(GUIName.GUI_UILoading);
            userData.minorData.adjustingContentCount = Config.maxAdjustingContentCount;
        }
        else
        {
            Screens.HideGUI(GUIName.GUI_UILoading);
            Screens.ShowGUI(GUIName.GUI_UIHome, false);
        }
    }

    /// <summary>Left until the end, because a dialog would keep the watchdog's popup away and a restart would close it.</summary>
    private void TellOfUnreadableProfile()
    {
        if (UnreadableProfileCopy is not { } copy) return;
        UnreadableProfileCopy = null;
        Screens.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            title = "A FRESH START",
            message = "Your saved progress could not be read, so a new profile has been started.\n\n"
                + $"The old one is kept in the game's data folder, under {Path.GetFileName(copy)}.",
        });
    }
}
