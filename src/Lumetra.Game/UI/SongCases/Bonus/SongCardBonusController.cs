namespace Zarvo;

/// <summary>Decides when the player may pick a bonus card.</summary>
public sealed partial class SongCardBonusController : SingletonMono<SongCardBonusController>
{
    public void Init() { }

    public void OnPlaySong() { }
}
