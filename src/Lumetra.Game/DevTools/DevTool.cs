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
        Exchange(config, GamePlayConstant.Instance, toTuning: false);
        config.hideMC = false;
    }

    /// <summary>Hands the record's tuning to the gameplay, which reads it from its next use.</summary>
    public static void PushTuning(SaveConfig config) => Exchange(config, GamePlayConstant.Instance, toTuning: true);

    /// <summary>The values that the record and the gameplay's tuning share, copied one way or the other.</summary>
    private static void Exchange(SaveConfig config, GamePlayConstant tuning, bool toTuning)
    {
        Pass(ref config.autoPlay, ref tuning.isCheat_AutoPlay, toTuning);
        Pass(ref config.hitZoneMax, ref tuning.TOUCH_ZONE_MAX, toTuning);
        Pass(ref config.hitZoneMin, ref tuning.TOUCH_ZONE_MIN, toTuning);
        Pass(ref config.noteTouchMax, ref tuning.NOTE_TOUCH_ZONE_MAX, toTuning);
        Pass(ref config.noteTouchMin, ref tuning.NOTE_TOUCH_ZONE_MIN, toTuning);
        Pass(ref config.showHitZone, ref tuning.SHOW_HIT_ZONE, toTuning);
        Pass(ref config.swipeMinSize, ref tuning.MIN_SWIPE_SIZE, toTuning);
        Pass(ref config.cameraOption, ref tuning.ACTIVE_CAMERA_INDEX, toTuning);
        Pass(ref config.updateMCPosition, ref tuning.UPDATE_MC_POSITION, toTuning);
        Pass(ref config.showTouchLaneEffect, ref tuning.SHOW_TOUCH_LANE_EFFECT, toTuning);
        Pass(ref config.mcJumpWhenTap, ref tuning.MC_JUMP_WHEN_TAP, toTuning);
        Pass(ref config.curvedWorldValue, ref tuning.CURVED_WORLD_VALUE, toTuning);
        Pass(ref config.shakeStrengthValue, ref tuning.SHAKE_STRENGTH, toTuning);
        Pass(ref config.shakeDurationValue, ref tuning.SHAKE_DURATION, toTuning);
        Pass(ref config.mcIdle, ref tuning.MC_IDLE, toTuning);
        Pass(ref config.showTouchEffect, ref tuning.SHOW_TOUCH_EFFECT, toTuning);
        Pass(ref config.showTrailEffect, ref tuning.SHOW_TRAIL_EFFECT, toTuning);
        Pass(ref config.enableReviveFilter, ref tuning.ENABLE_REVIVE_FILTER, toTuning);
    }

    private static void Pass<T>(ref T stored, ref T tuned, bool toTuning)
    {
        if (toTuning) tuned = stored;
        else stored = tuned;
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
