namespace PVPMODE;

/// <summary>A battle as its room reports it.</summary>
public sealed partial class BattleState
{
    /// <summary>
    /// In the order of their standing: the first is ranked first. The one list is kept for the whole battle, since
    /// screens hold on to it from when they show.
    /// </summary>
    public List<Player>? players = [];

    /// <summary>The name of a <see cref="PVPMODE.GameState"/>.</summary>
    public string gameState = nameof(GameState.None);
    public string previousGameState = "";

    /// <summary>The battle's song as flat JSON, read as the battle turns to waiting.</summary>
    public string songData = "";
    public string winnerId = "";

    /// <summary>Takes a newer state in place, keeping the same players list.</summary>
    public void Take(BattleState newer)
    {
        players ??= [];
        players.Clear();
        if (newer.players is { } arrived) players.AddRange(arrived);
        (gameState, previousGameState, songData, winnerId) = (newer.gameState, newer.previousGameState, newer.songData, newer.winnerId);
    }
}

/// <summary>The lobby as its room reports it; the game does not read it.</summary>
public sealed class LobbyState
{
    public List<Player>? players = [];
}

public enum GameState
{
    None,
    Waiting,
    Playing,
    Result,
}

public sealed partial class Player
{
    public string sessionId = "";
    public string userID = "";

    /// <summary>The name of a <see cref="PlayerState"/>.</summary>
    public string playerState = nameof(PlayerState.None);
    public float score;
    public string name = "";
    public bool connected;
    public float totalScore;
    public float averageScoreNormal;
    public float averageScoreHard;
    public float averageScoreHardExtreme;
    public string bannerID = "";
    public bool isTourPassPremium;

    /// <summary>The name of a <see cref="ChangeState"/>.</summary>
    public string changeState = nameof(ChangeState.Steady);

    public enum PlayerState
    {
        None,
        Waiting,
        Ready,
        Playing,
        EndGame,
    }

    public enum ChangeState
    {
        Steady,
        Increase,
        Decrease,
    }

    public PlayerState playerStateEnum => BattleNames.Parse<PlayerState>(playerState);

    public ChangeState changeStateEnum => BattleNames.Parse<ChangeState>(changeState);
}

/// <summary>Names on the battle wire are matched exactly; one that matches nothing reads as the first member.</summary>
public static class BattleNames
{
    /// <remarks>Read every frame by the standings, so it looks the name up without allocating.</remarks>
    public static T Parse<T>(string? name) where T : struct, Enum =>
        name is { Length: > 0 } && Names<T>.Values.TryGetValue(name, out var value) ? value : default;

    private static class Names<T> where T : struct, Enum
    {
        public static readonly Dictionary<string, T> Values =
            Enum.GetValues<T>().ToDictionary(value => value.ToString(), StringComparer.Ordinal);
    }
}
