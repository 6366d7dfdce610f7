namespace Lumetra.Game;

// The names and the developer's switches that the rest of the game reads.
public sealed partial class GamePlayConstant
{
    public const string GAMEPLAY_NAME = "Gameplay";

    public const string IN_REGISTER = "IN_REGISTER";

    public float delayShowStarAndCoinEffect = 2.15f;
    public bool isCheat_ShowPing;

    public bool isComeback = true;
    public bool turnOnVisualLed;
    public bool isCheat_visualSync;

    /// <summary>Whether this build is one for a store's review.</summary>
    public static bool AppleReview => false;

    public static bool disableGameplayInput { get; set; }

    public bool DebugMode => DevTool.Config is { debugMode: true };

    /// <summary>Whether the song, news and notification tables come from their developer addresses.</summary>
    public bool DebugSonglist => DevTool.Config is { debugSonglist: true };

    public bool DisableSortSonglist => DevTool.Config is { debugMode: true, disableSortSongList: true };
}
