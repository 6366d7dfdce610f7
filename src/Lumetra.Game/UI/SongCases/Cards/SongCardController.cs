namespace Lumetra.Game;

/// <summary>Keeps count of the cards that the player can still use.</summary>
public sealed partial class SongCardController : SingletonMono<SongCardController>
{
    public Dictionary<ESongCardType, int>? DicPoolSongCard { get; private set; }

    public void UpdateSongCardPool() => DicPoolSongCard = [];
}
