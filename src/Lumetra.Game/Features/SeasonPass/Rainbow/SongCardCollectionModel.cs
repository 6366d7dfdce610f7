namespace TourPassSystem;

/// <summary>One genre's box as a reveal of rainbow cards sees it.</summary>
/// <param name="cards">The profile's own record, to which the season's handlers add the cards.</param>
public sealed class SongCardCollectionModel(
    SongCardCollectionData cards, int level, int target, Action? onCardCollected, Func<bool> checkHasReward, Func<IReward?> getReward)
{
    private Func<SongCardCollectionData> record = () => cards;

    /// <summary>
    /// A box over the record that the lookup finds at each use: a box that opens drops the records that it leaves empty,
    /// and progress from another device replaces them, so a record kept since the boxes were counted may no longer be the
    /// player's, and cards added to it would be lost.
    /// </summary>
    public static SongCardCollectionModel Following(
        Func<SongCardCollectionData> cards, int level, int target, Action? onCardCollected, Func<bool> checkHasReward, Func<IReward?> getReward) =>
        new(cards(), level, target, onCardCollected, checkHasReward, getReward) { record = cards };

    public SongCardCollectionData songCardCollectionData => record();

    public int curLevel => level;

    public int maxProgress => target;

    public int curProgress => record().collectAmount;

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
        Log.Info($"[SongCardCollectionModel] amount: {amount} maxProgress: {maxProgress} songCardType{record().songCardType}");
        isLevelUp |= curProgress + amount >= maxProgress;
        onCardCollected?.Invoke();
        Log.Info($"[SongCardCollectionModel] Collected: {curProgress}");
    }

    public bool CheckHasReward() => checkHasReward();

    public IReward? GetReward() => getReward();
}
