/*
 * Runs a visit to the list home, from preparing the session song to starting the chosen one. Show
 * ends the first-time flow, refreshes the player's name, account and level state, and starts
 * GreetSeason, which waits until the screen is uncovered before it sets up the season bar and
 * popups. While the screen is enabled, ranking requests from the message bus go to songRanks,
 * which announces its results on the same bus. Choosing a row starts the song through SongLaunch
 * and then closes the screen.
 */
namespace Lumetra.Game;

/// <summary>
/// A home screen that is the song list itself, where choosing a song starts it. It takes the carousel's place when the
/// setting "screen.UIHome" is "list".
/// </summary>
public sealed partial class UIHomeLite : SongBrowser
{
    private HomeTopBar topBar = null!;
    private Backdrop backdrop = null!;
    private SongRankService? songRanks;

    public static UIHomeLite? Instance { get => field.OrNull(); private set; }

    public override bool Show(params object?[] parameter)
    {
        // Goes first because it may replace the session song, whose colour the backdrop takes
        // below.
        EndFirstTimeFlow();
        // A new service starts with an empty cache, so rankings are fetched afresh after each
        // Show.
        songRanks = new SongRankService(FriendRanking.Fetch);
        backdrop.TakeColour(GSystem.instance.sessionSongData, atOnce: true);
        bool isShown = base.Show(parameter);

        UIBottomBar.ShowForHome();
        SetUserName();
        LeaderBoardManager.Instance.CheckAndUpdateUserData(false);
        RegisterPrompt.Check();
        GSystem.instance.levelUnlockSystem.Refresh();
        // The bar stays hidden until GreetSeason initialises it, and meanwhile the list starts at
        // 142 rather than leaving room for it.
        tourPassPanel?.Node.Active = false;
        StartRoutine(GreetSeason());
        return isShown;
    }

    public override void OnEndShowing() =>
        StartRoutine(Wait.While(static () => Screens.IsShowed(GUIName.GUI_UILoading)).Then(ResumeBG));

    public override void OnBackKeyAndroid() => OnWishlistPopopCancelClick();

    public void PlayCurrentSong(string mode, string location, string playType, string songPlayValue)
    {
        Log.Error(nameof(PlayCurrentSong));
        SongLaunch.Start(mode, location, playType, songPlayValue);
    }

    /// <summary>Starts the session song as an ordinary one, whatever was played before.</summary>
    public void PlayCurrentSong2(string mode, string location, string playType)
    {
        // PlayCurrentSong leaves the marks of special plays alone, so they have to be dropped
        // before it starts the song.
        SongLaunch.ForgetSpecialPlays();
        PlayCurrentSong(mode, location, playType, SongLaunch.Free);
    }

    public void CheckAndPlaySongBG(bool force = false) => SongLaunch.Preview();

    public void ResumeBG() => songList.ResumeMusicBG();

    public void SetUserName() => topBar.ShowName();

    public void OnUserProfButtonClick() => HomeTopBar.OpenProfile(this);

    public void OnSettingButtonClicked() => HomeTopBar.OpenSettings();

    /// <summary>The caller has made the brag's song the session song.</summary>
    public void OnRevengeButtonClicked(GetActivityResData activity) => Revenge.Take(activity, PlayCurrentSong2);

    protected override void OnSongItemSelect(SongItem row)
    {
        PlayCurrentSong("main", UIHome.Location, UIHome.Location, row.unlockByAds ? "ads" : SongLaunch.Free);
        OnClose();
    }

    protected override void OnCreate()
    {
        // The first instance keeps the place; a later one destroys its own node.
        if (Instance is null) Instance = this;
        else Node.Destroy();
    }

    protected override void OnEnable()
    {
        MessageBus.Instance.Subscribe(MessageBusType.REQUEST_SONG_RANK, OnGetMessageRequestSongRank);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (MessageBus.IsInstanceValid()) MessageBus.Instance.Unsubscribe(MessageBusType.REQUEST_SONG_RANK, OnGetMessageRequestSongRank);
    }

    /// <summary>The guides point at things that this screen does not have, and it lists no tutorial song.</summary>
    private static void EndFirstTimeFlow()
    {
        var system = GSystem.instance;
        system.isTutorial = Player.bFirstTimeLaunchGame = false;
        foreach (var point in Enum.GetValues<GuidePoint>()) point.Pass();
        // A tutorial song gives way to the first unlocked song, or to null if none is unlocked;
        // another session song is kept.
        if (system.sessionSongData is { IsTutorial: true }) system.SessionSongData = SongDatabase.Current.UnlockedSongs.FirstOrDefault();
    }

    private void OnGetMessageRequestSongRank(Message message)
    {
        // Without a user ID the request is dropped and no ranking is announced. The same happens
        // before the first Show, when songRanks is still null.
        if (Player.UserID.Length == 0 || message.data is not MessageGetSongRank request) return;
        songRanks?.RequestSongRank(request.songData, request.force);
    }
}
