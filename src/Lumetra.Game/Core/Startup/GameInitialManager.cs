using Dravik.ABTest;
using Quillon.Core;
using Quillon.KorvexSDK;

namespace Lumetra.Game;

/// <summary>The stage of start-up that starts the outside services. A restart runs all of it again.</summary>
public sealed partial class GameInitialManager : SingletonMono<GameInitialManager>
{
    public const float FIREBASE_TIMEOUT = 10;

    private const float SignInDelay = 0.5f;

    /// <summary>The developer's command object, which is hidden once the stage has ended.</summary>
    public Node? gmCommand;

    /// <summary>Whether the store has answered, for better or worse. Never cleared.</summary>
    public bool isInitialIAP;

    private Routine? stage;

    /// <summary>Whether the latest <see cref="Init"/> has finished. The tables, sign-in and the store may still be under way.</summary>
    public bool isInitial { get; private set; }

    public bool ABTestInitDone { get; private set; }

    private static AppConfig AppConfig => GSystem.instance.FirebaseConfig!.appConfig;

    public void Init()
    {
        isInitial = false;
        DoOnMainThread.Instance.Initial();

        // A stage that the watchdog gave up on would otherwise report the end of this one.
        stage?.Stop();
        stage = StartRoutine(IEThreadInitData());
    }

    /// <summary>
    /// The services start a frame or more apart, from the frame after the loading screen opens: the remote values, which the
    /// rest read, then the leaderboard, sign-in and tables, then the adverts, then the other services. The loading screen's
    /// frames have little else to do, and each of these starts costs a good part of one.
    /// </summary>
    public IEnumerable<Wait> IEThreadInitData()
    {
        yield return Wait.Until(() => KorvexSDK.FirebaseInitDone);
        yield return Wait.NextFrame;
        FirebaseManager.Instance.Init(KorvexSDK.FirebaseInitDone);
        yield return Wait.For(CheckFirebaseConfigTimeout());
        yield return Wait.NextFrame;

        LeaderBoardManager.Instance.Init();
        StartRoutine(OnSignin2Server());
        StartRoutine(ConfigManager.Instance.InitConfig());
        yield return Wait.NextFrame;
        InitAd();
        yield return Wait.NextFrame;
        yield return Wait.For(InitServices());

        ShowGM(false);
        isInitial = true;
    }

    public IEnumerable<Wait> CheckFirebaseConfigTimeout()
    {
        var remote = FirebaseManager.Instance;
        double deadline = Time.Real + FIREBASE_TIMEOUT;
        while (Time.Real < deadline && Device.IsOnline && !remote.IsRemoteConfigFetchComplete) yield return Wait.EndOfFrame;

        bool isInTime = Time.Real < deadline;
        bool offline = isInTime && !Device.IsOnline;
        bool result = remote.IsRemoteConfigFetchComplete;
        Log.Info($"CheckFirebaseConfigTimeout: timeout: {!isInTime || offline}, offline: {offline}, result: {result}");
        GSystem.instance.SetFirebaseConfig(result);
    }

    /// <summary>
    /// The sign-in of every start-up run, which may apply the account's record over the profile. Until it has finished, the
    /// sign-in of the run before is no answer for start-up: the features bind to the profile's records after it, and bound
    /// to the records that the account's replaced, what they mark would never be saved.
    /// </summary>
    public IEnumerable<Wait> OnSignin2Server()
    {
        Log.Info("Call to Signin server");
        SignInHelper.Instance.ForgetSignIn();
        yield return Wait.Seconds(SignInDelay);
        yield return Wait.For(SignInHelper.Instance.IETryOnInit());
        if (SignInHelper.Instance.CanContinueGame) yield break;
        GUIManager.instance.ShowGUI(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = Retry });

        void Retry()
        {
            Log.Info("Signin :: Retry");
            StartRoutine(OnSignin2Server());
        }
    }

    public void InitAd()
    {
        var keys = AppConfig;
        AdsHelper.Instance.Init(keys.GetAppAdsId(), keys.MaxAndroidInterstitalKey, keys.MaxAndroidRewardKey, keys.MaxAndroidBannerKey);
        AdsHelper.Instance.SetDebugMode(GamePlayConstant.Instance.DebugMode);
    }

    public IEnumerable<Wait> InitServices()
    {
        yield return Wait.EndOfFrame;
        KorvexGDK.Init();
        SetPrivacyMetaData();
        InitIAPService();
        Log.Info("Finish Initilal all third party services");
    }

    public void SetPrivacyMetaData()
    {
        AdMediation.Current.Privacy["privacy.mode"] = "mixed";
        AdMediation.Current.Privacy["user.nonbehavioral"] = false;
    }

    public void CheckFirebaseDependencyFinish(bool result)
    {
        if (!result) return;
        FirebaseManager.onCheckFirebaseDependencyFinish -= CheckFirebaseDependencyFinish;
        SetDefaultValueForRemoteConfig();
    }

    public void SetDefaultValueForRemoteConfig() => RemoteConfig.Current.Defaults = new Dictionary<string, string>();

    public IEnumerable<Wait> InitABTestManager()
    {
        yield return Wait.Until(() => LocationService.Instance.isInit);
        ABTestManagerBase.Instance.SetCountryCode(LocationService.Instance.countryCode);
        ABTestManagerBase.Instance.Initialize();
        ABTestInitDone = true;
    }

    public void ShowGM(bool isShow) => gmCommand.OrNull()?.Active = isShow;

    protected override void OnEnable() => FirebaseManager.onCheckFirebaseDependencyFinish += CheckFirebaseDependencyFinish;

    protected override void OnDisable() => FirebaseManager.onCheckFirebaseDependencyFinish -= CheckFirebaseDependencyFinish;
}
