namespace TourPassSystem;

/// <summary>
/// Grants a cosmetic won in a season: the item becomes the player's, the level's reward is marked collected in the same
/// save, and a screen shows what was won.
/// </summary>
public abstract class TourPassRewardItemController : Component
{
    /// <summary>How long the message of an item without a screen of its own stays.</summary>
    private const float MessageTime = 1;

    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    /// <summary>The screen that shows the item won, with its id; null for the plain message.</summary>
    protected abstract string? RewardScreen { get; }

    public void Init(Action<TourPassReward> onCollectedReward) => OnCollectedReward = onCollectedReward;

    /// <summary>Whether the id names a skin the player does not own yet. The type is not asked.</summary>
    public bool CanReward(RewardType rewardType, string itemId) =>
        GameDatabaseService.Instance.Get(itemId) is not null && !GSystem.instance.userData.IsItemUnlocked(itemId);

    public void OpenReward(TourPassReward reward)
    {
        string itemId = reward.rewardValue;
        Log.Info($"[{GetType().Name}] OpenReward | type: {reward.rewardType} - {itemId}");
        using (GSystem.instance.SaveTogether())
        {
            Record(reward);
            GSystem.instance.userData.AddItemToOwned(itemId);
            GameDatabaseService.Instance.LoadUnlockedItems();
            OnCollectedReward?.Invoke(reward);
        }

        if (RewardScreen is { } screen) GUIManager.instance.ShowGUI(screen, itemId);
        else GUIManager.instance.ShowGUI(
            GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data { message = $"REWARD {itemId}", autoHideTime = MessageTime });
    }

    /// <summary>What the season keeps of the reward, besides the level's flag.</summary>
    protected virtual void Record(TourPassReward reward)
    {
    }
}
