namespace Lumetra.Tools;

/// <summary>What a player has at one moment, beside the grants that they took and the gems that the game says they spent.</summary>
/// <param name="Cards">All that ever came out of a case: still in a reveal, held, or gone into boxes.</param>
/// <param name="Boxes">Opened, whether cards filled them or a level gave them.</param>
/// <param name="NewsGifts">
/// The news items whose gift song was claimed and handed out, which home does after the claim; each gives one song, once.
/// </param>
/// <param name="SeasonClaims">The season levels' rewards taken, free and premium apart, in every season.</param>
/// <param name="SeasonItems">The banners and emotes that seasons gave, each season's counted apart.</param>
/// <param name="SeasonCards">The cards that the running season's rewards taken so far are worth.</param>
/// <param name="Grants">The gems that were offered and taken, each counted once, whatever the game logged.</param>
internal sealed record Holdings(
    int Gems, int GemsSpent, int Cards, int Boxes, int Songs, int Stars, int Cases, int NewsGifts, int SeasonClaims, int SeasonItems, int SeasonCards, GemLedger Grants)
{
    private const int FirstBoxCards = 3;

    public static Holdings Of(UserData player)
    {
        int spent = Preferences.GetInt(EventName.CURRENCY_SPEND);
        int firstBox = player.CollectedFirstSongBox ? 1 : 0;
        int levelBoxes = player.levelUnlockedData?.unlockedRewards.Count(IsOpenedBox) ?? 0;
        return new(
            Gems: player.curDiamond,
            GemsSpent: spent,
            Cards: CardsInReveal(player) + player.lstSongCard.Sum(held => held.collectAmount)
                + (firstBox * FirstBoxCards) + player.LstLevelOfSongBox.Sum(CardsPutIn),
            Boxes: firstBox + levelBoxes + player.LstLevelOfSongBox.Sum(box => box.level),
            Songs: player.listSongIDUnlocked.Count,
            Stars: player.TotalStar,
            Cases: player.TotalSongCase,
            NewsGifts: player.newUserData.newDatas.Count(news => news.isClaimed && !news.isShowUIUnlock),
            SeasonClaims: player.tourPassUserData.sessionDatas.Sum(season => season.levelDatas.Sum(Claims)),
            SeasonItems: player.tourPassUserData.sessionDatas.Sum(season => season.unlockedItemID.Count),
            SeasonCards: TourPassManager.instance?.tourPassLevelModels?.tourPassLevelModels.Sum(CardsTaken) ?? 0,
            Grants: GemLedger.Of(player));
    }

    public static int CardsInReveal(UserData player) =>
        player.curSaveRewardSongCardData is { step: UIRewardSongCard.SaveRewardSongCardData.Created, cardTypes: [var offer, ..] }
            ? offer.collectAmount
            : 0;

    private static readonly RewardType[] CardRewards = [RewardType.cardRandom, RewardType.cardRainbow, RewardType.cardWishlist];

    private static int CardsTaken(TourPassLevelModel level) =>
        (level.isFreeRewarded ? CardsIn(level.rewardFree) : 0) + (level.isPremiumRewarded ? CardsIn(level.rewardPremium) : 0);

    private static int CardsIn(List<TourPassLevelReward> rewards) => rewards
        .Where(reward => CardRewards.Contains(reward.rewardType))
        .Sum(reward => int.TryParse(reward.rewardValueString, System.Globalization.CultureInfo.InvariantCulture, out int cards) ? cards : 0);

    private static int Claims(TourPassSeasonData.LevelData level) => (level.isFreeRewarded ? 1 : 0) + (level.isPremiumRewarded ? 1 : 0);

    private static bool IsOpenedBox(LevelUnlockSystem.SaveData.Reward reward) =>
        reward.status == LevelUnlockSystem.SaveData.Status.RECEIVED
        && reward.rewardType.StartsWith(LevelUnlockSystem.UnlockName.BOX, StringComparison.Ordinal);

    private static int CardsPutIn(SongBoxLevel box) => SongBoxController.TargetsOf(box.songCardType) is { Length: > 0 } targets
        ? Enumerable.Range(0, box.level).Sum(level => targets[Math.Min(level, targets.Length - 1)])
        : 0;
}
