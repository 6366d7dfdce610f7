namespace Lumetra.Game;

public sealed partial class UIReplay
{
    /// <summary>How a run went.</summary>
    public sealed class Data
    {
        public bool isWin;
        public int score;
        public int maxScore;
        public int perfectPlus;
        public int perfect;
        public int great;
        public float playTime;
        public int korvexCoinReward;
        public string stageName = "";

        /// <summary>The last note hit in a won run, and the one missed in a lost run.</summary>
        public ItemBase? itemLast;
        public ItemBase? itemLose;
        public GamePlayBase? gamePlay;
        public ScoreControllerBase? scoreController;

        // Told which way the player leaves.
        public Action? OnHome;
        public Action? OnReplay;
        public Action? OnNext;

        /// <summary>Kept with the run, so that showing it again cannot count it again.</summary>
        internal SongResult? Result { get; set; }
    }
}
