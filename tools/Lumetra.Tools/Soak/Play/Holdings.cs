namespace Lumetra.Tools;

/// <summary>What a player has at one moment, beside what the game's own receipts say that they were given.</summary>
/// <param name="GemsBooked">Reported as earned, less those reported as spent.</param>
/// <param name="Cards">All that ever came out of a case: still in a reveal, held, or gone into boxes.</param>
/// <param name="Boxes">Opened, whether cards filled them or a level gave them.</param>
internal sealed record Holdings(int Gems, int GemsBooked, int GemsSpent, int Cards, int Boxes, int Songs, int Stars, int Cases)
{
    private const int FirstBoxCards = 3;

    public static Holdings Of(UserData player)
    {
        int spent = Preferences.GetInt(EventName.CURRENCY_SPEND);
        int firstBox = player.CollectedFirstSongBox ? 1 : 0;
        int levelBoxes = player.levelUnlockedData?.unlockedRewards.Count(IsOpenedBox) ?? 0;
        return new(
            Gems: player.curDiamond,
            GemsBooked: Preferences.GetInt(EventName.CURRENCY_EARN) - spent,
            GemsSpent: spent,
            Cards: CardsInReveal(player) + player.lstSongCard.Sum(held => held.collectAmount)
                + (firstBox * FirstBoxCards) + player.LstLevelOfSongBox.Sum(CardsPutIn),
            Boxes: firstBox + levelBoxes + player.LstLevelOfSongBox.Sum(box => box.level),
            Songs: player.listSongIDUnlocked.Count,
            Stars: player.TotalStar,
            Cases: player.TotalSongCase);
    }

    public static int CardsInReveal(UserData player) =>
        player.curSaveRewardSongCardData is { step: UIRewardSongCard.SaveRewardSongCardData.Created, cardTypes: [var offer, ..] }
            ? offer.collectAmount
            : 0;

    private static bool IsOpenedBox(LevelUnlockSystem.SaveData.Reward reward) =>
        reward.status == LevelUnlockSystem.SaveData.Status.RECEIVED
        && reward.rewardType.StartsWith(LevelUnlockSystem.UnlockName.BOX, StringComparison.Ordinal);

    private static int CardsPutIn(SongBoxLevel box) => SongBoxController.TargetsOf(box.songCardType) is { Length: > 0 } targets
        ? Enumerable.Range(0, box.level).Sum(level => targets[Math.Min(level, targets.Length - 1)])
        : 0;
}
