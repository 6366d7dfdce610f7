/*
 * Runs the song frame by frame, from its clock to its end or next loop. OnUpdate refreshes the
 * notes that may be hit, moves the clock, makes notes, runs the road and then looks for the end.
 * The clock follows the music once that has started, and before that adds up frame time at the
 * current speed. PlaceAhead moves the road only for the picture and puts it back afterwards.
 * Pausing and resuming work through GameState, since the clock moves only in PLAY.
 */
namespace Zarvo;

// The frame, pauses, the end of the song, and endless loops.
public partial class GameManager
{
    /// <summary>How long after the last note a song ends, and an endless loop.</summary>
    private const float SongEndDelay = 0.15f, LoopEndDelay = 1;

    private const float RollbackDuration = 0.5f, FadeTime = 0.5f;

    /// <summary>
    /// Keeps a second call of Win from working out the completion reward again.
    /// </summary>
    private bool korvexCoinUpdated;
    /// <summary>
    /// True while DelayNextLoop waits, so that a resume in that time does not revive the start
    /// note.
    /// </summary>
    private bool isBetweenLoops;

    /// <summary>Where the step left the road, while a picture is gathered with it placed ahead.</summary>
    private float? heardRoadTime;

    private static EndlessConfig? RemoteEndless => GSystem.Current?.FirebaseConfig?.config?.endlessConfig;

    private bool IsMusicTheClock => audioStarted && mainGameAudio.IsPlaying();

    public override void Win()
    {
        AnalyticHelper.LogFNTutorialSongEnd(this);
        LogSongEnd();
        if (!korvexCoinUpdated) scoreController.CalcKorvexCoinReward(ScoreController.CompleteStage);
        korvexCoinUpdated = true;
        // Tweens are stopped before the notes go back to the pool, so that none goes on acting on
        // a returned note.
        Tweens.KillAll();
        GameState = GameState.WIN_END;
        noteGenerator.ReturnToPoolEverything();
    }

    public bool CanPause() => hasStart && IsPlaying && !isEnding && !reviveFromTutorial;

    public void Pause()
    {
        if (GameState != GameState.PLAY) return;
        mainGameAudio.Pause();
        GameState = GameState.PAUSE;
        Log.Info($"Pause! playTime: {playTime}, playTimeInCurrentLoop: {playTimeInCurrentLoop}");
    }

    public void ReadyResume()
    {
        if (GameState != GameState.PAUSE) return;
        player.ResetState();
        Log.Info("ReadyResume!");
        mainGameAudio.ReadyResume();
        GameState = GameState.READY_RESUME;
    }

    /// <param name="rollbackTime">The seconds of the song that are played again.</param>
    public virtual void Resume(float rollbackTime)
    {
        if (GameState == GameState.PLAY) return;
        if (rollbackTime <= 0)
        {
            mainGameAudio.Resume();
            GameState = GameState.PLAY;
            return;
        }

        // With the music at 20 s and a rollback of 3 s, play goes on from 17 s. At 2 s the sum
        // gives -1: the music then counts as not started, and the clock is held at 0.
        float time = (audioStarted ? mainGameAudio.Time : 0) - rollbackTime;
        audioStarted &= time >= 0;
        playTimeInCurrentLoop = MathF.Max(0, time);
        mainGameAudio.Seek(playTimeInCurrentLoop);
        Log.Info($"playTime: {playTime} playTimeInCurrentLoop: {playTimeInCurrentLoop}");
        WwiseSystem.PlayOneShot(SFXEventName.USER_REVIVE);
        // The state returns to PLAY only in GoOn, which the generator is given to call, so
        // OnUpdate leaves the clock alone until then.
        noteGenerator.RollBack(GoOn, RollbackDuration, MathF.Min(MathF.Abs(time), rollbackTime));

        void GoOn()
        {
            // Music that had started fades back in. Otherwise a start note that was already hit is
            // revived, except in the wait between loops.
            if (audioStarted) FadeMusicIn();
            else if (noteGenerator.startNote.isHit && !isBetweenLoops) noteGenerator.ReviveStartNote();
            GameState = GameState.PLAY;
        }
    }

    public void IncreaseSpeed()
    {
        SetSpeedScale(speedScale + speedChangePercent);
        ShortenLoop();
    }

    protected override void OnUpdate()
    {
        if (GameState is GameState.PLAY or GameState.PAUSE) UpdateNoteableHit();
        if (GameState != GameState.PLAY) return;

        UpdatePlayTime();
        LogMEStart();
        noteGenerator.UpdateNoteGen();
        noteGenerator.RunRoad(SongTime);
        // The calls above may have changed the state, and a run that stopped there must not go on
        // to the check for the song's end.
        if (GameState != GameState.PLAY) return;

        if (IsFirstLaunchTutorial && GetFirstItem() is { } next) tutorialUI.OnCountDownNextNote(next);
        beatSyncController?.UpdateTime(playTimeInCurrentLoop + (float)(Time.PictureLead * speedScale));
        CheckSongEnd();
    }

    /// <summary>The song's time at a moment since the previous frame. Only before this frame's update.</summary>
    protected float SongTimeAt(double realTime) =>
        IsMusicTheClock
            ? mainGameAudio.TimeAt(realTime)
            : SongTime + (MathF.Min((float)(realTime - Time.Real) + Time.RealDelta, Time.Delta) * speedScale);

    /// <summary>
    /// The road and its notes are drawn for the moment their picture reaches the display, a while after the step that
    /// placed them, so that a note is seen on the line as it is heard there. The step's road, on which presses are judged,
    /// is put back once the picture is gathered.
    /// </summary>
    private void PlaceAhead(bool picturing)
    {
        if (!picturing)
        {
            if (heardRoadTime is { } heard) noteGenerator.PlaceRoad(heard);
            heardRoadTime = null;
            return;
        }

        // The lead is real time and is turned into song time: 0.03 s at a speed of 1.2 and a time
        // scale of 1 puts the road 0.036 s ahead.
        float ahead = (float)(Time.PictureLead * Time.Scale) * speedScale;
        float? shown = GameState switch
        {
            GameState.PLAY => IsMusicTheClock ? mainGameAudio.TimeAt(Time.Real + Time.PictureLead) : SongTime + ahead,
            GameState.ENDING => RoadTime + ahead,
            _ => null,
        };
        if (shown is not { } time) return;
        // Noted before the road is moved, since this is the place to which the second call returns
        // it.
        heardRoadTime = RoadTime;
        noteGenerator.PlaceRoad(time);
    }

    private void UpdatePlayTime()
    {
        playTimeInCurrentLoop = IsMusicTheClock ? mainGameAudio.Time : playTimeInCurrentLoop + (Time.Delta * speedScale);
        // Counts time played without regard to speed, and neither a new loop nor a rollback sets
        // it back. CanFireMeStart measures by it.
        playTime += Time.Delta;
        Tuning.GLOBAL_PLAYER_TIME = playTimeInCurrentLoop;
        Tuning.PLAYER_TIME_PLUS_OFFSET_START_ROAD = playTimeInCurrentLoop + Tuning.OFFSET_START_ROAD;
    }

    private void CheckSongEnd()
    {
        // With the last note at 60 s, a song can end after 60.15 s and an endless loop after 61 s,
        // but not while a lane still holds an available note.
        if (!audioStarted || playTimeInCurrentLoop <= lastNoteTime + (IsEndless ? LoopEndDelay : SongEndDelay) || AnyTouchableNotes())
            return;
        if (IsEndless)
        {
            scoreController.OnStageComplete();
            NextLoop();
        }
        else
        {
            // Set before OnEnd so that CanPause already refuses while the song is ending.
            isEnding = true;
            OnEnd();
        }
    }

    private void NextLoop()
    {
        // This also clears audioStarted, which keeps CheckSongEnd from starting another loop
        // during the wait that follows.
        RewindClock();
        Log.Info($"NextLoop! OFFSET_START_ROAD: {Tuning.OFFSET_START_ROAD}");
        StartRoutine(DelayNextLoop());
    }

    private IEnumerable<Wait> DelayNextLoop()
    {
        isBetweenLoops = true;
        yield return Wait.Seconds(offsetStartNextLoop);
        isBetweenLoops = false;
        // Rewound a second time because the clock, no longer led by the music, has gone on adding
        // frames during the wait.
        RewindClock();
        // Raised before the speed and length are worked out, because GetSpeedIncrease and
        // ShortenLoop both go by the new number.
        loop++;
        beatSyncController?.DoReset();
        noteGenerator.NextLoop();
        scoreController.NextLoop();
        SetSpeedScale(MathF.Min(speedScale + GetSpeedIncrease(), MaxSpeed()));
        WwiseSystem.StopAllSFXClip();
        mainGameAudio.Stop();
        ShortenLoop();
        Log.Info(
            $"NextLoop! {loop}, playTimeInCurrentLoop: {playTimeInCurrentLoop}, lastNoteTime: {lastNoteTime} speedScale: {speedScale}");
    }

    private void RewindClock()
    {
        (audioStarted, playTimeInCurrentLoop, Tuning.OFFSET_START_ROAD) = (false, 0, offsetStart);
        noteGenerator.PlaceRoad(SongTime);
    }

    /// <summary>
    /// With 60 s, a change of 0.05 and loop 2, 6 s come off and 54 s are left. Each call starts
    /// from the length the previous one left, so the cuts add up.
    /// </summary>
    private void ShortenLoop() => baseLastNoteTime -= baseLastNoteTime * speedChangePercent * loop;

    /// <summary>
    /// Loop 1 takes the first step, and loops beyond the list keep the last: with three steps, loop
    /// 5 takes the third. Without a remote list, speedChangePercent serves for each loop.
    /// </summary>
    private float GetSpeedIncrease() =>
        RemoteEndless?.speedIncreaseEachLoop is { Count: > 0 } steps ? steps[Math.Clamp(loop - 1, 0, steps.Count - 1)] : speedChangePercent;

    private float MaxSpeed() => RemoteEndless?.maxSpeed ?? maxSpeed;

    private void FadeMusicIn()
    {
        mainGameAudio.Play();
        mainGameAudio.Fade(1, FadeTime);
    }
}
