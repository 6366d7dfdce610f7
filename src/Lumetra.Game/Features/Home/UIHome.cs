namespace Lumetra.Game;

/// <summary>
/// The screen that the player sees after start-up and after every song: the session song, the song cases and the play button.
/// Parameter 1 is a <see cref="Data"/> when a song has just ended.
/// </summary>
public sealed partial class UIHome : GUIBase, IHomeEvents
{
    public const string Location = "home";

    private const float AutoNextDelay = 3;

    private static readonly string[] AlwaysAbove = [GUIName.GUI_UIBottomBar, GUIName.GUI_UICheatGameplay];
    private static readonly string[] AboveWithGuide = [.. AlwaysAbove, GUIName.GUI_UIGuide];

    public SongInfoPanel songInfoPanel = null!;

    /// <summary>The play button and the buttons around it.</summary>
    public Node BtnGroup = null!;
    public CoverToHome coverEffect = null!;
    public TourPassPanel? tourPassPanel { get; private set; }

    /// <summary>The way into the collection.</summary>
    private Node[] collectionObjs = [];
    private Node LeftSongNoti = null!;

    /// <summary>Owns whatever flies across the screen.</summary>
    private PoolSet effects = null!;
    private VisualStates favoriteVS = null!;
    private Label songNumberText = null!;
    private Backdrop bgImage = null!;
    private HomeTopBar topBar = null!;
    private UIBottomBar? bottomBar;
    private bool endShowing;
    private bool hasCheckedSongInfoPannel;

    public static UIHome? Instance { get => field.OrNull(); private set; }

    /// <summary>What the song that has just ended brought; null after a plain show.</summary>
    public Data? popupData { get; private set; }

    private static GUIManager Screens => GUIManager.instance;

    private static UserData Player => GSystem.instance.userData;

    private static SongDataData? Song => GSystem.instance.sessionSongData;

    public override bool Show(params object?[] parameter)
    {
        GSystem.instance.UpdateCurrentSessionData("main", Location, "collection", SongLaunch.Free);
        WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
        ReloadFTUI();
        effectCoinPlayCount = 0;
        korvexcoinFillCompleted = showUnlockLevelCompleted = playButtonIsDirty = true;
        tourPassPanel?.Node.Active = false;
        tourPassPanel?.FollowSeasons(true);
        topBar.ShowName();

        // The bar answers again once the song panel is set up. Home shown again while it is up (as the season track does
        // when it closes) has its panel set up already, and no step of this show would give the bar back.
        bottomBar = UIBottomBar.ShowForHome();
        if (!hasCheckedSongInfoPannel) bottomBar?.interactable = false;

        songInfoPanel.UpdateSongCover(Song);
        songInfoPanel.ShowRecordAsLastSeen();
        RefreshFavorite();
        RefreshSongs();
        Listen();
        Greet(parameter.At<Data>(1));
        bgImage.TakeColour(Song, atOnce: true);
        ShowSongCasesStill();
        ChecResetAllSongCaseLevel();
        ResumeRewardReveal();
        StartRoutine(IHomeActivities(Screens.IsShowed(GUIName.GUI_UILoading) ? GamePlayConstant.Instance.delayShowStarAndCoinEffect : 0));
        LeaderBoardManager.Instance.CheckAndUpdateUserData(false);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        StopListening();
        StopEffects();
        SkipTransition();
        isPlayingTransition = hasCheckedSongInfoPannel = false;
        tourPassPanel?.Hide();
        tourPassPanel?.FollowSeasons(false);
        eventSequence = null;
        GSystem.instance.isStartSession = false;
        coverEffect.Node.Active = false;
        base.Hide(parameter);
    }

    public override void OnEndShowing() => endShowing = true;

    /// <summary>
    /// The carousel draws its songs, shows their covers and starts to follow the session song, unless a single cover will
    /// stand in for it. The show does not draw again, so this step is taken only just before it, in the loading screen's
    /// last frame (<see cref="GUIManagerBase.PrepareNow"/>), and never on a quiet frame that may come long before: nothing
    /// draws at random or changes the songs between there and the show, so the songs are those that the show would have drawn.
    /// </summary>
    public override IEnumerable<Action> StepsAhead() => [() =>
    {
        if (!IsFTUIFlow) songlistSnap.Init();
    }];

    /// <summary>
    /// Makes the managers that home's first show and the frame after it ask for. Each is looked for in the whole scene before
    /// it is made, so this is for a frame behind the loading screen, after which the show finds them at once.
    /// </summary>
    public static void MakeManagersAhead()
    {
        _ = PreviewSongManager.Instance;
        _ = DailyShuffleController.Instance;
        _ = SongBoxController.Instance;
        _ = SongCaseController.Instance;
        _ = UIArtistCoverLoading.Instance;
    }

    public void ShowSongList(bool isShown)
    {
        foreach (var entry in collectionObjs) entry.Active = isShown;
    }

    public void CheckAndPlaySongBG(bool force = false) => SongLaunch.Preview();

    public void ShowLeftSongNoti() => LeftSongNoti.Active = true;

    public void OnCloseLeftSongNotiClick() => LeftSongNoti.Active = false;

    public void OnFavoriteButtonClicked()
    {
        if (Song is { } song) Player.SetFavourite(song.ID, !Player.isFavourite(song.ID));
        RefreshFavorite();
    }

    public void OnSongButtonClicked()
    {
        LogClick("song_collection");
        KillAllAnimation();
        songInfoPanel.UpdateSongRank();
        UIGuide.PutAway();
        Screens.ShowGUI(GUIName.GUI_UISongCollection);
    }

    public void OnSettingButtonClicked() => HomeTopBar.OpenSettings();

    public void OnUserProfButtonClick()
    {
        if (!GuidePoint.SONG_ADDED.IsPassed()) return;
        KillAllAnimation();
        HomeTopBar.OpenProfile(this);
    }

    protected override void OnCreate()
    {
        if (Instance is null) Instance = this;
        else Node.Destroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FTUIShowing();
    }

    protected override void OnDisable()
    {
        isInitedSnapList = false;
        ReleaseInput();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused) UpdateUnlockingTime();
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (GameDatabaseService.IsInstanceValid()) SongDatabase.Current.ActSongUpdated -= RefreshSongs;
    }

    private static bool IsOnTop(string[] ignored) => Screens.IsGUIOnTop(GUIName.GUI_UIHome, ignored);

    private static void LogClick(string button) => NavigationAnalytic.LogNAVIGATIONButonClick(Location, button);

    private void Listen()
    {
        StopListening();
        GSystem.instance.OnSessionSongChanged += OnSessionSongChanged;
        GSystem.instance.offerPlaySystem.OnUpdate += OnOfferPlayUpdate;
        LeaderBoardManager.Instance.OnFriendsLoaded += OnFriendsLoaded;

        // This one stays while the screen is hidden.
        SongDatabase.Current.ActSongUpdated -= RefreshSongs;
        SongDatabase.Current.ActSongUpdated += RefreshSongs;
    }

    private void StopListening()
    {
        if (GSystem.Current is not { } system) return;
        system.OnSessionSongChanged -= OnSessionSongChanged;
        if (LeaderBoardManager.IsInstanceValid()) LeaderBoardManager.Instance.OnFriendsLoaded -= OnFriendsLoaded;
        system.offerPlaySystem?.OnUpdate -= OnOfferPlayUpdate;
        system.levelUnlockSystem?.OnUnlockedNewContent -= OnUnlockedNewContent;
    }

    /// <summary>After a song that earned something, the panel and the preview wait for their turn among the activities.</summary>
    private void Greet(Data? result)
    {
        popupData = result;
        if (result is null)
        {
            CheckAndPlaySongBG();
            if (!SongLaunch.CanPreview) StartRoutine(PreviewWhenUncovered());
            return;
        }

        if (result is { hasMedalEffect: false, korvexcoin: 0, starDiff: 0 } or { isFromTutorial: true })
        {
            CheckSongInfoPanel();
            StartRoutine(PreviewWhenUncovered());
        }

        if (songInfoPanel.OffersNextSong) StartRoutine(DelayNext(AutoNextDelay));
    }

    private IEnumerable<Wait> PreviewWhenUncovered()
    {
        yield return Wait.Until(() => IsOnTop(AboveWithGuide));
        yield return Wait.Until(() => korvexcoinFillCompleted);
        CheckAndPlaySongBG();
    }

    private void CheckSongInfoPanel()
    {
        if (hasCheckedSongInfoPannel) return;
        if (!isPlayingTransition && bottomBar?.ActiveTab == TabType.HOME) SkipTransition();
        bottomBar?.interactable = true;
        songInfoPanel.Init(delayPlayAnim: false);
        hasCheckedSongInfoPannel = true;
    }

    private void OnSessionSongChanged(SongDataData song)
    {
        songInfoPanel.RefreshSongUI();
        bgImage.TakeColour(song);
        RefreshFavorite();
        CheckAndPlaySongBG();
        BtnGroup.Active = true;
        SwitchToSongList(force: false);
    }

    /// <summary>A friend made or lost, or a friend's new score, changes the song's ranking: it is asked for again.</summary>
    private void OnFriendsLoaded() => songInfoPanel.UpdateSongRank();

    private void RefreshFavorite() => favoriteVS.Show(Song is { } song && Player.isFavourite(song.ID) ? 1 : 0);

    private void RefreshSongs() => songNumberText.Text = $"{SongDatabase.Current.UnlockedSongs.Count}";

    private void StopEffects()
    {
        songInfoPanel.KillAllAnimation();
        effects.ReturnAll();
    }

    /// <summary>Also lets the activities go on that were waiting for those animations.</summary>
    private void KillAllAnimation()
    {
        StopEffects();

        // The coins that were on their way would have moved their slots on as they landed.
        if (!korvexcoinFillCompleted) SetupSongCaseSlots();
        endShowing = korvexcoinFillCompleted = true;
    }

    /// <summary>What the song that has just ended brought.</summary>
    public sealed class Data
    {
        public int korvexcoin;

        /// <summary>The stars of this play, less the song's best before it.</summary>
        public int starDiff;
        public bool hasMedalEffect;
        public bool isFromDailyShuffle;
        public bool isFromTutorial;
    }
}
