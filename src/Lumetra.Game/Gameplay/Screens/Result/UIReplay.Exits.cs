/*
 * Offers the ways out that suit the result and sees the player off by the chosen one.
 * RevealButtons picks the set of buttons when the celebration is over. Replay and next both go
 * through Play, which may first put up an offer, while home records the outcome for the home
 * screen. Each way calls Leave, whose isLeaving flag makes later clicks do nothing until ShowStep1
 * clears it.
 */
namespace Lumetra.Game;

// The three ways on from a result.
public sealed partial class UIReplay
{
    private const string Mode = "main";
    private const string Location = "result";

    private CanvasGroup buttons = null!;
    private VisualStates buttonsVS = null!;
    private Label upNextText = null!;
    private bool isLeaving;

    private enum Choices
    {
        Won,
        Lost,
        HomeOnly,
    }

    /// <summary>The owned song after this one, round and round.</summary>
    private SongDataData NextSong => SongDatabase.Current.UnlockedSongs is [var first, ..] owned
        ? owned.Find(song => song.ID > result.Song.ID) ?? first
        : result.Song;

    /// <summary>The first-time guides and the daily shuffle both go on from the menus.</summary>
    private bool LeadsOnlyHome => result.Song.IsTutorial
        || DailyShuffleController.isPlayingDailyShuffle
        || (result.IsTutorialPhase && !GuidePoint.SONG_ADDED.IsPassed());

    public void OnReplayClicked() => Play(result.Song, PlaceSongType.REPLAY, popupData.OnReplay);

    /// <summary>
    /// With owned songs 3, 7 and 9 in that order, 7 leads to 9, and 9 leads back to 3; with none
    /// owned, the same song is played again.
    /// </summary>
    public void OnNextClicked() => Play(NextSong, PlaceSongType.NEXT_SONG, popupData.OnNext);

    public void OnHomeClicked()
    {
        if (!Leave()) return;
        var system = GSystem.instance;
        system.SessionSongData = result.Song;
        system.userData.minorData.isAdjustingContent = false;
        system.SaveUserData();

        if (!GuidePoint.EARN_CASE.IsPassed() && UIHome.Instance is { } home)
        {
            home.ShowSongList(false);
            home.BtnGroup.Active = false;
        }

        popupData.OnHome?.Invoke();
        var outcome = new UIHome.Data
        {
            korvexcoin = result.Coins,
            starDiff = result.Run.Stars - result.Best.Stars,
            hasMedalEffect = result.IsNewMedal,
            isFromDailyShuffle = DailyShuffleController.isPlayingDailyShuffle,
            isFromTutorial = system.isTutorial,
        };
        // The pattern also fails when there is no shuffle data, and the player then goes home
        // without the events tab.
        bool hasShuffleToCollect = outcome.isFromDailyShuffle && system.userData.dailyShuffleData is { playEffectAtEventScreen: false };
        WayHome.Take(outcome, hasShuffleToCollect ? OpenEventsTab : null);
    }

    private static void OpenEventsTab() => UIBottomBar.Instance?.PressTab(TabType.EVENTS);

    private void RevealButtons()
    {
        // The advert's callbacks end here too, so a second call, or one that comes when the screen
        // no longer runs, must change nothing.
        if (buttons.Node.Active || !IsRunning) return;

        buttonsVS.Show((int)(LeadsOnlyHome ? Choices.HomeOnly : popupData.isWin ? Choices.Won : Choices.Lost));
        upNextText.Text = $"Up next: <b>{NextSong.songName}</b>";
        buttons.Node.Active = true;
        buttons.FadeTo(1, 0.25f).From(0f);
        PreviewSongManager.Instance.PlayPreviewSong(result.Song);
    }

    private void Play(SongDataData song, PlaceSongType place, Action? onChosen)
    {
        if (isLeaving) return;

        // Selected even when the gate is shut: the offer starts the session song by itself after its advert.
        GSystem.instance.SessionSongData = song;
        string playType = AnalyticsUtils.GetPlaceSongString(place);
        // An open gate starts the song at once. Otherwise the offer decides: unlocked play time
        // runs Start, while a watched advert runs only Depart, as the song is then started
        // elsewhere.
        if (PlayGate.IsOpen) Start();
        else GUIManager.instance.ShowGUI(
            GUIName.GUI_UIOfferPlay, new UIOfferPlay.Data { OnPlayTimeUnlock = Start, OnRewardAdUnlock = Depart });

        void Start()
        {
            // Checked again because the offer may call back long after the click, when the player
            // could have left by another button.
            if (isLeaving) return;
            Depart();
            SongLaunch.Announce(Mode, Location, playType);
            SongLaunch.Start(Mode, Location, playType);
        }

        void Depart()
        {
            Leave();
            onChosen?.Invoke();
            if (place != PlaceSongType.REPLAY) GSystem.instance.userData.minorData.isAdjustingContent = false;
            GSystem.instance.UpdateSessionDataPlayType(playType);
            SongLaunch.ForgetSpecialPlays();
        }
    }

    /// <summary>False when the player is on their way already.</summary>
    private bool Leave()
    {
        if (isLeaving) return false;
        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.StopAll();
        return isLeaving = true;
    }
}
