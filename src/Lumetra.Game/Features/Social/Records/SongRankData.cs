namespace Lumetra.Game;

/// <summary>How the player and their friends rank on one song.</summary>
public sealed class SongRankData
{
    public required SongDataData songData { get; init; }

    /// <summary>Highest score first.</summary>
    public UserFriendResData[] songRankFriends { get; set; } = [];

    public bool canBrag { get; set; }
}

/// <summary>Asks, over the message bus, for a song's ranking; with <paramref name="force"/> even if one is cached.</summary>
public sealed record MessageGetSongRank(SongDataData songData, bool force = false);
