namespace TourPassSystem;

/// <summary>One genre's box as a reveal of rainbow cards sees it.</summary>
/// <param name="cards">The profile's own record, to which the season's handlers add the cards.</param>
public sealed class SongCardCollectionModel(
    SongCardCollectionData cards, int level, int target, Action? onCardCollected, Func<bool> checkHasReward, Func<IReward?> getReward)
{
    public SongCardCollectionData songCardCollectionData => cards;

    public int curLevel => level;

    public int maxProgress => target;

    public int curProgress => cards.collectAmount;

    /// <summary>The amount of the last <see cref="Collect"/>.</summary>
    public int collectedAmountCache { get; private set; }

    public bool isLevelUp { get; private set; }

    public bool isFull => curProgress >= maxProgress;

    public bool isAvailable => CheckHasReward();

    public bool isCollectable => isLevelUp && CheckHasReward();

    /// <summary>Notes the cards and whether they fill the box, and leaves the record as it is.</summary>
    public void Collect(int amount)
    {
        collectedAmountCache = amount;
        Log.Info($"[SongCardCollectionModel] amount: {amount} maxProgress: {maxProgress} songCardType{cards.songCardType}");
        isLevelUp |= curProgress + amount >= maxProgress;
        onCardCollected?.Invoke();
        Log.Info($"[SongCardCollectionModel] Collected: {curProgress}");
    }

    public bool CheckHasReward() => checkHasReward();

    public IReward? GetReward() => getReward();
}
