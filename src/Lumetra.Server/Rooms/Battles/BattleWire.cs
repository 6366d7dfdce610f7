using System.Text.Json.Serialization;

namespace Lumetra.Server.Rooms.Battles;

/// <summary>The names that travel between a game and the lobby and battle rooms. They are case-sensitive.</summary>
public static class BattleWire
{
    public const string LobbyRoomName = "lobby_room";
    public const string BattleRoomName = "battle_room";

    public const string WaitingForOtherPlayer = "onWaitingForOtherPlayer";
    public const string MatchFound = "onMatchFound";
    public const string UpdateSongData = "updateSongData";
    public const string Ready = "ready";
    public const string UpdateScore = "updateScore";
    public const string EndGame = "endGame";
}

/// <summary>Where a battle stands, by name.</summary>
public static class GameStates
{
    public const string None = "None";
    public const string Waiting = "Waiting";
    public const string Playing = "Playing";
    public const string Result = "Result";
}

/// <summary>Where one player of a battle stands, by name.</summary>
public static class PlayerStates
{
    public const string None = "None";
    public const string Waiting = "Waiting";
    public const string Ready = "Ready";
    public const string Playing = "Playing";
    public const string EndGame = "EndGame";
}

/// <summary>Whether a player has risen or fallen in the standings with the last change.</summary>
public static class ChangeStates
{
    public const string Steady = "Steady";
    public const string Increase = "Increase";
    public const string Decrease = "Decrease";
}

/// <summary>A seat of a lobby or a battle, as every member sees it.</summary>
public sealed class BattlePlayer
{
    [JsonPropertyName("sessionId")]
    public string SessionId { get; set; } = "";

    [JsonPropertyName("userID")]
    public string UserId { get; set; } = "";

    [JsonPropertyName("playerState")]
    public string PlayerState { get; set; } = PlayerStates.None;

    [JsonPropertyName("score")]
    public double Score { get; set; }

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("connected")]
    public bool Connected { get; set; }

    [JsonPropertyName("totalScore")]
    public double TotalScore { get; set; }

    [JsonPropertyName("averageScoreNormal")]
    public double AverageScoreNormal { get; set; }

    [JsonPropertyName("averageScoreHard")]
    public double AverageScoreHard { get; set; }

    [JsonPropertyName("averageScoreHardExtreme")]
    public double AverageScoreHardExtreme { get; set; }

    [JsonPropertyName("bannerID")]
    public string BannerId { get; set; } = "";

    [JsonPropertyName("isTourPassPremium")]
    public bool IsTourPassPremium { get; set; }

    [JsonPropertyName("changeState")]
    public string ChangeState { get; set; } = ChangeStates.Steady;

    public BattlePlayer Copy() => (BattlePlayer)MemberwiseClone();
}

public sealed class LobbyState
{
    [JsonPropertyName("players")]
    public List<BattlePlayer> Players { get; } = [];
}

public sealed class BattleState
{
    /// <summary>In standing order: the first is ranked first.</summary>
    [JsonPropertyName("players")]
    public List<BattlePlayer> Players { get; } = [];

    [JsonPropertyName("gameState")]
    public string GameState { get; set; } = GameStates.None;

    [JsonPropertyName("previousGameState")]
    public string PreviousGameState { get; set; } = GameStates.None;

    /// <summary>The battle's song as one flat JSON object, set as the battle turns to waiting.</summary>
    [JsonPropertyName("songData")]
    public string SongData { get; set; } = "";

    [JsonPropertyName("winnerId")]
    public string WinnerId { get; set; } = "";
}

public sealed record WaitingForOtherPlayersMessage(
    [property: JsonPropertyName("playersNumber")] int PlayersNumber,
    [property: JsonPropertyName("totalPlayers")] int TotalPlayers);

public sealed record MatchFoundMessage([property: JsonPropertyName("roomId")] string RoomId);

/// <summary>How a battle is timed and filled. Tests shorten the waits and fix the seed.</summary>
public sealed record BattleSettings
{
    /// <summary>Players of one battle, bots included.</summary>
    public int Seats { get; init; } = 20;

    /// <summary>How long the lobby waits for players after the first before the bots take the empty seats.</summary>
    public TimeSpan FillAfter { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>How long a battle waits for the players the lobby sent before it goes on without the missing.</summary>
    public TimeSpan JoinWithin { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a battle waits for its players to load the song.</summary>
    public TimeSpan ReadyWithin { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The countdown the games show before the first note.</summary>
    public TimeSpan Countdown { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>How often the bots play on.</summary>
    public TimeSpan Tick { get; init; } = TimeSpan.FromMilliseconds(200);

    /// <summary>After the song's last note, how long a battle waits for the players' last scores.</summary>
    public TimeSpan Grace { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Fixes the bots' skills and the songs; null draws them afresh.</summary>
    public int? Seed { get; init; }
}
