namespace Lumetra.Game;

public sealed partial class GamePlayConstant : SingletonMono<GamePlayConstant>
{
    /// <summary>Whether this build is one for a store's review.</summary>
    public static bool AppleReview => false;

    /// <summary>Whether the song, news and notification tables come from their developer addresses.</summary>
    public bool DebugSonglist => false;
}
