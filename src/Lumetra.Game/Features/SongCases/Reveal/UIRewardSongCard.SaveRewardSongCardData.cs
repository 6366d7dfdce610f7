namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    /// <summary>How far a reveal has come, so that one that is cut off can go on.</summary>
    public sealed class SaveRewardSongCardData
    {
        /// <summary>The values of <see cref="step"/>.</summary>
        public const int Created = 0, CardsAdded = 1, SongWon = 2, BoxOpening = 3;

        /// <summary>1 when the player chooses between two genres.</summary>
        public int choice;
        public int step;

        /// <summary>A value of <see cref="ESongCardType"/>.</summary>
        public int genreChoosen;
        public SongCaseData? songCase;
        public long songRewardId = -1;
        public List<SongCardCollectionData> cardTypes = [];

        /// <summary>The boxes as they were before this reveal's cards.</summary>
        public List<SongCardProgress>? songCardProgress;

        /// <summary>The season reward whose claim made this reveal, when a season reward did.</summary>
        public SeasonClaim? seasonClaim;

        public sealed class SongCardProgress
        {
            /// <summary>A value of <see cref="ESongCardType"/>.</summary>
            public int cardType;
            public int current;
            public int total;
        }

        /// <summary>A reward of a season's track: the season, the row of its level from 0, and its side of the track.</summary>
        public sealed class SeasonClaim
        {
            public string tourPassID = "";
            public int levelIndex;
            public bool isPremium;
        }
    }
}
