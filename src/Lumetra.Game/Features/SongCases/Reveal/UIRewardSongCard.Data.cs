namespace Lumetra.Game;

// What the screen can be opened with. A value bundle is a Queue<OpenSongBoxData> followed by its EValueBundleType.
public sealed partial class UIRewardSongCard
{
    /// <summary>The reward type of the cards that an advert gives.</summary>
    public const string CardBonusReward = "card_bonus";

    /// <summary>The reward type of a season's bonus level, whose case never offers a choice.</summary>
    public const string BonusLevelReward = "tourpass_bonuslevel";

    /// <summary>What every reveal of cards tells its opener. The callbacks get a model only for rainbow cards.</summary>
    public abstract class CardsData
    {
        public Action<SongCardCollectionModel?>? OnFillCompleted;

        /// <summary>Called once, if a song is won.</summary>
        public Action<SongCardCollectionModel?>? OnGetReward;
        public string rewardType = "";
        public string rewardLocation = "";
    }

    /// <summary>Opens the screen on a case, whose cards wait in <see cref="UserData.LstSongCardTemp"/>.</summary>
    public sealed class Data : CardsData
    {
        public SongCaseData? songCase;

        /// <summary>
        /// Called within the save that stores the reveal's record of the cards, so that what the opener marks along with it
        /// is stored with them: a reveal cut off after it goes on from the record, and one cut off before it never began.
        /// </summary>
        public Action? OnRecordCreated;
    }

    /// <summary>Opens the screen where a reveal was cut off.</summary>
    public sealed class ForceData : CardsData
    {
        public SaveRewardSongCardData? savedData;
    }

    /// <summary>Opens the screen on a case of rainbow cards, for which the player picks the box.</summary>
    public sealed class SongCaseRainbowCardData : CardsData
    {
        public SongCaseData? songCaseData;
        public ESongCardType songCardType = ESongCardType.RainBow;
        public int amount;
        public bool isPremium;
        public List<SongCardCollectionModel> songCardCollectionModels = [];
    }

    /// <summary>Opens the screen on a box and the song that comes out of it, which the opener has granted already.</summary>
    public sealed class OpenSongBoxData
    {
        public ESongCardType songCardType;
        public SongDataData? rewardSong;
    }
}
