namespace SongChallenge;

/// <summary>Passes the cue of the match-finding animation on to the challenge banner.</summary>
public sealed class AnimEventHandle : Component
{
    public BGSongChallenge? bGSongChallenge;

    public void ShowSongCover() => bGSongChallenge.OrNull()?.ShowSongCover();
}
