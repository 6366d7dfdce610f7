/*
 * Decides whether the installed version is too old to run, and fits the profile and the game's
 * systems to the device and country. StartServices makes the version check first; OtherInit then
 * runs as a later step of start-up. It fits the loaded profile, holds start-up or replaces the
 * profile if a deletion was requested, and creates the systems last. The methods share userData,
 * which must be loaded beforehand.
 */
using Dravik.Utils;

namespace Lumetra.Game;

// What start-up settles once the services are up: version, country, quality, the account, and the game's own systems.
public sealed partial class GSystem
{
    public const int LowGraphics = 0;
    public const int HighGraphics = 2;

    private const int DaysUntilDeletion = 14;

    public bool UsesHighGraphics => userData.graphicLevel >= HighGraphics;

    /// <summary>Whether the remote configuration demands a newer version than this one.</summary>
    public bool CheckVersionToUpdate()
    {
        // Start-up never gets past a true result, so a missing configuration or an unreadable
        // version counts as up to date.
        if (FirebaseConfig?.config is not { } remote || ZarvoGMData.IsSkipCheckUpdate) return false;
        if (!Version.TryParse(remote.forceUpdateVersionAndroid, out var required)) return false;
        if (!Version.TryParse(Device.AppVersion, out var current)) return false;

        // Parts compare as numbers: 1.9.0 against a required 1.10.0 gives a negative order, so
        // true.
        int order = current.CompareTo(required);
        Log.Info(FormattableString.Invariant($"curVersion: {current} version: {required} -> {order}"));
        return order < 0;
    }

    public void SetCountry()
    {
        userData.countryCode = LocationService.Instance.countryCode;
        // Filled once and then kept, while countryCode follows each run's location.
        if (string.IsNullOrEmpty(userData.originalCountryCode)) userData.originalCountryCode = userData.countryCode;
        Log.Info($"userDataLocation {userData.countryCode}, originalCountryCode: {userData.originalCountryCode}");
    }

    public void LogCountry() => AnalyticService.Send("country", ("country", userData.countryCode), ("online", !IsOffline));

    /// <summary>The graphics that a first launch chooses on this device.</summary>
    public static int FirstLaunchGraphicLevel() => IsCapable(DeviceProfile.GetDeviceProfile()) ? HighGraphics : LowGraphics;

    public void SetupGameQuality()
    {
        var profile = DeviceProfile.GetDeviceProfile();
        bool isCapable = IsCapable(profile);
        if (userData.bFirstTimeLaunchGame) userData.graphicLevel = FirstLaunchGraphicLevel();

        bool wantsHigh = userData.graphicLevel != LowGraphics;
        // High resolution needs both the player's choice and a capable device; quality is only
        // capped at Low when the choice is low. High chosen on an incapable device thus gives low
        // resolution with the device's own profile.
        Settings.RefreshResolution(wantsHigh && isCapable ? Settings.STATE.high : Settings.STATE.low, force: true);
        Settings.SetQualitySetting(wantsHigh || profile < ProfileRange.Low ? profile : ProfileRange.Low, disableShadow: true);
    }

    private static bool IsCapable(ProfileRange profile) => profile is >= ProfileRange.Mid and not ProfileRange.Unknow;

    private IEnumerable<Wait> OtherInit(StartupLog log)
    {
        log.Begin("Other init.");
        if (GamePlayConstant.Instance.DisableSortSonglist) DevTool.DoSkipTutorial();
        FitProfileToDevice();
        LogCountry();
        AnalyticService.Instance.LogZozeServices();
        TimeManager.Instance.Init(() => !IsPlaying);

        int? days = DaysSinceDeletionRequest();
        // Null fails both this comparison and the later one, so start-up goes straight on. Day 13
        // waits here; day 14 starts a new profile.
        if (days < DaysUntilDeletion)
        {
            // The way on is to cancel the request, which restarts. This wait is no sign of a network problem.
            Stop(ref watchdog, nameof(CheckInitTimeOut));
            Screens.HideGUI(GUIName.GUI_UILoading);
            Screens.ShowGUI(GUIName.GUI_UIAccountPendingDeletion);
            // Never completes; only a restart, which stops this routine, gets past it.
            yield return Wait.Until(static () => false);
        }

        if (days >= DaysUntilDeletion)
        {
            CreateNewUserData();
            // The first fit went to the replaced profile, so the new one needs its own.
            FitProfileToDevice();
        }

        // Follows any replacement, because GameDatabaseService.Init may write the default
        // character into the current profile.
        CreateSystems();
        log.End("Other init");
    }

    private void FitProfileToDevice()
    {
        SetCountry();
        SoundManager.instance.SetChannelMute(BACKGROUND_SOUND_CHANNEL, !userData.isEnableBGSound);
        NoteTimeOfDay();
        SetupGameQuality();
    }

    private void NoteTimeOfDay()
    {
        double fractionOfDay = Time.LocalNow.TimeOfDay.TotalDays;
        if (userData.lastDayOpenGame >= fractionOfDay) return;
        userData.lastDayOpenGame = fractionOfDay;
        userData.isReadyForShowRatingPopUp = true;
    }

    /// <summary>In calendar days; null when the player has not asked for the account to be deleted.</summary>
    private int? DaysSinceDeletionRequest()
    {
        if (userData.myProfile.accountDeletion is not { hasRequest: true } request) return null;
        // The stored value is in ticks; clamping keeps a damaged one from making the constructor
        // throw.
        var sent = new DateTime(Math.Clamp(request.lastTimeSentRequest, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        Log.Info(FormattableString.Invariant($"[Gsystem] {sent}"));
        return TimeManager.Instance.GetDayDiff(TimeManager.GameTimeUTC, sent);
    }

    private void CreateSystems()
    {
        GameDatabaseService.Instance.Init();
        // A restart comes through here again, so the previous system must stop refilling before
        // its reference is lost.
        offerPlaySystem?.StopRefilling();
        offerPlaySystem = new OfferPlaySystem();
        offerPlaySystem.Init(this);
        levelUnlockSystem = new LevelUnlockSystem();
        levelUnlockSystem.Init();
        dailyBonusSystem = new DailyBonusSystem();
        dailyBonusSystem.Init();
        SongCardBonusController.Instance.Init();
        // Not awaited here; StartFeatures waits for IsLevelUnlockSystemInited.
        AddressableHelper.instance.InitLevelUnlockSystem(levelUnlockSystem).Forget();
    }
}
