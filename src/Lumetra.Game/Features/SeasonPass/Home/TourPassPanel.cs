using System.Globalization;

namespace TourPassSystem;

/// <summary>
/// The season's progress bar on home: the season's name or the time left in it, the level worked towards, the points towards
/// it, and the rewards waiting. Gains arrive as coins and fill the bar level by level. A tap opens the track.
/// </summary>
public sealed partial class TourPassPanel : Component
{
    /// <summary>From this many days before the end, the time left takes the place of the season's name.</summary>
    public const int MIN_DAYS_END = 3;

    private const string NameFormat = "TOUR PASS : <b>{0}</b>";
    private const string EndFormat = "SEASON END IN: <b>{0}</b>";
    private const float AnimationPause = 0.5f;
    private const float CoinDelay = 0.25f;

    /// <summary>The points that the track is to replay when it opens. The bar never hands it any.</summary>
    public UITourPass.Data? progressionData;

    private Label tourPassNameText = null!;
    private Label progressText = null!;
    private Label levelText = null!;
    private Label rewardCountText = null!;
    private Shape progressFill = null!;
    private VisualStates visualState = null!;
    private ClipPlayer panelAnimation = null!;
    private CanvasGroup firstTimeGuide = null!;
    private CanvasGroup tourPassPanelCanvasGroup = null!;
    private TourPassAnimationQueue tourPassAnimationQueue = null!;
    private Node startEffectCoinPoint = null!;

    /// <summary>Where the flying coins set out from; a card may move it to its own button.</summary>
    public Node CoinStartPoint => startEffectCoinPoint;
    private CollectEffect? collectEffect;
    private Node _bgFree = null!;
    private Node _bgPremium = null!;
    private Node _bgPremiumOverlay = null!;
    private ImageWebLoader? _bgLoader;
    private int target;
    private bool isInit;
    private bool isWaking;
    private float updateInterval;

    /// <summary>False while a fill that a refresh queued is running.</summary>
    public bool isProgressAnimCompleted { get; private set; } = true;

    /// <summary>False while the coins of a refresh are on their way; home waits for them.</summary>
    public bool isTourPointEffectDone { get; private set; } = true;

    /// <summary>The name, level and progress texts as they stand.</summary>
    internal (string Name, string Level, string Progress) Shown => (tourPassNameText.Text, levelText.Text, progressText.Text);

    /// <summary>The look shown: 0 progress, 1 rewards waiting, 2 nothing to work towards.</summary>
    internal int ShownState => visualState.Current;

    internal bool IsPremiumLook => _bgPremium.Active;

    /// <summary>Whether the bubble that says what the bar is for stands under it.</summary>
    public bool ShowsGuide => firstTimeGuide.Node.Active;

    private static TourPassManager Manager => TourPassManager.instance;

    private static GUIManager Screens => GUIManager.instance;

    public void Init(bool force)
    {
        if (!this.IsAlive()) return;

        Log.Info($"[TourPassPanel] Init | TourPassManager.isRewardPassedSeason: {TourPassManager.isRewardPassedSeason}");
        isTourPointEffectDone = true;
        if (TourPassManager.isRewardPassedSeason)
        {
            Log.Info("[TourPassPanel] Init | ShowPassedReward");
            Manager.ShowPassedReward();
            return;
        }

        if (isInit && !force) return;

        collectEffect?.Node.Active = false;
        if (!Manager.isTourPassBarAvailable)
        {
            Node.Active = false;
            return;
        }

        Node.Active = true;
        isProgressAnimCompleted = true;
        tourPassAnimationQueue.Init(AnimationPause);
        Subscribe();

        bool isNewSeason = Manager.curTourPassSeasonData is { isNew: true };
        if (!isNewSeason) Refresh(playAnim: true);
        HideGuide();
        if (isNewSeason)
        {
            // The entrance animates the bar, which meanwhile says what it is.
            ShowSeason();
            ShowLevel(Manager.curSeasonLevel);
            if (Manager.curLevelTarPoint > 0) ShowProgress(Manager.curSeasonPoint, Manager.curLevelTarPoint);
            if (Screens.IsShowed(GUIName.GUI_UIHome)) tourPassPanelCanvasGroup.Alpha = 0;
            PlayNewSeasonAnim();
        }

        isInit = true;
    }

    public void Refresh(bool playAnim)
    {
        Log.Info("[TourPassPanel] Refresh");
        if (Manager.curTourPassSeasonData is not { } season) return;
        if (Manager.curLevelTarPoint < 0)
        {
            ShowLastLevel();
            return;
        }

        progressionData = null;
        Node.Active = true;
        ShowSeason();
        target = Manager.curLevelTarPoint;

        var (curPoint, curLevel) = (Manager.curSeasonPoint, Manager.curSeasonLevel);
        int prevRewardCount = season.prevRewardCount;
        season.prevRewardCount = Manager.collectableRewardCount;

        // A record that was never written reads back as level 0: it is no earlier progress to animate from.
        // Nor is a level above the current one, as after progress was set back: a fill from there would show a level not reached.
        var (prevPoint, prevLevel) = season.LastSeenLevelProgressBar is { curLevel: > 0 } seen && seen.curLevel <= curLevel
            ? (seen.curPoint, seen.curLevel)
            : (curPoint, curLevel);
        season.UpdateLastSeenLevelProgressBar(curPoint, curLevel);
        int diffLevel = curLevel - prevLevel;
        int diffPoint = curPoint - prevPoint;

        if (playAnim)
        {
            Log.Info($"[TourPassPanel] Refresh diffPoint before: {diffPoint} prevPoint: {prevPoint} curPoint: {curPoint}");
            if (diffLevel <= 0 && diffPoint < 0 && curPoint > 0) (prevPoint, diffPoint) = (0, curPoint);
            if (diffLevel >= 1) diffPoint = PointsPassed(prevLevel, curLevel, curPoint);
            if (diffLevel != 0 || diffPoint != 0)
            {
                PlayGain(prevPoint, prevLevel, diffLevel, diffPoint, curPoint, curLevel, prevRewardCount);
                return;
            }
        }

        CheckRewardState(playAnim: false);
        ShowProgress(curPoint, target);
        ShowLevel(curLevel);
    }

    /// <summary>Stops listening; the next <see cref="Init"/> starts afresh.</summary>
    public void Hide()
    {
        isInit = false;
        Unsubscribe();
    }

    /// <summary>
    /// While its screen shows, a bar that is hidden comes back when the season's state changes, as once the end of a season
    /// has been settled and the next is bound; a bar that shows listens for itself.
    /// </summary>
    public void FollowSeasons(bool follow)
    {
        if (!TourPassManager.instance.IsAlive()) return;
        Manager.OnTourPassSeasonStateChanged -= WakeUp;
        if (follow) Manager.OnTourPassSeasonStateChanged += WakeUp;
    }

    public void OnOpenTourPassClicked()
    {
        if (firstTimeGuide.Node.Active) HideGuide();
        if (Manager.tourPassSeasonState == TourPassSeasonState.waitingForNext) return;

        NavigationAnalytic.LogNAVIGATIONButonClick("home", "tourpass_bar");
        Screens.ShowGUI(GUIName.GUI_UITourPass, progressionData ?? new UITourPass.Data());
    }

    /// <summary>Shows the session song coming out of a season box.</summary>
    public void ShowSeasonBoxReward()
    {
        var song = GSystem.instance.sessionSongData;
        Screens.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.OpenSongBoxData { songCardType = ESongCardType.SeasonBox, rewardSong = song });
    }

    protected override void OnEnable()
    {
        UpdateBackground();
        Manager.OnTourPassSeasonStateChanged -= OnSeasonStateChanged;
        Manager.OnTourPassSeasonStateChanged += OnSeasonStateChanged;
        Manager.OnRefreshData -= UpdateBackground;
        Manager.OnRefreshData += UpdateBackground;
    }

    protected override void OnDisable()
    {
        tourPassPanelCanvasGroup.Alpha = 1;
        if (!TourPassManager.instance.IsAlive()) return;
        Manager.OnTourPassSeasonStateChanged -= OnSeasonStateChanged;
        Manager.OnRefreshData -= UpdateBackground;
        Manager.OnRefreshData -= OnRefreshData;
    }

    protected override void OnUpdate()
    {
        updateInterval += Time.Delta;
        if (updateInterval < 1) return;

        updateInterval = 0;
        if (Manager.tourPassSeasonState == TourPassSeasonState.activeInRange && Manager.curTourPassSeasonConfig is not null)
        {
            ShowTimeLeft(Manager.timeToEndLeft);
        }
    }

    /// <summary>The season's end, in the largest unit that says it, from three days before; null where the name stays.</summary>
    internal static string? EndText(TimeSpan left)
    {
        if (left.TotalDays > MIN_DAYS_END || left < TimeSpan.Zero) return null;
        string time = left.TotalDays > 1 ? $"{(int)left.TotalDays} DAYS"
            : left.TotalHours > 1 ? $"{(int)left.TotalHours}h {left.Minutes}m"
            : left.TotalSeconds > 60 ? $"{(int)left.TotalMinutes}m {left.Seconds}s"
            : $"{(int)left.TotalSeconds}s";
        return string.Format(CultureInfo.InvariantCulture, EndFormat, time);
    }

    /// <summary>
    /// The points that carry the bar from the previous level to the current point: the queue counts each level's fill up to its
    /// end against them, so the requirements of the levels passed plus the current point bring it exactly there.
    /// </summary>
    internal static int PointsPassed(int prevLevel, int curLevel, int curPoint)
    {
        int points = curPoint;
        for (int level = prevLevel; level < curLevel; level++) points += Math.Max(0, Manager.GetTourPointRequireByLevel(level));
        return points;
    }

    private void ShowTimeLeft(TimeSpan left)
    {
        if (EndText(left) is { } text) tourPassNameText.Text = text;
    }

    private void ShowSeason()
    {
        tourPassNameText.Text = string.Format(CultureInfo.InvariantCulture, NameFormat, Manager.curTourPassSeasonName);
        _bgLoader?.Load(Manager.curTourPassSeasonConfig?.imageBarBackgroundUrl ?? "");
        rewardCountText.Text = $"{Manager.collectableRewardCount}";
    }

    /// <summary>At the last level there is nothing to fill: the bar says so, with the season and what waits to be claimed.</summary>
    private void ShowLastLevel()
    {
        Node.Active = true;
        ShowSeason();
        ShowLevel(Manager.curSeasonLevel);
        CheckRewardState(playAnim: false);
    }

    private void OnSeasonStateChanged(TourPassSeasonState state) => Init(force: true);

    /// <summary>The state changes in the middle of the manager's start-up, so the bar asks once that is over.</summary>
    private void WakeUp(TourPassSeasonState state)
    {
        if (Node.Active || isWaking) return;
        isWaking = true;
        Routine.Start(WakeWhenSettled());
    }

    private IEnumerable<Wait> WakeWhenSettled()
    {
        yield return Wait.NextFrame;
        yield return Wait.Until(static () => Manager.isInitDone);
        isWaking = false;
        if (this.IsAlive() && !Node.Active) Init(force: true);
    }

    private void OnRefreshData() => Refresh(playAnim: true);

    private void OnLevelOrPointChanged(int _)
    {
        if (Node.IsActiveInScene) Refresh(playAnim: true);
    }

    /// <summary>The premium look belongs to a season that runs.</summary>
    private void UpdateBackground()
    {
        _bgFree.Active = true;
        _bgPremium.Active = _bgPremiumOverlay.Active = Manager.tourPassSeasonState == TourPassSeasonState.activeInRange;
    }

    private void Subscribe()
    {
        Unsubscribe();
        tourPassAnimationQueue.OnStartPlayAnimation += OnStartPlayAnimation;
        tourPassAnimationQueue.OnAnimationCompleted += OnAnimationCompleted;
        Manager.OnRefreshData += OnRefreshData;
        Manager.OnTourPassLevelChanged += OnLevelOrPointChanged;
        Manager.OnTourPassPointChanged += OnLevelOrPointChanged;
    }

    private void Unsubscribe()
    {
        tourPassAnimationQueue.OnStartPlayAnimation -= OnStartPlayAnimation;
        tourPassAnimationQueue.OnAnimationCompleted -= OnAnimationCompleted;
        if (!TourPassManager.instance.IsAlive()) return;
        Manager.OnRefreshData -= OnRefreshData;
        Manager.OnTourPassLevelChanged -= OnLevelOrPointChanged;
        Manager.OnTourPassPointChanged -= OnLevelOrPointChanged;
    }
}
