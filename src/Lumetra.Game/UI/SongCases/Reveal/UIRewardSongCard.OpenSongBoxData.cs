namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    /// <summary>Opens the screen on a box and the song that comes out of it.</summary>
    public sealed class OpenSongBoxData
    {
        public ESongCardType songCardType;
        public SongDataData? rewardSong;
    }
}
