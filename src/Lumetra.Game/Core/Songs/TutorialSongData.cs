namespace Lumetra.Game;

/// <summary>Where the parts of a tutorial song are to be found.</summary>
public sealed class TutorialSongData
{
    public string songName = "";
    public string singer = "";
    public string linkMP3 = "";
    public string linkConfig = "";
    public string linkVisualConfig = "";
    public string SFXGroup = "";
}
