/*
 * Connects the panel's controls to the stored record, the gameplay's tuning and the player's
 * profile. Refresh loads the record, shows it and binds the switches, whose listeners then change
 * that same record and save it. The typed values wait for their buttons, and text that does not
 * parse changes nothing. Diamonds go to the profile through GSystem, whereas the level and the
 * near-note time go to the record.
 */
using System.Globalization;

namespace Lumetra.Game;

// The panel of the cheat screen that edits the record. Each switch writes its field and saves at once.
public sealed partial class DevTool
{
    public Toggle? autoPlay;
    public Toggle? toggle_hideGameplayUI;
    public Toggle? toggle_showFullSpectrum;
    public Toggle? toggle_debugMode;
    public Toggle? toggle_debugSongList;
    public Toggle? toggle_disableSortSongList;
    public Toggle? toggle_showLogOnStart;
    public Toggle? toggle_skipCheckFeature;
    public Toggle? toggle_useDevServer;
    public Toggle? toggle_isUseTourPassDebug;
    public Toggle? toggle_isUseTourPassLocalTime;
    public Toggle? toggle_useGMTool2;
    public TextField? diamondValue;
    public TextField? levelValue;
    public TextField? minDurationValue;

    /// <summary>Shows the record, binds each switch to its field and hands the tuning to the gameplay.</summary>
    public void Refresh()
    {
        // Reads the preferences only on the first call of a run. The line after it does nothing
        // when a record already exists.
        LoadConfig();
        CreateDefaultConfig();
        if (Config is not { } config) return;

        // Not bound like the rest: its listener is ToggleAutoPlay, given when the panel is built,
        // and Bind would clear it.
        autoPlay?.SetWithoutNotify(config.autoPlay);
        Bind(toggle_hideGameplayUI, config.hideGameplayUI, isOn => config.hideGameplayUI = isOn);
        Bind(toggle_showFullSpectrum, config.showFullSpectrum, isOn => config.showFullSpectrum = isOn);
        Bind(toggle_debugMode, config.debugMode, isOn => config.debugMode = isOn);
        Bind(toggle_debugSongList, config.debugSonglist, isOn => config.debugSonglist = isOn);
        Bind(toggle_disableSortSongList, config.disableSortSongList, isOn => config.disableSortSongList = isOn);
        Bind(toggle_skipCheckFeature, config.skipCheckFeatures, isOn => config.skipCheckFeatures = isOn);
        Bind(toggle_useDevServer, config.useDevServer, isOn => config.useDevServer = isOn);
        Bind(toggle_isUseTourPassDebug, config.isUseTourPassDebug, isOn => config.isUseTourPassDebug = isOn);
        Bind(toggle_isUseTourPassLocalTime, config.isUseLocalTime, isOn => config.isUseLocalTime = isOn);
        Bind(toggle_useGMTool2, config.useGMTool2, isOn => config.useGMTool2 = isOn);
        // This switch lives under its own preference key and not in the record, so
        // OnClearDataNShowLog can set it without one.
        Bind(toggle_showLogOnStart, IsShowLogViewerOnStart, isOn =>
        {
            Preferences.SetInt(ShowLogViewerKey, isOn ? 1 : 0);
            Preferences.Save();
        });

        PushTuning(config);
        // Written with a point whatever the device's language, to match the parsing in
        // OnSetMinDurationButtonClicked.
        minDurationValue?.SetWithoutNotify(string.Format(CultureInfo.InvariantCulture, "{0}", config.minDurtationCheckHitNote));
    }

    public void ToggleAutoPlay(bool isOn)
    {
        if (Config is not { } config) return;
        // Sets the record and the running gameplay together, so the switch acts at once and does
        // not wait for PushTuning.
        config.autoPlay = GamePlayConstant.Instance.isCheat_AutoPlay = isOn;
        Save();
    }

    public void OnCloseClick() => GMTool.HideDevTool();

    public void OnAddDiamondButtonClicked()
    {
        var system = GSystem.instance;
        system.userData.curDiamond += 1000;
        system.SaveUserData(needAnnounce: true);
    }

    public void OnSetDiamondButtonClicked()
    {
        if (!TryInt(diamondValue, out int diamonds)) return;
        var system = GSystem.instance;
        system.userData.curDiamond = diamonds;
        system.SaveUserData(needAnnounce: true);
    }

    public void OnClearUnlimitedPlayBtnClicked()
    {
        GSystem.instance.offerPlaySystem?.Clear();
        Log.Info("Clear Unlimited Play!");
    }

    public void OnSetLevelButtonClicked()
    {
        if (!TryInt(levelValue, out int level) || Config is not { } config) return;
        // Changes the record only; the level in the profile is not touched here.
        config.customeUserLevel = level;
        Save();
        Log.Info($"Set Level: {level}");
    }

    public void OnSetMinDurationButtonClicked()
    {
        if (minDurationValue is null || Config is not { } config) return;
        // "0.35" is read on any device, while "0,35" is refused and the old time stays.
        if (!float.TryParse(minDurationValue.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)) return;
        config.minDurtationCheckHitNote = seconds;
        Save();
        Log.Info($"Set minDurationValue: {seconds.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Quits without saving the profile again, so that nothing of it comes back at the next launch.</summary>
    public void OnClearDataNShowLog()
    {
        GMTool.ClearAllData();
        // Has to follow the clearing, which could otherwise take this key away with the rest.
        Preferences.SetInt(ShowLogViewerKey, 1);
        Preferences.Save();
        GSystem.Current?.SkipsSaveOnQuit = true;
        App.Quit();
    }

    public void OnShowRewardClicked() => AdsHelper.Instance.ShowRewardVideo();

    public void SkipTutorial()
    {
        // Saves the profile and the preferences before the restart, so the restarted game can find
        // the tutorial done.
        DoSkipTutorial();
        GSystem.instance.RestartAplication(resignin: false, showSplashScreen: true);
    }

    public void ShowLogViewer()
    {
        GSystem.SetEnableLog(true);
        AnalyticService.Instance.isShowDebugLog = true;
        // Looks among inactive objects too, since a closed viewer may be one. If none is found,
        // logging still stays on.
        Scenes.Find<ILogViewer>(includeInactive: true)?.Open();
    }

    private static void Bind(Toggle? toggle, bool value, Action<bool> write)
    {
        if (toggle is null) return;
        toggle.SetWithoutNotify(value);
        // Refresh may run many times on the same panel; clearing first keeps one listener per
        // toggle, so one change is written and saved once.
        toggle.ClearChanged();
        toggle.Changed += isOn =>
        {
            write(isOn);
            Save();
        };
    }

    private static bool TryInt(TextField? field, out int value)
    {
        // An out value must be set even when the field is null and the parse is skipped. " 250 "
        // gives 250; "", "12.5" and "3000000000" give false and 0.
        value = 0;
        return field is not null && int.TryParse(field.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
