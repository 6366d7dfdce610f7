namespace Lumetra.Game;

/// <summary>The client of the leaderboard server.</summary>
public sealed partial class LeaderBoardManager : SingletonMono<LeaderBoardManager>
{
    /// <summary>Whether the player's standing has changed since the server last heard of it.</summary>
    public bool isDirty { get; private set; }

    public void SetDirty() => isDirty = true;
}
