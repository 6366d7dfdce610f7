using PvPBattleGameManager = PVPMODE.PvPBattleGameManager;

namespace Zarvo;

// From a loaded song to a running one.
public partial class GameManager
{
    private const float StartNoteHeight = 0.15f;

    /// <summary>The two-thumb start.</summary>
    public override void DoStartGame()
    {
        if (GameState == GameState.PLAY) return;
        GSystem.instance.CountSongStart();
        SetOff();
        scoreController.ShowPerfectEffect(PerfectState.PERFECT_PLUS);
        WwiseSystem.PlayOneShot(SFXEventName.CLICK_START);
        HideWidgets();
        tutorialUI.Hide();
        ShowPauseButton(!PvPBattleGameManager.isPlayingPvPBattle && !IsFirstLaunchTutorial);
        if (IsFirstLaunchTutorial) tutorialUI.OnReady();
        else tutorialUI.HideMask(force: true);
    }

    public override void OnStartNoteReachPerfectLine()
    {
        StartMusic();
        Log.Info("OnStartNoteReachPerfectLine!");
    }

    public void PlayBackgroundSongDelay(float delay) => StartRoutine(Wait.Seconds(delay).Then(() =>
    {
        StartMusic();
        playTime = 0;
    }));

    private void StartGame(ContentData chart)
    {
        korvexCoinUpdated = hasCheckMeStart = false;
        scoreController.CalcKorvexCoinReward(0);

        Queue<string> kinds = [];
        if (!IsFirstLaunchTutorial && !IsBattleMode)
        {
            // A new player's charts have their arrows removed for longer than the tutorial phase lasts.
            bool teachesArrows = IsTutorialSongPlay || GSystem.Profile?.GetNoteAppearTimes(UITutorial.SwipeNote) == 0;
            if (teachesArrows && chart.notes.Exists(note => note.isSwipe)) kinds.Enqueue(UITutorial.SwipeNote);
            if (IsTutorialSongPlay && chart.notes.Exists(note => note.duration > 0)) kinds.Enqueue(UITutorial.LongNote);
        }

        if (kinds.Count > 0)
        {
            // The song's opening frame is a long one, as it collects the loading's garbage: a lesson that opened in it
            // would begin its entrance with a jump. It opens over the song's first quiet frame instead.
            StartRoutine(Wait.NextFrame.Then(() => CheckAndShowTutorialPopup(kinds, AfterPopups)));
            return;
        }

        CreateStartPlayNote();
        AwaitStart();

        void AfterPopups()
        {
            CreateStartPlayNote();
            StartRoutine(Wait.EndOfFrame.Then(AwaitStart));
        }
    }

    /// <returns>Whether there was a popup to show; if so, <paramref name="done"/> follows the last.</returns>
    private bool CheckAndShowTutorialPopup(Queue<string> kinds, Action done)
    {
        if (!kinds.TryDequeue(out string? kind)) return false;
        gameplayUIHandler.ShowTutorialPopup(kind, () =>
        {
            GSystem.Profile?.AddNoteAppearTimes(kind, 1);
            if (!isDestroying && !CheckAndShowTutorialPopup(kinds, done)) done();
        });
        return true;
    }

    private void CreateStartPlayNote()
    {
        if (IsBattleMode) return;
        foreach (int block in (ReadOnlySpan<int>)[0, TotalLanes - 1])
        {
            var starter = noteGenerator.CreateStartNoteTutorial(
                new Vector3(Road.LaneX(block), StartNoteHeight, LineZ), new Content.Note { block = block, noteID = Content.Note.StartID });
            starter.SetTouchable(false);
            itemStarts.Add(starter);
        }

        tutorialUI.Init([.. itemStarts.Select(starter => starter.Node)]);
    }

    private void AwaitStart()
    {
        GameState = GameState.PAUSE;
        audioStarted = false;
    }

    /// <summary>What the start of every kind of session does.</summary>
    private void SetOff()
    {
        AnalyticHelper.LogFNTutorialSongStart();
        LogSongStart();
        foreach (var starter in itemStarts) (starter as Note)?.DoManualHit();
        GameState = GameState.PLAY;
        WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
        (audioStarted, hasStart) = (false, true);
        itemStarts.Clear();
        AnnounceStart();
    }

    private void StartMusic()
    {
        mainGameAudio.Seek(0);
        mainGameAudio.SetVolume(1);
        mainGameAudio.Play();
        (playTimeInCurrentLoop, audioStarted) = (0, true);
        noteGenerator.PlaceRoad(SongTime);
    }

    private void ShowPauseButton(bool shown) => gameplayUIHandler.pauseButton.Node.Active = shown;
}
