namespace Lumetra.Game;

// Winding the road back to where the session has set its clock.
public partial class NoteGeneratorBase
{
    protected const float RewindTime = 0.5f;

    private Tween glide;

    /// <param name="startDiff">Where the song goes on; at 0 or below, the road needs a run-up of that length before it.</param>
    /// <param name="targetTime">Notes from this moment on are played again.</param>
    public virtual void OnRevive(float reviveOffset, float startDiff, float targetTime, Action callback)
    {
        RewindForRevive(startDiff, targetTime, RewindTime);
        Tweens.After(RewindTime, callback, this);
    }

    public void ReviveTutorial(float reviveOffset, float startDiff, float targetTime, Action callback)
    {
        ReActivateFrom(targetTime);
        GlideTo(gamePlay.SongTime, RewindTime);
        Tweens.After(RewindTime, callback, this);
    }

    /// <param name="rollbackTime">The run-up that the road gets at least, when the music has to start over.</param>
    public void RollBack(Action? callback, float duration, float rollbackTime)
    {
        if (!gamePlay.audioStarted) GamePlayConstant.Instance.OFFSET_START_ROAD = MathF.Max(rollbackTime, -gamePlay.RoadTime);
        GlideTo(gamePlay.SongTime, duration);
        Tweens.After(duration, callback, this);
    }

    public void ReviveStartNote()
    {
        var note = Add(startNote, new Vector3(0, 0, gamePlay.TimeAppearToPosZ(0)), createNoteRequests[0].noteData);
        note.SetStarted(true);
        note.Revive();
    }

    /// <summary>Moves the road while the game stands still.</summary>
    public void GlideTo(float roadTime, float duration)
    {
        glide.Kill();
        glide = Tweens.Value(gamePlay.RoadTime, roadTime, duration, PlaceRoad).Eased(Ease.InOutQuad).Unscaled().For(this);
    }

    protected void RewindForRevive(float startDiff, float targetTime, float duration)
    {
        if (startDiff <= 0)
        {
            GamePlayConstant.Instance.OFFSET_START_ROAD = -startDiff;
            ReviveStartNote();
        }

        ReActivateFrom(targetTime);
        GlideTo(gamePlay.SongTime, duration);
    }

    private void ReActivateFrom(float time)
    {
        foreach (var note in notesList)
        {
            if (note != startNote && note.isHit && note.noteData.timeAppear >= time) note.ReActive();
        }
    }
}
