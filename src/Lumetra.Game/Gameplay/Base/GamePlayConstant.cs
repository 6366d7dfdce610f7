namespace Lumetra.Game;

public enum SongUnlockStatus
{
    Default = 0,
    Progression = 1,
    Ads = 2,
    Currency_soft = 3,
    Already_unlocked = 5,
}

public enum SongMode
{
    local_song,
    endless_mode,
    normal,
    battle_mode,
    limit_time_event,
    others,
}

/// <summary>The tuning of the gameplay, and what the menus note down about the song that they start.</summary>
public sealed partial class GamePlayConstant : SingletonMono<GamePlayConstant>
{
    public const string GAMEPLAY_NAME = "Gameplay";
    public const string THEME_PATH = "Theme";
    public const string GENRE_WISHLIST = "wishlist";
    public const string GENRE_RAINBOW = "rainbow";
    public const string GENRE_SEASONBOX = "seasonbox";
    public const string IN_REGISTER = "IN_REGISTER";

    /// <summary>The preference that is 1 from the gift of a song until the collection has put it first.</summary>
    public const string COLLECT_NEW_SONG = "COLLECT_NEW_SONG";

    public FontWeight FONT_REGULAR = FontWeight.Regular;
    public FontWeight FONT_BOLD = FontWeight.Bold;
    public float delayShowStarAndCoinEffect = 2.15f;
    public bool CanShowTopChart;
    public int blade;

    /// <summary>True until the first song of this run starts.</summary>
    public bool isComeback = true;

    public bool turnOnVisualLed;

    /// <summary>How the last song of this run was unlocked.</summary>
    public static SongUnlockStatus lastSongUnlockStatus { get; set; }

    public static string lastSongPlayType { get; set; } = "";

    public static SongPlayType songPlayType { get; set; }

    public static SongStartPlacement songStartPlacementCur { get; set; }

    public static SongMode songModeCur { get; set; }

    /// <summary>0 at home, 1 while exploring.</summary>
    public static int exploreMode { get; set; }

    public static bool showTabNew { get; set; }

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        DevTool.LoadConfig();
    }
}
