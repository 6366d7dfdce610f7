namespace Lumetra.Game;

public enum SongDifficultyType
{
    NORMAL,
    HARD,
    EXTREME,
}

/// <summary>How a song becomes the player's.</summary>
public enum UnlockType
{
    FREE = 0,
    UNLOCK_BY_LEVEL_REWARD = 1,
    UNLOCK_BY_BOX = 2,
    UNLOCK_BY_SPECIAL_REWARD = 3,
    UNLOCK_BY_TOURPASS = 4,
    UNLOCK_BY_COIN = 5,
    UNLOCK_BY_ADS = 6,
    UNLOCK_BY_BP = 8,
}

/// <summary>Where a song is being offered, for analytics.</summary>
public enum PlaceSongType
{
    SONG_LIST,
    SONG_IN_BOX,
    SONG_LOCKED,
    TUTORIAL,
    REPLAY,
    RECOMMENDED_RESULT,
    NEXT_SONG,
    SONG_ADS,
}

/// <summary>How a song was offered. The names are sent to analytics as they stand.</summary>
public enum SongPlayType
{
    replay,
    home,
    discover,
    recommended_result,
    tutorial,
    next_btn,
    others,
    battle,
}

/// <summary>The screen that offered a song. The names are sent to analytics as they stand.</summary>
public enum SongStartPlacement
{
    home,
    result,
    discover,
    others,
}
