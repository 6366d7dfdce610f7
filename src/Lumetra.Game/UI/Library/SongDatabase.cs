namespace Lumetra.Game;

/// <summary>The catalogue as this player sees it.</summary>
public sealed partial class SongDatabase
{
    public List<SongDataData> UnlockedSongs { get; } = [];

    public List<SongDataData> LockedSongs { get; } = [];
}
