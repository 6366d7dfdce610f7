using System.Globalization;

namespace TourPassSystem;

/// <summary>
/// The screen of the running season: its banner, name and time left, a carousel of its songs, the level badge and the
/// track of levels whose free and premium rewards are collected here. After a season has ended it holds the player
/// until every reward left is collected.
/// </summary>
public sealed partial class UITourPass : GUIBase
{
    private const float VisibilityPeriod = 0.25f;

    /// <summary>Screens that may stand over the track without taking it off the top.</summary>
    private static readonly string[] OnTopIgnored =
    [
        GUIName.GUI_UIPopUpTourPassMusicBundle, GUIName.GUI_UIPopUpTourPassSkipLevel, GUIName.GUI_UIGuide, GUIName.GUI_UISignInPopUp,
    ];

    private Data? _data;
    private string _curSeasonName = "";
    private TourPassLevelModels? _curTourPassLevelModels;
    private bool _firstShow;
    private bool _isCurShowRewardClicked;
    private Routine? routineCheckUIVisiable;

    private UITourPassLevelRewardListGenerator _levelRewardListGenerator = null!;
    private UITourPassSeasonBanner _banner = null!;
    private UITourPassClock _clock = null!;
    private UITourPassSeasonSongSlider _songSlider = null!;
    private UITourPassSongCover _songCover = null!;
    private UITourPassSongInfo _songInfo = null!;
    private UITourPassSeasonInfo _seasonInfo = null!;
    private UITourPassAnimation _uiTourPassAnimation = null!;
    private UITourPoint _uiTourPoint = null!;
    private Label _curSkipDiamondPrice = null!;
    private Node _btnClose = null!;
    private ScrollView? itemScrollRect;
    private TourPassPopUpDetail _detailPanel = null!;

    /// <summary>Whether the track screen is up and taking part.</summary>
    public static bool IsShown => GUIManager.instance is { } screens && screens.IsShowed(GUIName.GUI_UITourPass)
        && screens.GetGUI<UITourPass>(GUIName.GUI_UITourPass) is not null;

    public UITourPassSeasonSongSlider songSlider => _songSlider;

    /// <summary>The season's details, over the track when opened.</summary>
    public TourPassPopUpDetail details => _detailPanel;

    public UITourPassAnimation UITourPassAnimation => _uiTourPassAnimation;

    public UITourPassLevelRewardListGenerator levelTrack => _levelRewardListGenerator;

    public UITourPoint tourPoint => _uiTourPoint;

    public bool isCloseShown => _btnClose.Active;

    public bool isUITourPassOnTop => GUIManager.instance.IsGUIOnTop(GUIName.GUI_UITourPass, OnTopIgnored);

    private static TourPassManager Season => TourPassManager.instance;

    public override bool Show(params object?[] parameter)
    {
        if (parameter.At<Data>() is { } data) _data = data;
        _firstShow = true;
        _levelRewardListGenerator.ClearAnimationData();
        _isCurShowRewardClicked = false;

        Season.OnTourPassSeasonChanged -= CheckAndInitView;
        Season.OnTourPassSeasonChanged += CheckAndInitView;
        Season.OnTourPassLevelChanged -= RefreshLevel;
        Season.OnTourPassLevelChanged += RefreshLevel;
        Season.OnTourPassPointChanged -= OnTourPassPointChanged;
        Season.OnTourPassPointChanged += OnTourPassPointChanged;
        Season.OnRefreshData -= Refresh;
        Season.OnRefreshData += Refresh;

        _clock.GetTimeLeft = static () => Season.tourPassSeasonState == TourPassSeasonState.passedReward ? TimeSpan.Zero : Season.timeToEndLeft;
        PreviewSongManager.instance?.PauseCurPreviewSong();
        WwiseSystem.StopAllSFXClip();
        CheckAndInitView();
        _uiTourPassAnimation.ClearAnimationQueue();
        ForceUpdateLevelProgression(false);
        _levelRewardListGenerator.GetLevelItemByIndex(Season.curSeasonLevel)?.CheckActiveSkipItemView();
        Refresh();
        return base.Show(parameter);
    }

    /// <summary>
    /// The track's rows for the season as it stands, made at the player's level with their rewards, and the season's banner,
    /// which the show would otherwise make in its first frame; it finds them made, and makes them afresh only if the season
    /// has changed since. The songs wait for the show, as their carousel plays music.
    /// </summary>
    public override IEnumerable<Action> StepsAhead() =>
    [
        () =>
        {
            if (Season.tourPassLevelModels is not { } models) return;
            ListenToRewardViews();
            _levelRewardListGenerator.InitView(models, Season.maxLevelView, Season.curSeasonLevel, OnRewardClicked);
            _banner.Load(Season.curTourPassSeasonConfig?.imageBackground ?? "");
        },
        () =>
        {
            _uiTourPassAnimation.JumpToLevelImmediate(Season.curSeasonLevel);
            _levelRewardListGenerator.FillAhead();
        },
    ];

    public override void Hide(params object?[] parameter)
    {
        Log.Info("[UITourPass] Hide");
        Season.OnTourPassSeasonChanged -= CheckAndInitView;
        Season.OnTourPassLevelChanged -= RefreshLevel;
        Season.OnTourPassPointChanged -= OnTourPassPointChanged;
        Season.OnRefreshData -= Refresh;

        _uiTourPoint.OnHide();
        _detailPanel.Node.Active = false;
        _levelRewardListGenerator.ClearAnimationData();
        UpdateLastSeenData();

        if (UIBottomBar.Instance is { } bar && bar.buttons.Find(button => button.tabType == TabType.HOME) is { } home)
        {
            home.OnButtonClicked();
        }

        var screens = GUIManager.instance;
        if (screens.IsShowed(GUIName.GUI_UIHome)) screens.GetGUI<GUIBase>(GUIName.GUI_UIHome)?.Show();
        else screens.ShowGUI(GUIName.GUI_UIHome);
        PreviewSongManager.instance?.PlayPreviewSong(GSystem.instance.sessionSongData);
        base.Hide(parameter);
    }

    public override void OnEndShowing()
    {
        base.OnEndShowing();
        GUIManager.instance.HideGUI(GUIName.GUI_UIHome);
    }

    /// <summary>The back key closes the details first, and the screen only where its close button would.</summary>
    public override void OnBackKeyAndroid()
    {
        if (_detailPanel.Node.Active) _detailPanel.OnButtonBackClick();
        else if (_btnClose.Active) OnBtnOKClicked();
    }

    /// <summary>The close button: the screen goes, and then whatever its opener wanted done after it.</summary>
    public void OnBtnOKClicked()
    {
        Hide();
        _data?.onClose?.Invoke();
    }

    public void OnClickOpenSeasonMusicBundle() => GUIManager.instance.ShowGUI(GUIName.GUI_UIPopUpTourPassMusicBundle, _songSlider);

    /// <summary>The season details button: what the premium track holds in all, and the season's songs.</summary>
    public void OnClickOpenDetails()
    {
        _detailPanel.Node.Active = true;
        _detailPanel.Init();
    }

    public void SetInteractVerticalScrollRect(bool enabled)
    {
        if (itemScrollRect is not null) itemScrollRect.Interactable = enabled;
    }

    public void Refresh()
    {
        Log.Info("[UITourPass] Refresh");
        _seasonInfo.Refresh(Season.curTourPassSeasonConfig);
        routineCheckUIVisiable?.Stop();
        routineCheckUIVisiable = StartRoutine(RoutineCheckUIVisiable());
        RefreshLevel(Season.curSeasonLevel);
        _curSkipDiamondPrice.Text = Season.skipDiamondPrice.ToString(CultureInfo.InvariantCulture);
        if (_curTourPassLevelModels is { } models)
        {
            _levelRewardListGenerator.RefreshAllShownItem(models, Season.maxLevelView, Season.curSeasonLevel);
        }

        // Only an ended season with rewards left holds the player here; a track that went away while it did must not come
        // back shut in the season after it.
        _btnClose.Active = Season.tourPassSeasonState != TourPassSeasonState.passedReward || !HasClaimableReward();
    }

    public void RefreshLevel(int level) => OnTourPassPointChanged(Season.curSeasonPoint);

    public void CheckAndInitView()
    {
        ListenToRewardViews();

        // A season read afresh under the same name brings new level models; the old ones would show claims of another record.
        if (_curSeasonName.Length == 0 || _curSeasonName != Season.curTourPassSeasonName
            || !ReferenceEquals(_curTourPassLevelModels, Season.tourPassLevelModels))
        {
            InitSlider(Season.seasonSongDatas);
            (_curSeasonName, _curTourPassLevelModels) = (Season.curTourPassSeasonName, Season.tourPassLevelModels);
            _banner.Load(Season.curTourPassSeasonConfig?.imageBackground ?? "");
        }

        _levelRewardListGenerator.InitView(_curTourPassLevelModels ?? new TourPassLevelModels { tourPassLevelModels = [] }, Season.maxLevelView, Season.curSeasonLevel, OnRewardClicked);
    }

    /// <summary>The claim of a reward that the player pressed on the track.</summary>
    public void OnRewardClicked(TourPassReward reward)
    {
        if (_uiTourPassAnimation.isPlayingAnim || !reward.isRewardable || !IsClaimable(reward)) return;
        _isCurShowRewardClicked = true;
        Season.GetTourPassLevelReward(reward);
        _songSlider.PausePreview();
    }

    /// <summary>Whether a reward that a cell shows can be collected by pressing it now.</summary>
    public static bool IsClaimable(TourPassReward reward) =>
        !reward.isLevelLocked && !reward.isRewarded && reward.CheckIfRewardAvailable()
        && UITourPassConfigAsset.Default.Shows(reward);

    /// <summary>
    /// Whether the track holds a reward that the player can press and collect. Only the first reward of a level's list has a
    /// cell, so a level that counts as collectable through another would keep the screen shut for good after a season.
    /// </summary>
    public static bool HasClaimableReward() => Season.tourPassLevelModels?.tourPassLevelModels.Exists(model =>
        model.rewardFree is [{ reward: { } free }, ..] && IsClaimable(free)
        || model.rewardPremium is [{ reward: { } premium }, ..] && IsClaimable(premium)) ?? false;

    private void InitSlider(List<SongDataData> songs)
    {
        _songSlider.Init(songs, () => Node.IsActiveInScene);
        _songSlider.OnSongChanged -= _songCover.Refresh;
        _songSlider.OnSongChanged += _songCover.Refresh;
        _songSlider.OnSongChanged -= _songInfo.Refresh;
        _songSlider.OnSongChanged += _songInfo.Refresh;
        if (_songSlider.curSongSlide is not { } song) return;
        _songCover.Refresh(song);
        _songInfo.Refresh(song);
    }

    /// <summary>A season box's cell follows the song carousel, also when its row is made before the screen is shown.</summary>
    private void ListenToRewardViews()
    {
        var views = _levelRewardListGenerator.rewardViewGenerator;
        views.OnRewardViewActived -= OnRewardViewActivedHandler;
        views.OnRewardViewActived += OnRewardViewActivedHandler;
        views.OnRewardViewCollected -= OnRewardViewCollectedHandler;
        views.OnRewardViewCollected += OnRewardViewCollectedHandler;
    }

    private void OnRewardViewActivedHandler(UITourPassRewardViewBase view)
    {
        if (view.curReward is not { rewardType: RewardType.seasonBox } || view is not UITourPassRewardViewSeasonBox box) return;
        box.RegisterEvents(_songSlider);
        box.SetOnRewardLockClicked(_ => OnClickOpenSeasonMusicBundle());
    }

    private void OnRewardViewCollectedHandler(UITourPassRewardViewBase view)
    {
    }

    private IEnumerable<Wait> RoutineCheckUIVisiable()
    {
        while (true)
        {
            if (isUITourPassOnTop) _songSlider.ResumePreview();
            else if (!GUIManager.instance.IsShowed(GUIName.GUI_UISongCollection)) _songSlider.PausePreview();
            yield return Wait.Seconds(VisibilityPeriod);
        }
    }
}

public sealed class UITourPassHandler : GUIHandlerBase<UITourPass>;
