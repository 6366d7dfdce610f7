using LoadingType = Lumetra.Game.GameAnalyticConstants.LoadingType;

namespace Lumetra.Game;

/// <summary>
/// Covers the game during start-up and between scenes. Its percentage only creeps towards 99: it is there to show life,
/// and knows nothing of the load.
/// </summary>
public sealed partial class UILoading : GUIBase
{
    private const string SongShowClip = "Show";
    private const string SongHideClip = "Hide";
    private const string HomeShowClip = "ActionPhaseToHomescreenShow";
    private const string HomeHideClip = "ActionPhaseToHomescreenHide";
    private const float ProgressLimit = 99;
    private const float ProgressRate = 0.1f;
    private const float FullBar = 0.985f;
    private const float HomeDelay = 0.5f;

    /// <summary>The node that holds the progress bar.</summary>
    public Node sliderObject = null!;

    private Label TextProgress = null!;
    private Shape loadingSlider = null!;
    private Node LoadingGroup = null!;
    private Node RetryGroup = null!;
    private Node StaticLoading = null!;
    private Node TransitionLoading = null!;
    private Node ActionphaseToHome = null!;
    private Node Footer = null!;
    private ClipPlayer aniTransition = null!;
    private ClipPlayer ActionphaseToHomeAnim = null!;
    private Label textTagline = null!;
    private LoadingSongCard songCard = null!;

    private LoadingType _loadingType = LoadingType.result_unidentify;
    private Action? _retryAction;
    private bool hasClosed;
    private int shownPercent;

    /// <summary>Raised as an animated hide begins to uncover what lies behind.</summary>
    public static event Action? OnLoadingAnimationHide;

    /// <summary>In percent; negative until the first show.</summary>
    public float LoadingProgress { get; private set; } = -1;

    /// <summary>Off, the progress stands still.</summary>
    public bool NeedToUpdate { get; set; } = true;

    internal bool ShowsSongTransition => _loadingType == LoadingType.song_select_loading && TransitionLoading.IsActiveInScene;

    internal bool ShowsHomeTransition => _loadingType == LoadingType.result_songlist_loading && ActionphaseToHome.IsActiveInScene;

    /// <summary>Either of the first two parameters may be a <see cref="LoadingType"/>; without one, the last is kept.</summary>
    public override bool Show(params object?[] parameter)
    {
        Footer.Active = true;
        TextProgress.Enabled = true;
        LoadingProgress = 0;
        hasClosed = false;
        _retryAction = null;
        EnableRetryContent(false);

        _loadingType = parameter.At<LoadingType?>(1) ?? parameter.At<LoadingType?>() ?? _loadingType;
        ShowArt();

        panelPVP.Active = false;
        textTagline.Enabled = true;
        PlaceBar(BarHeight);
        if (IsLoadingBattle) Setup_PVPMode();
        return base.Show(parameter);
    }

    /// <summary>
    /// Its labels read their letters: at launch this is the first text of the run, whose first reading costs a good part
    /// of a frame, and it is read while the splash waits rather than in the frame that opens this screen.
    /// </summary>
    public override IEnumerable<Action> StepsAhead() =>
    [
        () =>
        {
            foreach (var label in Node.GetAllInChildren<Label>(includeInactive: true)) _ = label.PreferredWidth;
        },
    ];

    public void ShowRetryContent(Action? retry)
    {
        EnableRetryContent(true);
        _retryAction = retry;
        LoadingProgress = 0;
    }

    public void EnableRetryContent(bool enable) => (RetryGroup.Active, LoadingGroup.Active) = (enable, !enable);

    public void OnRetryClick()
    {
        EnableRetryContent(false);
        _retryAction?.Invoke();
    }

    public void OnHomeClick()
    {
        if (hasClosed) return;
        WwiseSystem.StopAllSFXClip();
        PreviewSongManager.Instance.StopCurPreviewSong();
        StartRoutine(GoHome());
    }

    public void AnimationHide()
    {
        aniTransition.Play(SongHideClip);
        WwiseSystem.PlayOneShot(SFXEventName.DONE_LOADING);
        BeginUncovering();
    }

    public void PlayHideAnimTransition()
    {
        ActionphaseToHomeAnim.Play(HomeHideClip);
        BeginUncovering();
    }

    public override void OnBackKeyAndroid()
    {
        if (!GUIManager.instance.IsShowed(GUIName.GUI_UIToast)) GUIManager.instance.ShowGUI(GUIName.GUI_UIToast);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowPercent(1);
        loadingSlider.FillAmount = 0;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!NeedToUpdate || LoadingProgress < 0) return;

        LoadingProgress += (ProgressLimit - LoadingProgress) * Maths.Clamp01(Time.Delta * ProgressRate);
        if (shownPercent != (int)LoadingProgress) ShowPercent((int)LoadingProgress);
        loadingSlider.FillAmount = LoadingProgress / 100 * FullBar;
        RefreshBattleList();
    }

    private void ShowPercent(int percent)
    {
        shownPercent = percent;
        TextProgress.Text = $"{LocalizeManager.GetText("Loading", "")} {percent}%";
    }

    private void ShowArt()
    {
        TransitionLoading.Active = _loadingType == LoadingType.song_select_loading;
        ActionphaseToHome.Active = _loadingType == LoadingType.result_songlist_loading;
        StaticLoading.Active = !TransitionLoading.Active && !ActionphaseToHome.Active;
        textTagline.Text = TransitionLoading.Active ? Tips[Rng.Range(0, Tips.Length)] : Motto;
        Node.Require<CanvasGroup>().BlocksPointer = true;

        if (TransitionLoading.Active)
        {
            songCard.Present(GSystem.Current?.sessionSongData);
            aniTransition.Play(SongShowClip);
        }

        if (ActionphaseToHome.Active) ActionphaseToHomeAnim.Play(HomeShowClip);
    }

    /// <summary>The screen lingers unseen for a while after this, so it lets the pointer through.</summary>
    private void BeginUncovering()
    {
        Footer.Active = false;
        Node.Require<CanvasGroup>().BlocksPointer = false;
        OnLoadingAnimationHide?.Invoke();
    }

    private IEnumerable<Wait> GoHome()
    {
        hasClosed = true;
        _loadingType = LoadingType.result_unidentify;
        Scenes.Load(SceneName.MainMenu);
        yield return Wait.Seconds(HomeDelay);

        PreviewSongManager.Instance.PlayPreviewSong(GSystem.instance.sessionSongData);
        GUIManager.instance.ShowGUI(GUIName.GUI_UIHome);
        GUIManager.instance.HideGUI(GUIName.GUI_UILoading);
        GUIManager.instance.HideGUI(GUIName.GUI_UIReplay);
    }
}
