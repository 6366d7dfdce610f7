using System.Text;
using Zarvo;

namespace TourPassSystem;

// Levels, points and rewards of the bound season.
public sealed partial class TourPassManager
{
    private const string NotEnoughGems = "YOU DON'T\nHAVE ENOUGH\nGEMS";
    private const float NotEnoughGemsTime = 2;
    private const string SkipLevelLocation = "skip_level_popup";
    private const string SkipLevelSpend = "skip_level_tourpass";
    private const int HardMark = 0;
    private const int ExtremeMark = 1;
    private const int DotMark = 2;

    /// <summary>The text that the season news shows: the active season's songs; cached until the next start-up.</summary>
    public string curActiveTourPassTrackList => _curActiveTourPassTrackList ??= GetCurSeasonTrackList();

    /// <summary>A finished song adds no season points.</summary>
    public void AddTourPassPoint(int value) => Log.Info($"[TourPassManager] AddTourPassPoint: {value}");

    public int GetTourPassPoint(SongDifficultyType difficulty, int score) => 0;

    public void UpgradeTourPassLevel() => Log.Error("[TourPassManager] UpgradeTourPassLevel | isLevelUpgradable FALSE");

    /// <summary>
    /// The points a medal is worth on the difficulty: the table's rows from the highest score down, the row at 3 − medal
    /// for a medal, and the fourth for none. A table of fewer than four rows is worth nothing.
    /// </summary>
    public int GetTourPassPointByMedal(SongDifficultyType difficulty, EMedal medal)
    {
        if (!_isInitialized || !_isAvailable) return 0;
        var models = _curTourPassSeasonConfig?.tourPassPointModels.tourPassPointModels;
        if (models?.Find(model => model.difficultyType == difficulty) is not { } model) return 0;

        var rows = model.tourPassPointDatas.OrderByDescending(row => row.score).ToList();
        if (rows.Count < 4) return 0;
        int position = medal is >= EMedal.Gold and <= EMedal.Diamond ? 3 - (int)medal : 3;
        int point = rows[position].point;
        return DailyShuffleController.isPlayingDailyShuffle ? point * 2 : point;
    }

    /// <summary>The points that lead from the level to the next one; -1 without a season or past the last level.</summary>
    public int GetTourPointRequireByLevel(int level) =>
        _curTourPassSeasonConfig is null || level < 0 || level >= LevelRows.Count ? -1 : LevelRows[level].tourPointRequire;

    /// <summary>
    /// Buys one level with gems. Too few gems bring the message and then the gem offer; the last level cannot be bought
    /// past, so it is refused there and nothing is charged.
    /// </summary>
    public void SkipTourPassLevel(Action<bool>? callback)
    {
        if (_curTourPassSeasonData is null || isMaxLevel)
        {
            Log.Warning($"[TourPassManager] SkipTourPassLevel | refused at level {curSeasonLevel} of {_tourPassLevelDatasCount}");
            callback?.Invoke(false);
            return;
        }

        int price = skipDiamondPrice;
        var profile = GSystem.instance.userData;
        if (profile.curDiamond < price)
        {
            callback?.Invoke(false);
            Screens?.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
            {
                message = NotEnoughGems,
                autoHideTime = NotEnoughGemsTime,
                OnClose = () => GemPrice.ShowOfferIAP(price - GSystem.instance.userData.curDiamond, SkipLevelLocation, static () => { }),
            });
            return;
        }

        // The gems and the level go into one save, so that a kill in between neither loses nor doubles either.
        using (GSystem.instance.SaveTogether())
        {
            profile.curDiamond -= price;
            IAPEvents.LogCurrencySpend(price, SkipLevelSpend);
            TourPassAnalytic.LogTourPassSkipLevel();
            AddTourPassLevel(1, isSkip: true);
            GSystem.SaveProfile();
        }

        OnRefreshData?.Invoke();
        callback?.Invoke(true);
        Log.Info($"[TourPassManager] SkipTourPassLevel | curLevel: {curSeasonLevel}");
    }

    public void AddTourPassLevel(int value, bool isSkip)
    {
        Log.Info($"[TourPassManager] AddTourPassLevel: {value}");
        _curTourPassSeasonData?.AddTourPassLevel(value);
        OnTourPassLevelChanged?.Invoke(curSeasonLevel);
        TourPassAnalytic.LogTourPassUpgradeLevel(isSkip);
        LeaderBoardManager.instance?.UpdateUser(_ => Log.Info("[LeaderBoardManager] update tourpass level done!"));
    }

    /// <summary>The track's claim: the reward grants itself, and tells <see cref="OnCollectedLevelReward"/> when it has.</summary>
    public void GetTourPassLevelReward(TourPassReward reward)
    {
        if (_tourPassRewardSystem is { } rewards) rewards.GetReward(reward);
        else reward.GetReward();
        TourPassAnalytic.LogTourPassClaimReward(reward);
    }

    /// <summary>Marks the reward's track of its level collected, and saves.</summary>
    public void OnCollectedLevelReward(TourPassReward reward)
    {
        if (reward.isPremium) reward.tourPassLevelModel.SetPremiumRewardStatus(true);
        else reward.tourPassLevelModel.SetFreeRewardStatus(true);
        GSystem.SaveProfile();
        OnRefreshData?.Invoke();
    }

    public bool IsItemAvailableInCurrentTourPass(string itemId) =>
        _curTourPassSeasonConfig is { itemIdsList.Count: > 0 } config && config.itemIdsList.Contains(itemId);

    /// <summary>Records an item won in the bound season (banners), so that its season level can be shown with it.</summary>
    public void AddUnlockedItem(ShopData? shopData)
    {
        if (shopData is not { Id.Length: > 0 } || _curTourPassSeasonData is not { } record) return;
        record.AddUnlockedItem(shopData.Id);
    }

    public TourPassSeasonData? TryGetTourPassSeasonDataByItemID(string itemID) =>
        GSystem.Current?.userData?.tourPassUserData?.sessionDatas.Find(season => season.unlockedItemID.Contains(itemID));

    /// <summary>
    /// The season level that goes with an item: the level reached in the season that gave it, or else, when asked, the
    /// level of the bound season that offers it; 0 when there is none.
    /// </summary>
    public int GetSeasonCurLevelByUnlockedItemID(string itemID, bool getRewardLevel = false)
    {
        if (GSystem.Current?.userData?.tourPassUserData?.sessionDatas is not { } seasons) return 0;
        if (seasons.Find(season => season.unlockedItemID.Contains(itemID)) is { } won) return won.curTourPassLevel;
        if (!getRewardLevel) return 0;
        try
        {
            var rows = _curTourPassSeasonConfig!.tourPassLevelModels.tourPassLevelModels;
            var row = rows.Find(level => level.rewardPremium.Exists(entry => entry.rewardValueString == itemID))
                ?? rows.Find(level => level.rewardFree.Exists(entry => entry.rewardValueString == itemID));
            return row?.level ?? 0;
        }
        catch (Exception exception)
        {
            Log.Error($"[TourPassManager] {exception.Message}");
            return 0;
        }
    }

    /// <summary>
    /// The active season's songs as the news lists them, each after a dot, hard and extreme songs with their mark: the label
    /// that shows the list holds the hard mark as its first picture, the extreme mark as its second and the dot as its third.
    /// </summary>
    public string GetCurSeasonTrackList()
    {
        if (_tourPassConfigAsset?.activeTourPass is not { } active) return "";
        var ids = active.SongIds;
        var songs = (SongDatabase.Current?.AllTourPassSongs ?? []).Where(song => ids.Contains(song.ID)).ToList();
        if (songs.Count == 0) return "";

        var text = new StringBuilder("<b>Tracklist:</b>\n");
        foreach (var song in songs)
        {
            text.Append($"<sprite={DotMark}>").Append(song.difficulty switch
            {
                SongDifficultyType.HARD => $"{song.songName} <sprite={HardMark}> - {song.singer}\n",
                SongDifficultyType.EXTREME => $"{song.songName} <sprite={ExtremeMark}> - {song.singer}\n",
                _ => $"{song.songName} - {song.singer}\n",
            });
        }

        return text.ToString();
    }
}
