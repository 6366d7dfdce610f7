/*
 * Carries out the actions of the debug panel: stepping through the season list, overwriting
 * progress and opening popups. Stepping finds the bound season's index, fetches the neighbour's
 * config and binds it through InitCurTourPassSeason. The actions that change progress save the
 * profile and then raise OnRefreshData, so that listeners such as the home bar redraw.
 */
namespace TourPassSystem;

// What the season-pass debug panel does.
public sealed partial class TourPassManager
{
    /// <summary>
    /// False for the first season (0) and also when none is bound (-1).
    /// </summary>
    public bool IsHasPrevSeasion() => BoundSeasonIndex() > 0;

    /// <summary>
    /// The lower bound is needed because -1 would pass the upper one: of three seasons, 0 and 1
    /// have a next, while 2 and -1 have not.
    /// </summary>
    public bool IsHasNextSeasion() => BoundSeasonIndex() is var index and >= 0
        && index < (_tourPassConfigAsset?.allTourPassSeasons.Count ?? 0) - 1;

    /// <summary>
    /// Needs no check, since DebugLoadSeasonAt turns negative indexes away.
    /// </summary>
    public void DebugLoadPrevSeason() => DebugLoadSeasonAt(BoundSeasonIndex() - 1);

    public void DebugLoadNextSeason()
    {
        // Without a bound season the index would be -1 + 1 = 0 and load the first season.
        if (IsHasNextSeasion()) DebugLoadSeasonAt(BoundSeasonIndex() + 1);
    }

    public void DebugSetCurSeasonLevel(int tarLevel)
    {
        // Negative when the target is lower: going from 8 to 5 adds -3.
        int levelToAdd = tarLevel - curSeasonLevel;
        _curTourPassSeasonData?.AddTourPassLevel(levelToAdd);
        Log.Info($"[TourPassManager] DebugSetCurSeasonLevel | tarLevel: {tarLevel} | levelToAdd: {levelToAdd}");
        GSystem.SaveProfile();
        OnRefreshData?.Invoke();
    }

    public void DebugSetCurSeasonIsComplete(bool value)
    {
        _curTourPassSeasonData?.SetComplete(value);
        GSystem.SaveProfile();
        OnRefreshData?.Invoke();
    }

    public void DebugSetAllRewardsStatus(bool value)
    {
        foreach (var (type, rewards) in curSeasonAllRewardsDictionary)
        {
            foreach (var reward in rewards)
            {
                // Both tracks of the reward's level are set, whichever track the reward is on; a
                // level met twice just gets the same value again.
                reward.tourPassLevelModel.SetFreeRewardStatus(value);
                reward.tourPassLevelModel.SetPremiumRewardStatus(value);
            }

            Log.Info($"[TourPassManager] DebugSetAllRewardsStatus | {type} -> {rewards.Count}");
        }

        GSystem.SaveProfile();
        OnRefreshData?.Invoke();
    }

    /// <summary>
    /// The popup's variant follows from whether a level can still be collected; the empty callback
    /// means nothing follows it.
    /// </summary>
    public void DebugShowPopupEndSeasson() => Screens?.ShowGUI(
        GUIName.GUI_UIPopUpSeasonEndTourPass,
        new UIPopUpSeasonEndTourPass.Data(
            HasCollectableLevel() ? TourPassPassedState.unClaimed : TourPassPassedState.claimedAll, static () => { }));

    public void DebugShowPopupIntroduceNewTourPass()
    {
        // Only a condition for opening; the popup's content comes from the news model below.
        if (activeTourPassSeasionInConfig is null)
        {
            Log.Error("[TourPassManager] DebugShowPopupIntroduceNewTourPass | tourpassConfig == null");
            return;
        }

        if (NewsManager.instance.OrNull()?.curNewsModelTourPass is not { } news)
        {
            Log.Error("[TourPassManager] DebugShowPopupIntroduceNewTourPass | newsModelTourPass == null");
            return;
        }

        Screens?.ShowGUI(GUIName.GUI_UIPopUpNewsTourPassAnim, new UIPopUpNewsTourPass.Data(news, static () => { }));
    }

    /// <summary>Where the bound season stands in the season list, compared in lower case; -1 without one.</summary>
    private int BoundSeasonIndex() => _curTourPassSeasonConfig is { } config && _tourPassConfigAsset is { } asset
        ? asset.allTourPassSeasons.FindIndex(row => string.Equals(row.id, config.id, StringComparison.OrdinalIgnoreCase))
        : -1;

    private void DebugLoadSeasonAt(int index)
    {
        if (_tourPassConfigAsset is not { } asset || index < 0 || index >= asset.allTourPassSeasons.Count) return;
        asset.GetTourPassConfig(this, asset.allTourPassSeasons[index].id, config =>
        {
            // No config in the answer leaves the present season bound.
            if (config is null) return;
            // Set first, because InitCurTourPassSeason works on the bound config. It also adds a
            // progress record if the profile has none for this season.
            _curTourPassSeasonConfig = config;
            InitCurTourPassSeason();
        });
    }
}
