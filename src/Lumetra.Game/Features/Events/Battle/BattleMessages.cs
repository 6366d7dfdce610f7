namespace PVPMODE;

public sealed class UpdateSongDataMessage
{
    public float scorePerNote;
    public float duration;

    /// <summary>A count of notes, sent as a number like the others.</summary>
    public float totalNotes;
    public float firstBeat;
    public float avgTimeBetweenNote;
}

public sealed class UpdateScoreMessage
{
    public int score;
}

public sealed class EndGameMessage
{
    public int score;
}

public enum BattleEnviroment
{
    Production,
    Development,
    Test,
}

/// <summary>Where a battle server is reached.</summary>
public sealed record BattleServerSettings(string Host, string Port, bool Secure, IReadOnlyList<(string Name, string Value)> Headers)
{
    public string Address => Lumetra.Game.ServerHelper.BuildAddress(Secure ? "wss" : "ws", Host, Port);
}
