using static TourPassSystem.TourPassRewardSystem;

namespace TourPassSystem;

/// <summary>
/// Grants the season's song cases and cards: it makes the case each such reward carries, draws its cards, and opens the
/// reveal, whose news it answers by rebuilding the card pools and marking the level's reward collected.
/// </summary>
public sealed partial class TourPassSongCardController : Component
{
    public const string RewardLocation = "tourpass";
    public const string SongCaseReward = "tourpass_songcase";
    public const string RainbowReward = "tourpass_rainbowcard";
    public const string WishlistReward = "tourpass_wishlist";

    private TourPassSongPoolRainbow? _songPoolRainbow;

    public TourPassSongPoolRainbow songPoolRainbow => _songPoolRainbow ??= Node.GetOrAdd<TourPassSongPoolRainbow>();

    public Action<TourPassReward>? OnCollectedReward { get; private set; }

    public bool isInitialized { get; private set; }

    public FirebaseConfig config => GSystem.Config;

    private static UserData Profile => GSystem.instance.userData;

    private static SongDatabase Songs => SongDatabase.Current;

    /// <param name="cardTargets">The cards that each box level takes, by card type.</param>
    public void Init(List<SongCardTargetConfig>? cardTargets, Action<TourPassReward> onCollectedReward)
    {
        songPoolRainbow.Init(cardTargets);
        OnCollectedReward = onCollectedReward;
        isInitialized = true;
    }

    /// <summary>A case whose size is fixed, and whose cards are drawn when it is opened.</summary>
    public SongCaseData GetSongCase(ESongCaseType caseType) => new() { type = caseType, State = ESongCaseState.Ready };

    public SongCaseData GetSongCaseCardRandom(ESongCaseType caseType, int amount) => new()
    {
        type = caseType,
        State = ESongCaseState.Ready,
        songCardAmount = amount,
        isFixedCardAmount = true,
    };

    public SongCaseData GetSongCaseWishList(ESongCaseType caseType, int amount) => Fixed(caseType, amount, ESongCardType.Wishlist);

    public SongCaseData GetSongCaseRainBow(ESongCaseType caseType, int amount) => Fixed(caseType, amount, ESongCardType.RainBow);

    public bool IsAvailableForWishlist() => !Songs.IsUnlockedAll;

    public bool IsAvailableForSongCase() => Songs.AvailableSongs.Count > 0 || IsAvailableForWishlist();

    public bool IsAvailableForCardRandom() => IsAvailableForSongCase();

    /// <summary>Opens a case, bonus cards or wishlist cards on the reveal.</summary>
    public void OpenReward(TourPassRewardSongCase reward)
    {
        // The reveal empties the case that it is given, and the reward keeps its case for every grant of it.
        var songCase = new SongCaseData(reward.songCaseData);
        Log.Info($"[TourPassSongCaseController] OpenReward | songcase.type: {songCase.type}");
        if (!songCase.isFixedCardType) CalculateSongCardTypeReward(songCase);
        Profile.LstSongCardTemp.Clear();
        CollectSongCard(songCase);

        GUIManager.instance.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.Data
        {
            songCase = songCase,
            rewardType = RevealRewardType(reward.rewardType),
            rewardLocation = RewardLocation,
            OnRecordCreated = () =>
            {
                NoteClaim(reward);
                OnCollectedReward?.Invoke(reward);
            },
            OnFillCompleted = _ =>
            {
                Log.Info("[TourPassSongCaseController] OpenReward | OnFillCompleted");
                Collected(reward);
            },
            OnGetReward = _ =>
            {
                Log.Info($"[TourPassSongCaseController] OpenReward | OnGetReward: {songCase.type}");
                Collected(reward);
            },
        });
    }

    /// <summary>Opens rainbow cards on the reveal, where the player picks the genre's box that they go into.</summary>
    public void OpenRewardRainbow(TourPassRewardSongCardRainBow reward)
    {
        var songCase = new SongCaseData(reward.songCaseData);
        Log.Info($"[TourPassSongCaseController] OpenRewardRainbow | songcase.type: {songCase.type}");
        GUIManager.instance.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.SongCaseRainbowCardData
        {
            songCaseData = songCase,
            songCardType = ESongCardType.RainBow,
            amount = Cards(songCase),
            isPremium = reward.isPremium,
            songCardCollectionModels = songPoolRainbow.songCardCollectionModels,
            rewardType = RainbowReward,
            rewardLocation = RewardLocation,
            OnFillCompleted = model => OnRainbowFilled(reward, model),
            OnGetReward = model => OnRainbowSongWon(reward, model),
        });
    }

    /// <summary>Puts the case's cards, of each of its types, among those that the next reveal offers.</summary>
    public void CollectSongCard(SongCaseData songCase)
    {
        Log.Info($"[TourPassSongCaseController] CollectSongCard | songcase.type: {songCase.type}");
        if (SongCardController.Instance.DicPoolSongCard is null) SongCardController.Instance.UpdateSongCardPool();
        Profile.LstSongCardTemp ??= [];
        foreach (var type in songCase.listSongCardType)
        {
            Profile.LstSongCardTemp.Add(new SongCardCollectionData(type, Cards(songCase)));
            Log.Info($"[TourPassSongCaseController] CollectSongCard | songCardCollected: {type} | amount: {songCase.songCardAmount}");
        }
    }

    /// <summary>A season row may name a count below 0, which gives no cards rather than taking the player's.</summary>
    private static int Cards(SongCaseData songCase) => Math.Max(0, songCase.songCardAmount);

    private static string RevealRewardType(RewardType type) => type switch
    {
        RewardType.cardRandom => UIRewardSongCard.BonusLevelReward,
        RewardType.cardRainbow => RainbowReward,
        RewardType.cardWishlist => WishlistReward,
        _ => SongCaseReward,
    };

    private static SongCaseData Fixed(ESongCaseType caseType, int amount, ESongCardType cardType) => new()
    {
        type = caseType,
        State = ESongCaseState.Ready,
        listSongCardType = [cardType],
        isFixedCardType = true,
        songCardAmount = amount,
        isFixedCardAmount = true,
    };

    /// <summary>Cards that stay short of their box's target are added as they are.</summary>
    internal void OnRainbowFilled(TourPassRewardSongCardRainBow reward, SongCardCollectionModel? model)
    {
        Log.Info("[TourPassSongCaseController] OpenRewardRainbow | OnFillCompleted");
        if (model is null || model.isLevelUp) return;

        model.songCardCollectionData.collectAmount += model.collectedAmountCache;
        Collected(reward);
    }

    /// <summary>Cards that fill their box open it: the target's worth goes, and the box goes up a level.</summary>
    internal void OnRainbowSongWon(TourPassRewardSongCardRainBow reward, SongCardCollectionModel? model)
    {
        Log.Info("[TourPassSongCaseController] OpenRewardRainbow | OnGetReward");
        if (model is { isLevelUp: true })
        {
            var cards = model.songCardCollectionData;
            cards.collectAmount += model.collectedAmountCache;
            if (SongBoxController.LevelOf(cards.songCardType) is { } box
                && SongBoxController.TargetAt(cards.songCardType, box.level) is > 0 and var target && cards.collectAmount >= target)
            {
                cards.collectAmount -= target;
                box.level++;
            }
        }

        Collected(reward);
    }

    /// <summary>
    /// Writes into the reveal's record which reward it is of, so that progress taken from the account that has not yet
    /// seen this claim lets the reveal go rather than leave the reward to be claimed and its cards granted a second time.
    /// </summary>
    private static void NoteClaim(TourPassReward reward)
    {
        if (Profile.curSaveRewardSongCardData is not { } record || TourPassManager.instance is not { } manager) return;
        if (manager.curTourPassSeasonData is not { } season || manager.tourPassLevelModels?.tourPassLevelModels is not { } rows) return;
        int row = rows.IndexOf(reward.tourPassLevelModel);
        if (row < 0) return;
        record.seasonClaim = new() { tourPassID = season.tourPassID, levelIndex = row, isPremium = reward.isPremium };
    }

    private void Collected(TourPassReward reward)
    {
        SongCardController.Instance.UpdateSongCardPool();
        songPoolRainbow.UpdateSongCardPool();
        OnCollectedReward?.Invoke(reward);
    }
}
