namespace TourPassSystem;

// Settling a season that ended: the popup on home, then the track until everything is claimed, then the next season.
public sealed partial class TourPassManager
{
    private const string SeasonEndEventId = "Seasson_End";
    private const int NoShowLimit = -1;

    /// <summary>Offers the passed season's rewards, unless a song is being played; the progress bar asks again later.</summary>
    public void ShowPassedReward()
    {
        bool playing = GSystem.Current is { IsPlaying: true };
        Log.Info($"[TourPassManager] ShowPassedReward | isRewardPassedSeason: {isRewardPassedSeason}");
        Log.Info($"[TourPassManager] ShowPassedReward | GameManager.IsPlaying: {playing}");
        if (!isRewardPassedSeason || playing) return;

        if (Screens?.IsShowed(GUIName.GUI_UITourPass) == true) Screens.HideAllGUI([GUIName.GUI_UIHome]);
        string? id = _tourPassConfigAsset?.passedSeason?.id;
        if (_tourPassUserData.sessionDatas.Find(season => season.tourPassID == id) is { } passed) ShowPopupEndSeasson(passed);
        isRewardPassedSeason = false;
    }

    /// <summary>Queues the season-end popup on home; a new call replaces a run that has not got there yet.</summary>
    public void ShowPopupEndSeasson(TourPassSeasonData passedData)
    {
        _showPopupEndSeassonCTS?.Cancel();
        _showPopupEndSeassonCTS = new CancellationTokenSource();
        StartRoutine(PopupEndSeasson(passedData, _showPopupEndSeassonCTS.Token));
    }

    public bool CheckSeassonEndPopUp() => true;

    /// <summary>Whether the bound season has a level whose free or premium track can be claimed now.</summary>
    internal bool HasCollectableLevel() => _curTourPassSeasonConfig is not null && LevelRows.Exists(row => row.isRewardable);

    private IEnumerable<Wait> PopupEndSeasson(TourPassSeasonData passedData, CancellationToken cancel)
    {
        GUIBase? home = null;
        yield return Wait.Until(() => cancel.IsCancellationRequested || (home = Screens?.GetGUI<GUIBase>(GUIName.GUI_UIHome)) is IHomeEvents);
        yield return Wait.Until(() => cancel.IsCancellationRequested || (home as IHomeEvents)?.eventSequence is not null);
        if (cancel.IsCancellationRequested) yield break;
        yield return Wait.EndOfFrame;
        if (cancel.IsCancellationRequested || (home as IHomeEvents)?.eventSequence is not { } sequence) yield break;

        bool rewardable = HasCollectableLevel();
        var data = new UIPopUpSeasonEndTourPass.Data(
            rewardable ? TourPassPassedState.unClaimed : TourPassPassedState.claimedAll,
            () => OnSeasonEndClosed(passedData, rewardable));
        var entry = GSystem.instance.userData.myProfile
            .RegisterEvent(home, SeasonEndEventId, GUIName.GUI_UIPopUpSeasonEndTourPass, NoShowLimit, CheckSeassonEndPopUp)
            .SetParamaters(data);
        sequence.Append(entry);

        // Home's bar is down for an ended season, so the track that closing the popup opens was not made there: it is made
        // on the quiet frames while the popup waits or stands, as it would be on home.
        if (!rewardable || Screens is not { } screens) yield break;
        yield return Wait.For(GUIHandlerBase.QuietFrame());
        if (cancel.IsCancellationRequested) yield break;
        screens.BuildAhead(GUIName.GUI_UITourPass);
        yield return Wait.For(screens.PrepareAhead(GUIName.GUI_UITourPass));
    }

    private void OnSeasonEndClosed(TourPassSeasonData passedData, bool rewardable)
    {
        if (rewardable) Screens?.ShowGUI(GUIName.GUI_UITourPass, new UITourPass.Data { onClose = () => Settle(passedData) });
        else Settle(passedData);
    }

    /// <summary>The passed season is done with; the next start-up binds the season that runs or comes next.</summary>
    private void Settle(TourPassSeasonData passedData)
    {
        passedData.SetComplete(true);
        GSystem.SaveProfile();
        Init(_tourPassConfigAsset).Forget();
    }
}
