/*
 * Starts the season pass and restarts it when the player's level or the calendar calls for it.
 * Init resets the previous run and hands over to RunInit, which loads config and assets, checks
 * that the feature is open, and then tries an unsettled passed season, the active one and the next
 * one, in that order. InitCurTourPassSeason links the chosen config to the saved record and
 * creates its rewards. The season state is announced only after that, because listeners react
 * inside the assignment. OnUnlockedNewContent and TrackingTime run Init again with the config
 * asset kept from the last run.
 */
using Zarvo;

namespace TourPassSystem;

// Start-up of the pass: which season is bound, in which state, and the links from its levels to the saved progress.
public sealed partial class TourPassManager
{
    private static GUIManager? Screens => GUIManager.instance.OrNull();

    private static LevelUnlockSystem? Unlocks => GSystem.Current?.levelUnlockSystem;

    /// <summary>
    /// Chooses the season and binds it. Start-up polls <see cref="isInitDone"/> rather than waiting, so every way out of
    /// here sets it: a fault inside is logged and leaves the pass off.
    /// </summary>
    public async Task Init(TourPassConfigAsset? configAsset)
    {
        Log.Info("[TourPassManager] Init");
        _curActiveTourPassTrackList = null;
        isTourPassInRange = false;
        // Lowered again on a restart, so that whoever polls, such as the bar's WakeWhenSettled,
        // waits for this run.
        _isInitDone = false;
        // Kept for the restarts, which have no asset of their own to pass.
        _tourPassConfigAsset = configAsset;
        try
        {
            // The screens hear of the state at once, and one of them failing must not keep start-up waiting.
            tourPassSeasonState = TourPassSeasonState.none;
            await RunInit(configAsset);
        }
        catch (Exception exception)
        {
            Log.Error($"[TourPassManager] Init | failed: {exception}");
            (_isAvailable, _isInitialized) = (false, false);
            // Set again because the fault may have come after RunInit announced another state.
            tourPassSeasonState = TourPassSeasonState.none;
        }
        finally
        {
            _isInitDone = true;
        }
    }

    private async Task RunInit(TourPassConfigAsset? configAsset)
    {
        // Both must be finished before going on: the choice below reads the seasons the config
        // found, and binding one fails without the UI asset.
        await Task.WhenAll(configAsset?.Init(this) ?? Task.CompletedTask, LoadUIAsset());
        isTourPassInRange = configAsset?.activeTourPass is not null;
        Log.Info("[TourPassManager] Init | WhenAll Done");

        // Comes before any binding, which would otherwise link a season to progress about to be
        // thrown away.
        if (isClearData) ClearProgress();

        _isAvailable = Unlocks?.IsFeatureAvailable(LevelUnlockSystem.UnlockName.TOUR_PASS) ?? false;
        int required = Unlocks?.GetLevelRequire(LevelUnlockSystem.UnlockName.TOUR_PASS) ?? -1;
        // Covers a missing unlock system (-1) as well as a requirement of 0; a requirement of 5
        // stays 5.
        _levelRequire = required < 1 ? DefaultLevelRequire : required;
        Log.Info($"[TourPassManager] Init | _isAvailable: {_isAvailable} | _levelRequire: {_levelRequire}");

        // The debug switch opens the pass whatever the unlock system says.
        if (GMTool.isUseTourPassDebug) _isAvailable = true;
        else if (!_isAvailable)
        {
            // Listens only while the level is what falls short, since reaching a level is what the
            // handler reacts to.
            if (curUserLevel < _levelRequire && Unlocks is { } unlocks)
            {
                // Removing before adding keeps a single subscription however often Init runs.
                unlocks.OnUnlockedNewContent -= OnUnlockedNewContent;
                unlocks.OnUnlockedNewContent += OnUnlockedNewContent;
                Log.Info("[TourPassManager] Init | OnUnlockedNewContent");
            }

            Log.Info("[TourPassManager] Init | Return");
            return;
        }

        // Tried before the active season, so rewards left from a passed one come first. If it
        // cannot be bound, the choice goes on below.
        if (configAsset?.passedTourPass is { } passed && isMeetLevelRequire && BindPassedSeason(configAsset, passed)) return;

        // Held back until the season is bound, since assigning the property tells the listeners at
        // once.
        TourPassSeasonState reach;
        if (configAsset?.activeTourPass is { } active)
        {
            Log.Info("[TourPassManager] Init | activeTourPass");
            _curTourPassSeasonConfig = active;
            reach = TourPassSeasonState.activeInRange;
        }
        else if (configAsset?.nextTourPass is { } next)
        {
            Log.Info("[TourPassManager] Init | nextTourPass");
            _curTourPassSeasonConfig = next;
            reach = TourPassSeasonState.waitingForNext;
        }
        else
        {
            TurnOff("[TourPassManager] Init | OFF");
            return;
        }

        // The bar's Init tests this flag first and would show the passed reward instead of the
        // season if it stayed set from an earlier run.
        isRewardPassedSeason = false;
        if (!InitCurTourPassSeason())
        {
            TurnOff("[TourPassManager] Init | OFF | the season could not be set up");
            return;
        }

        // Must be set before the state below, whose listeners may ask whether the pass is
        // initialized.
        _isInitialized = true;
        await Wait.EndOfFrame.AsTask();
        tourPassSeasonState = reach;
        Log.Info(
            $"[TourPassManager] Init | _isAvailable: {_isAvailable} | _isInitialized: {_isInitialized} | isInitializedAndAvailable: {isInitializedAndAvailable}");
    }

    /// <summary>Binds a passed season that the player took part in and has not settled; false when there is none.</summary>
    private bool BindPassedSeason(TourPassConfigAsset configAsset, TourPassSeasonConfig passed)
    {
        Log.Info("[TourPassManager] Init | passedTourPass");
        string id = configAsset.passedSeason?.id ?? passed.id;
        // Turns away both a season without a record, which the player never joined, and one
        // already completed.
        if (_tourPassUserData.sessionDatas.Find(season => season.tourPassID == id) is not { isCompleted: false }) return false;

        _curTourPassSeasonConfig = passed;
        if (!InitCurTourPassSeason()) return false;
        _isInitialized = true;
        // Set here, ahead of the finally block in Init, because the reward screen and the state's
        // listeners run before that is reached.
        _isInitDone = true;
        // Raised before the state changes: the bar answers the change with its Init, which reads
        // this flag.
        isRewardPassedSeason = true;
        // Not opened over a running game; the flag stays up, so the bar's Init can still show it.
        if (GSystem.Current is not { IsPlaying: true }) ShowPassedReward();
        tourPassSeasonState = TourPassSeasonState.passedReward;
        Log.Info($"[TourPassManager] Init | Get Passed Reward | {passed.seasonName}");
        return true;
    }

    /// <summary>
    /// Leaves the state alone, as Init has already set it to none before RunInit calls this.
    /// </summary>
    private void TurnOff(string message)
    {
        (_isAvailable, _isInitialized) = (false, false);
        _curTourPassSeasonConfig = null;
        _curTourPassSeasonData = null;
        Log.Info(message);
    }

    /// <summary>A new profile asks for this: no seasons and no owned items, saved at once.</summary>
    private void ClearProgress()
    {
        var profile = GSystem.instance.userData;
        profile.tourPassUserData = new TourPassUserData();
        profile.shopItemOwned = [];
        isRewardPassedSeason = false;
        // Lowered so that a later restart does not wipe the progress made since.
        isClearData = false;
        GSystem.SaveProfile();
    }

    /// <summary>Loads the assets that the features ask for; the season's own is kept. Without the feature it loads nothing.</summary>
    public async Task LoadUIAsset()
    {
        if (Unlocks?.IsFeatureAvailable(LevelUnlockSystem.UnlockName.TOUR_PASS) != true) return;
        if (AddressableHelper.instance.OrNull() is not { } loader) return;

        // The callbacks below share these counters, which tell when the last answer is in.
        int requested = 0, answered = 0;
        foreach (var entry in loader.addressableAssetByFeature)
        {
            foreach (string key in entry.assetKeys)
            {
                requested++;
                Log.Info($"[TourPassManager] LoadUIAsset | LOAD | {entry.featureName} - {key}");
                loader.LoadAsset<object>(key, asset =>
                {
                    // Counted before the null check, so that a failed asset does not hold up the
                    // wait.
                    answered++;
                    if (asset is null)
                    {
                        Log.Error($"[TourPassManager] LoadUIAsset | RECEIVED ERROR | {entry.featureName} - {key}");
                        return;
                    }

                    Log.Info($"[TourPassManager] LoadUIAsset | RECEIVED | {entry.featureName} - {key}");
                    if (key == TourPassUIAsset.Key && asset is TourPassUIAsset uiAsset) _tourPassUIAsset = uiAsset;
                });
            }
        }

        Log.Info($"[TourPassManager] LoadUIAsset | WAITING | total: {requested}");
        // Checked only after the loop, so early answers cannot end the wait too soon; with no
        // keys, 0 >= 0 lets it pass at once.
        await Wait.Until(() => answered >= requested).AsTask();
    }

    /// <summary>Links the bound season to the saved progress and makes its rewards. False when it cannot be set up.</summary>
    public bool InitCurTourPassSeason()
    {
        Log.Info("[TourPassManager] InitCurTourPassSeason");
        if (_curTourPassSeasonConfig is not { } config)
        {
            Log.Error("[TourPassManager] InitCurTourPassSeason | _curTourPassSeasonConfig == null");
            return false;
        }

        // Checked before the profile is touched, so a failure here adds no record.
        if (_tourPassUIAsset is not { } uiAsset)
        {
            Log.Error("[TourPassManager] InitCurTourPassSeason | _tourPassUIAsset == null");
            return false;
        }

        // Remote values go in before the dates are set up and before the bonus, songs and levels
        // are read.
        if (GSystem.Current?.FirebaseConfig?.config is { } remote) config.SyncWithFireBase(remote);
        config.InitDateTime();

        var seasons = _tourPassUserData.sessionDatas;
        // The starting bonus is given only with a new record, so binding the same season again
        // does not add it twice.
        if (!seasons.Exists(season => season.tourPassID == config.id))
        {
            var created = new TourPassSeasonData(config);
            seasons.Add(created);
            created.AddTourPassPoint(config.startSeasonTourPointBonus);
        }

        _songCardController.Init(GSystem.Config.unlockBoxByCards, OnCollectedLevelReward);
        _seasonBoxController.Init(config.SongIds, OnCollectedLevelReward);
        _tourPassItemController.Init(OnCollectedLevelReward);
        _tourPassBannerController.Init(OnCollectedLevelReward);
        _tourPassEmoteController.Init(OnCollectedLevelReward);
        _tourPassCharacterController.Init(OnCollectedLevelReward);

        // Finds the saved record or the one just added, so it cannot be null here.
        var record = seasons.Find(season => season.tourPassID == config.id)!;
        _curTourPassSeasonData = record;
        _tourPassRewardSystem = new TourPassRewardSystem(uiAsset.tourPassRewardIconAssets);
        var rows = config.tourPassLevelModels.tourPassLevelModels;
        for (int i = 0; i < rows.Count; i++)
        {
            // Fills the record up to the number of rows: 30 saved levels against 32 rows gain two
            // new ones. One per pass is enough, because the index grows by one.
            if (record.levelDatas.Count < i + 1) record.levelDatas.Add(new TourPassSeasonData.LevelData(false));
            var row = rows[i];
            // Levels are matched by position, so reordering the config's rows would hand saved
            // claims to other levels.
            row.InitData(record.levelDatas[i]);
            AttachRewards(row, row.rewardFree, isPremium: false);
            AttachRewards(row, row.rewardPremium, isPremium: true);
        }

        if (config.tourPassDateTime is { } dates)
        {
            // Subscribed once and before tracking starts, so that no change of range is missed.
            dates.OnInRangeChanged -= TrackingTime;
            dates.OnInRangeChanged += TrackingTime;
            dates.StartTrackingTime(this, null);
        }

        // Raised last, when listeners can read a season whose record and rewards are linked.
        OnTourPassSeasonChanged?.Invoke();
        OnRefreshData?.Invoke();
        return true;
    }

    private void AttachRewards(TourPassLevelModel row, List<TourPassLevelReward> entries, bool isPremium)
    {
        foreach (var entry in entries)
        {
            // An entry for which the system makes no reward is passed over and stays without one.
            if (_tourPassRewardSystem!.GetReward(row, entry, isPremium) is { } reward) entry.InitReward(reward);
        }
    }

    /// <summary>The player reached a new level: once it opens the pass, the pass starts again.</summary>
    public void OnUnlockedNewContent(int oldLevel, int newLevel)
    {
        // Keeps listening until the level is enough: with 5 required, 3 to 4 is ignored, while 4
        // to 5 or 4 to 6 starts the pass.
        if (newLevel < _levelRequire) return;
        if (Unlocks is { } unlocks) unlocks.OnUnlockedNewContent -= OnUnlockedNewContent;
        // Not awaited; Init logs faults from the start-up itself.
        Init(_tourPassConfigAsset).Forget();
    }

    /// <summary>The clock entered or left the bound season's dates: a season began or ended, so the pass starts again.</summary>
    public void TrackingTime(TourPassDateTime dates, bool value)
    {
        Log.Info($"[TourPassManager] TrackingTime | value: {value}");
        // The old dates are let go first, as the restart may bind another season and subscribes to
        // that one's dates.
        dates.StopTracking();
        dates.OnInRangeChanged -= TrackingTime;
        if (Screens?.IsShowed(GUIName.GUI_UITourPass) == true) Screens.HideAllGUI([GUIName.GUI_UIHome]);
        // Other states do not restart here: during passedReward the passed season stays bound.
        if (_tourPassSeasonState is TourPassSeasonState.activeInRange or TourPassSeasonState.waitingForNext) Init(_tourPassConfigAsset).Forget();
    }
}
