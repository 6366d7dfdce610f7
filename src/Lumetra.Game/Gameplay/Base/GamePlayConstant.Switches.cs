namespace Lumetra.Game;

// The developer's switches that the rest of the game reads.
public sealed partial class GamePlayConstant
{
    /// <summary>Whether the notes hit themselves.</summary>
    public bool isCheat_AutoPlay;

    public bool isCheat_visualSync;
    public bool isCheat_ShowPing;

    /// <summary>Whether this build is one for a store's review.</summary>
    public static bool AppleReview => false;

    public static bool disableGameplayInput { get; set; }

    public static DevTool.SaveConfig? DevConfig => DevTool.Config;

    public bool DebugMode => DevTool.Config is { debugMode: true };

    /// <summary>Whether the song, news and notification tables come from their developer addresses.</summary>
    public bool DebugSonglist => DevTool.Config is { debugSonglist: true };

    public bool DisableSortSonglist => DevTool.Config is { debugMode: true, disableSortSongList: true };
}
