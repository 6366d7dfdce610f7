namespace Lumetra.Game;

/// <summary>
/// The switches and tuning values that testers set, kept in the preferences from launch to launch. The record is
/// read once a run; from then on every getter answers from it, and each change is written back at once.
/// </summary>
public sealed partial class DevTool : Component
{
    internal const string SkipTutorialKey = "skip_tutorial";
    internal const string ConfigKey = "active_gm_tool_config";
    internal const string ShowLogViewerKey = "show_log_viewer_on_start";

    public static Action<SaveConfig>? OnConfigLoaded { get; set; }

    /// <summary>Null until <see cref="LoadConfig"/>.</summary>
    public static SaveConfig? Config => State.Config;

    public static bool IsShowLogViewerOnStart => Preferences.GetInt(ShowLogViewerKey) == 1;

    private static Loaded State => App.PerRun<Loaded>();

    /// <summary>
    /// Reads the record once a run. Stored text that cannot be read, or that is no object, gives a fresh record
    /// taken from the gameplay's tuning, as if nothing had been stored.
    /// </summary>
    public static bool LoadConfig()
    {
        var state = State;
        if (state.HasLoaded) return true;
        string stored = Preferences.GetString(ConfigKey);
        if (stored.Length > 0 && Json.TryRead(stored, out SaveConfig? record)) state.Config = record;
        else if (stored.Length > 0) Log.Warning("The stored developer switches could not be read; they start from their defaults.");
        if (state.Config is null) CreateDefaultConfig();
        if (state.Config is { } config) OnConfigLoaded?.Invoke(config);
        state.HasLoaded = true;
        return state.Config is not null;
    }

    /// <summary>A new record that takes the gameplay's current tuning. It is written only once something saves it.</summary>
    public static void CreateDefaultConfig()
    {
        var state = State;
        if (state.Config is not null) return;
        var config = state.Config = new SaveConfig();
        var tuning = GamePlayConstant.Instance;
        config.autoPlay = tuning.isCheat_AutoPlay;
        config.hitZoneMax = tuning.TOUCH_ZONE_MAX;
        config.hitZoneMin = tuning.TOUCH_ZONE_MIN;
        config.noteTouchMax = tuning.NOTE_TOUCH_ZONE_MAX;
        config.noteTouchMin = tuning.NOTE_TOUCH_ZONE_MIN;
        config.showHitZone = tuning.SHOW_HIT_ZONE;
        config.swipeMinSize = tuning.MIN_SWIPE_SIZE;
        config.cameraOption = tuning.ACTIVE_CAMERA_INDEX;
        config.updateMCPosition = tuning.UPDATE_MC_POSITION;
        config.showTouchLaneEffect = tuning.SHOW_TOUCH_LANE_EFFECT;
        config.mcJumpWhenTap = tuning.MC_JUMP_WHEN_TAP;
        config.curvedWorldValue = tuning.CURVED_WORLD_VALUE;
        config.shakeStrengthValue = tuning.SHAKE_STRENGTH;
        config.shakeDurationValue = tuning.SHAKE_DURATION;
        config.mcIdle = tuning.MC_IDLE;
        config.showTouchEffect = tuning.SHOW_TOUCH_EFFECT;
        config.showTrailEffect = tuning.SHOW_TRAIL_EFFECT;
        config.enableReviveFilter = tuning.ENABLE_REVIVE_FILTER;
        config.hideMC = false;
    }

    /// <summary>Hands the record's tuning to the gameplay, which reads it from its next use.</summary>
    public static void PushTuning(SaveConfig config)
    {
        var tuning = GamePlayConstant.Instance;
        tuning.isCheat_AutoPlay = config.autoPlay;
        tuning.SHOW_HIT_ZONE = config.showHitZone;
        tuning.MIN_SWIPE_SIZE = config.swipeMinSize;
        tuning.ACTIVE_CAMERA_INDEX = config.cameraOption;
        tuning.UPDATE_MC_POSITION = config.updateMCPosition;
        tuning.MC_JUMP_WHEN_TAP = config.mcJumpWhenTap;
        tuning.TOUCH_ZONE_MIN = config.hitZoneMin;
        tuning.TOUCH_ZONE_MAX = config.hitZoneMax;
        tuning.NOTE_TOUCH_ZONE_MIN = config.noteTouchMin;
        tuning.NOTE_TOUCH_ZONE_MAX = config.noteTouchMax;
        tuning.SHOW_TOUCH_LANE_EFFECT = config.showTouchLaneEffect;
        tuning.CURVED_WORLD_VALUE = config.curvedWorldValue;
        tuning.SHAKE_DURATION = config.shakeDurationValue;
        tuning.SHAKE_STRENGTH = config.shakeStrengthValue;
        tuning.MC_IDLE = config.mcIdle;
        tuning.SHOW_TOUCH_EFFECT = config.showTouchEffect;
        tuning.SHOW_TRAIL_EFFECT = config.showTrailEffect;
        tuning.ENABLE_REVIVE_FILTER = config.enableReviveFilter;
    }

    public static void Save()
    {
        if (Config is not { } config) return;
        Preferences.SetString(ConfigKey, Json.Write(config));
        Preferences.Save();
    }

    public static void ToggleUseGMTool2(bool isOn)
    {
        if (!LoadConfig() || Config is not { } config) return;
        config.useGMTool2 = isOn;
        Save();
    }

    public static void DoSkipTutorial()
    {
        var system = GSystem.instance;
        system.userData.songCompletedCounter = GSystem.Config.tutorialSongPlayConfig + 1;
        system.isTutorial = false;
        system.userData.bFirstTimeLaunchGame = false;
        foreach (var point in Enum.GetValues<GuidePoint>()) system.userData.SetGuideStatus(point, 1);

        Preferences.SetInt(SkipTutorialKey, 1);
        Preferences.Save();
        system.SaveUserData();
        Log.Info("SkipTutorial!");
    }

    private sealed class Loaded
    {
        public SaveConfig? Config;
        public bool HasLoaded;
    }
}

/// <summary>A window on the log, which a tester can have opened at launch.</summary>
public interface ILogViewer
{
    void Open();
}
