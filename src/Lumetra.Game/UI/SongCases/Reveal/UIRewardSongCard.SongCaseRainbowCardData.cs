namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    /// <summary>The rainbow cards of a case, for which the player picks the genre.</summary>
    public sealed class SongCaseRainbowCardData
    {
        public SongCaseData? songCaseData;
        public int amount;
    }
}
