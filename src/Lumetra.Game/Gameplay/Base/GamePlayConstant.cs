namespace Lumetra.Game;

public enum SongUnlockStatus
{
    Default = 0,
    Progression = 1,
    Ads = 2,
    Currency_soft = 3,
    Already_unlocked = 5,
}

/// <summary>The tuning of the gameplay.</summary>
public sealed partial class GamePlayConstant : SingletonMono<GamePlayConstant>
{
    /// <summary>The preference that is 1 from the gift of a song until the collection has put it first.</summary>
    public const string COLLECT_NEW_SONG = "COLLECT_NEW_SONG";

    /// <summary>0 at home, 1 while exploring.</summary>
    public static int exploreMode { get; set; }

    /// <summary>How the last song of this run was unlocked.</summary>
    public static SongUnlockStatus lastSongUnlockStatus { get; set; }
}
