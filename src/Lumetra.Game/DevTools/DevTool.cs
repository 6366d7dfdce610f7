namespace Lumetra.Game;

/// <summary>The switches that testers set, kept in the preferences from launch to launch.</summary>
public sealed partial class DevTool : Component
{
    internal const string SkipTutorialKey = "skip_tutorial";

    private const string ConfigKey = "active_gm_tool_config";
    private const string ShowLogViewerKey = "show_log_viewer_on_start";

    public static Action<SaveConfig>? OnConfigLoaded { get; set; }

    /// <summary>Null until <see cref="LoadConfig"/>.</summary>
    public static SaveConfig? Config => App.PerRun<Loaded>().Config;

    public static bool IsShowLogViewerOnStart => Preferences.GetInt(ShowLogViewerKey) == 1;

    /// <summary>Loads once a run. Without a stored record that can be read, every switch is off.</summary>
    public static bool LoadConfig()
    {
        if (Config is not null) return true;
        var config = Json.TryRead(Preferences.GetString(ConfigKey), out SaveConfig? stored) ? stored : new SaveConfig();
        App.PerRun<Loaded>().Config = config;
        OnConfigLoaded?.Invoke(config);
        return true;
    }

    public static void Save()
    {
        if (Config is null) return;
        Preferences.SetString(ConfigKey, Json.Write(Config));
        Preferences.Save();
    }

    public static void DoSkipTutorial()
    {
        var system = GSystem.instance;
        system.isTutorial = false;
        system.userData.songCompletedCounter = GSystem.Config.tutorialSongPlayConfig + 1;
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
    }
}

/// <summary>A window on the log, which a tester can have opened at launch.</summary>
public interface ILogViewer
{
    void Open();
}
