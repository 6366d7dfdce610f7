namespace PVPMODE;

/// <summary>A battle as its room reports it.</summary>
public sealed partial class BattleState
{
    /// <summary>In the order of their standing.</summary>
    public List<Player>? players = [];
}

public sealed partial class Player
{
    public string userID = "";
    public string name = "";

    /// <summary>The name of a <see cref="PlayerState"/>.</summary>
    public string playerState = nameof(PlayerState.None);

    public enum PlayerState
    {
        None,
        Waiting,
        Ready,
        Playing,
        EndGame,
    }
}
