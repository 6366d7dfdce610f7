namespace Mirra2;

/// <summary>The main mode: it ties the session's player, notes and scorer together, and judges each press for its own moment.</summary>
public class GameManager : Zarvo.GameManager
{
    /// <summary>Where a lost note is shown, in seconds past the line, and how long the road takes to go back there.</summary>
    private const float LostNoteTime = 0.035f, LookBackTime = 0.3f;

    private const float RingOutTime = 0.6f;

    public PlayerInputBase input = null!;

    public override bool HasSafetyNet => IsActiveSafetyNet;

    private bool CanAction => GameState == GameState.PLAY || IsWaitingForHit;

    public override void OnPlayerAction(Lane lane, ActionType action)
    {
        var details = input.Details;
        if (GameState == GameState.PLAY && details.Time is { } moment) noteGenerator.RunRoad(SongTimeAt(moment));

        // Whatever interrupts the song takes the player's hands off the keys, and must not cost them a hold.
        if (!CanAction || (action == ActionType.END && !Input.HasFocus)) return;

        // A key needs no lifting between a hit and a swipe, as a finger does.
        if (action.IsSwipe() && !details.IsFinger) player.SetActiveAvailableLane(lane, true);
        UpdateNoteableHit();
        OnPlayerActionCustom(lane, action, details);
    }

    public override void OnHit(ItemBase item)
    {
        base.OnHit(item);
        vFXTracker?.OnItemHit(item);
        if (item.IsFirstNote) Log.Info($"[GameManager] First note hit, score: {(int)scoreController.Score}");
    }

    public override void OnMissed(ItemBase item)
    {
        base.OnMissed(item);
        if (GameState != GameState.LOSE) return;

        // By now the note has left the picture, and the player should see which it was.
        noteGenerator.GlideTo(item.noteData.timeAppear + LostNoteTime, LookBackTime);
        var tuning = GamePlayConstant.Instance;
        playerCamera.Node.KillTweens(complete: true);
        playerCamera.Node.ShakePosition(new Vector3(tuning.SHAKE_STRENGTH, tuning.SHAKE_STRENGTH, 0), tuning.SHAKE_DURATION);
    }

    public override void Resume(float rollbackTime)
    {
        // Lanes that were let go behind the pause screen still count as held.
        player.ResetState();
        base.Resume(rollbackTime);
    }

    public override void Win()
    {
        base.Win();

        // The result plays a preview, which the last bars of the song would run into.
        mainGameAudio.Fade(0, RingOutTime, mainGameAudio.Stop);
    }

    protected override void OnCreate()
    {
        GSystem.SetActiveGameplay(this);
        if (GSystem.instance.SessionSongData is { } song) GSystem.instance.ABTestForVisualLed(song);
        mainGameAudio.Node.Get<BeatDetection>()?.IsPaused = () => GameState != GameState.PLAY;
        base.OnCreate();
        OnGameStateChanged += PlayOutcome;
    }

    protected override void OnUpdate()
    {
        // The road rolls on under the last bars.
        if (GameState == GameState.ENDING) noteGenerator.PlaceRoad(RoadTime + (Time.Delta * speedScale));
        base.OnUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GSystem.SetActiveGameplay(null);
    }

    protected override void InitScore(ContentData chart) => ScoreController.Instance!.Init(chart, lastNoteTime);

    /// <summary>A battle's end has sounds of its own.</summary>
    private void PlayOutcome(GameState state)
    {
        if (IsBattleMode || state is not (GameState.WIN_END or GameState.LOSE_END)) return;
        string clip = state == GameState.WIN_END ? SFXClipName.WinResult : SFXClipName.Death;
        SoundManager.instance.PlaySFXByClipName(GSystem.EFFECT_SOUND_CHANNEL, clip);
    }
}
