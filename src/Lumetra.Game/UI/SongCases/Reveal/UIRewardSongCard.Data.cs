namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    /// <summary>Opens the screen on a case, whose cards wait in <see cref="UserData.LstSongCardTemp"/>.</summary>
    public sealed class Data
    {
        public SongCaseData? songCase;
        public string rewardType = "";
        public string rewardLocation = "";
    }
}
