namespace Lumetra.Game;

/// <summary>How the game reads what a tester has overridden. Before the switches are loaded, nothing is.</summary>
public sealed partial class GMTool
{
    public static bool EnableLog { get; set; }

    public static bool ShowHitZone => DevTool.Config is { showHitZone: true };

    public static float MinSwipeSize => DevTool.Config?.swipeMinSize ?? 20;

    public static bool HideMC => DevTool.Config is { hideMC: true };

    public static bool AutoPlay => DevTool.Config is { autoPlay: true };

    /// <summary>Above 0, it replaces the level that the player has earned.</summary>
    public static int CustomLevel => DevTool.Config?.customeUserLevel ?? 0;

    public static bool SkipCheckFeatures => DevTool.Config is { skipCheckFeatures: true };

    public static bool UseDevServer => DevTool.Config is { useDevServer: true };

    public static bool UseSquareNote => DevTool.Config is { useSquareNote: true };

    public static bool isUseTourPassDebug => DevTool.Config is { isUseTourPassDebug: true };

    /// <summary>Whether the game follows the device's clock instead of the server's.</summary>
    public static bool isUseLocalTime => DevTool.Config is { isUseLocalTime: true };

    public static bool UseGMToolVer2 => DevTool.Config is { useGMTool2: true };

    public static bool ReadRelationTrack => DevTool.Config is { readRelationTrack: true };

    public static bool IsSkipTutorial => Preferences.GetInt(DevTool.SkipTutorialKey) == 1;
}
