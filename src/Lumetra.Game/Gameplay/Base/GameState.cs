namespace Lumetra.Game;

/// <summary>Where a session stands.</summary>
public enum GameState
{
    LOADING,
    READY,
    PLAY,

    /// <summary>The last note has passed, and the music rings out.</summary>
    ENDING,

    WIN_END,

    /// <summary>A note was missed; the run may yet be revived.</summary>
    LOSE,

    LOSE_END,
    RESET,

    /// <summary>Also while the session waits for its start, or for a note of the tutorial to be hit.</summary>
    PAUSE,

    READY_RESUME,
    REVIVING,
}
