namespace TourPassSystem;

// The kinds of season reward. Each asks the controller of its kind whether it can be granted, and has it grant itself.
public sealed partial class TourPassRewardSystem
{
    /// <summary>A song case, whose cards are drawn when it is claimed.</summary>
    public class TourPassRewardSongCase(
        RewardType type, string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium, SongCaseData songCase)
        : TourPassReward(type, value, icon, levelModel, isPremium)
    {
        /// <summary>Handed to each reveal as a copy, which the reveal may empty.</summary>
        public SongCaseData songCaseData { get; } = songCase;

        protected virtual string LogName => "TourPassRewardSongCase";

        public override bool CheckIfRewardAvailable() => SongCards.IsAvailableForSongCase();

        public override void GetReward()
        {
            if (IsRefused(this)) return;
            Log.Info($"[{LogName}] GetReward: {rewardType} | songCaseType: {songCaseData.type}");
            Grant();
        }

        protected virtual void Grant() => SongCards.OpenReward(this);
    }

    /// <summary>The bonus cards of a level: a fixed number of cards of a drawn type.</summary>
    public sealed class TourPassRewardSongCardRandom(
        string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium, SongCaseData songCase)
        : TourPassRewardSongCase(RewardType.cardRandom, value, icon, levelModel, isPremium, songCase)
    {
        public override bool CheckIfRewardAvailable() => SongCards.IsAvailableForCardRandom();
    }

    /// <summary>Cards that go into the box of a genre that the player picks.</summary>
    public sealed class TourPassRewardSongCardRainBow(
        string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium, SongCaseData songCase)
        : TourPassRewardSongCase(RewardType.cardRainbow, value, icon, levelModel, isPremium, songCase)
    {
        protected override string LogName => "TourPassRewardSongCaseRainBow";

        public override bool CheckIfRewardAvailable() => SongCards.songPoolRainbow.CheckIfAvailable();

        protected override void Grant() => SongCards.OpenRewardRainbow(this);
    }

    public sealed class TourPassRewardSongCardWishlist(
        string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium, SongCaseData songCase)
        : TourPassRewardSongCase(RewardType.cardWishlist, value, icon, levelModel, isPremium, songCase)
    {
        protected override string LogName => "TourPassRewardSongCardWishlist";

        public override bool CheckIfRewardAvailable() => SongCards.IsAvailableForWishlist();
    }

    /// <summary>One of the season's own songs that the player lacks, drawn as it is claimed.</summary>
    public sealed class TourPassRewardSong(string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium)
        : TourPassReward(RewardType.seasonBox, value, icon, levelModel, isPremium)
    {
        /// <summary>The song of the last grant; null before it.</summary>
        public SongDataData? songDataData { get; private set; }

        private static TourPassSeasonBoxController SeasonBox => Manager.seasonBoxController;

        public override bool CheckIfRewardAvailable() => SeasonBox.CanRewardSong();

        public override void GetReward()
        {
            if (IsRefused(this)) return;
            songDataData = SeasonBox.GetSongReward();
            SeasonBox.OpenReward(this);
        }
    }

    public sealed class TourPassRewardCharacter(RewardType type, string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium)
        : TourPassReward(type, value, icon, levelModel, isPremium)
    {
        private static TourPassCharacterController Controller => Manager.tourPassCharacterController;

        public override bool CheckIfRewardAvailable() => Controller.CanReward(rewardType, rewardValue);

        public override void GetReward()
        {
            if (!IsRefused(this)) Controller.OpenReward(this);
        }
    }

    /// <summary>A profile banner. An elite one shows the season level that the player reached with it.</summary>
    public sealed class TourPassRewardBanner(string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium, ShopData? shopData)
        : TourPassReward(RewardType.banner, value, icon, levelModel, isPremium)
    {
        public ShopData? shopData { get; } = shopData;

        public bool isEliteBanner => shopData?.IsElite ?? false;

        public string bannerName => shopData?.DisplayName ?? "";

        public int rewardLevel => tourPassLevelModel.level;

        public int curTourPassSeasonLevel => Manager.curSeasonLevel;

        private static TourPassBannerController Controller => Manager.tourPassBannerController;

        public override bool CheckIfRewardAvailable() => Controller.CanReward(rewardType, rewardValue);

        public override void GetReward()
        {
            if (!IsRefused(this)) Controller.OpenReward(this);
        }
    }

    public sealed class TourPassRewardEmote(string value, Sprite? icon, TourPassLevelModel levelModel, bool isPremium, ShopData? shopData)
        : TourPassReward(RewardType.emote, value, icon, levelModel, isPremium)
    {
        public ShopData? shopData { get; } = shopData;

        private static TourPassEmoteController Controller => Manager.tourPassEmoteController;

        public override bool CheckIfRewardAvailable() => Controller.CanReward(RewardType.none, rewardValue);

        public override void GetReward()
        {
            if (!IsRefused(this)) Controller.OpenReward(this);
        }
    }
}
