namespace Zarvo;

/// <summary>The banner of the match-finding screen, which shows the song of the battle.</summary>
public sealed class BGSongChallenge : Component
{
    public bool needToShowSongEffect;

    public void ShowSongCover() => needToShowSongEffect = false;
}
