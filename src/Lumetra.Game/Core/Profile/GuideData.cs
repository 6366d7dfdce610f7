namespace Lumetra.Game;

/// <summary>Whether the player has been through one first-time guide.</summary>
public sealed class GuideData
{
    public GuidePoint guidePoint;

    /// <summary>1 once it is done.</summary>
    public int status;
}

public enum GuidePoint
{
    COLLECTION,
    CHOOSE_NEXT_SONG,
    PLAY_NEXT_SONG,
    COIN,
    EARN_CASE,
    UNLOCK_CASE,
    REWARD_INFO,
    SONG_CARD,
    SONG_BOX,
    SONG_ADDED,
    TOURPASS_NOTE,
    SONGRANK,
}
