namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    /// <summary>Opens the screen where a reveal was cut off.</summary>
    public sealed class ForceData
    {
        public SaveRewardSongCardData? savedData;
    }
}
