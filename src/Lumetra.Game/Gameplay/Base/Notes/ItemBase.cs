namespace Lumetra.Game;

public enum NoteType
{
    /// <summary>One of the chart's, for the player to hit.</summary>
    TOUCHER,

    /// <summary>Starts the music when it reaches the line.</summary>
    MUSIC_ON,

    /// <summary>Waits at the line for the two-thumb start.</summary>
    STARTER,
}

/// <summary>A note on the road. It stands where the song's clock puts it, and can be hit while it is near the line.</summary>
public abstract partial class ItemBase : Component
{
    /// <summary>How far behind the line a note is out of sight.</summary>
    private const float Behind = 15;

    public Content.Note noteData = new();
    public Lane lane;
    public ActionType actionType;
    public NoteType noteType;
    public bool isHit, isMissed, isDestroyed, hasScored;

    /// <summary>Where the note stood when it was hit.</summary>
    public float hitZ;

    /// <summary>The length of road that it covers; 0 for a short note.</summary>
    public float sizeZ;

    protected GamePlayBase gamePlay = null!;

    private float spawnTime;

    public event Action<ItemBase>? OnItemDestroyed, OnMissed, OnItemDeactive, OnRevive;

    public event Action<bool>? OnTouchableChanged;

    public bool isTouchable { get; private set; }

    /// <summary>Whether it travels.</summary>
    public bool isStarted { get; private set; }

    public string missReason { get; private set; } = "";

    public bool AvailableOnLane => !isHit && !isMissed && !isDestroyed;

    public bool IsFirstNote => noteData.noteOrder == 1;

    public PerfectLineBase perfectLine => gamePlay.perfectLine;

    public float RemainTimeToPerfectLine => (noteData.timeAppear - gamePlay.RoadTime) / gamePlay.speedScale;

    /// <summary>In seconds of the song, so a rollback takes it back too.</summary>
    public float timePassedAfterSpawn => gamePlay.RoadTime - spawnTime;

    protected float Z
    {
        get => Node.Position.Z;
        set => Node.Position = Node.Position with { Z = value };
    }

    public virtual void Init(Content.Note note, Vector3 position, GamePlayBase gameplay)
    {
        (noteData, gamePlay, spawnTime) = (note, gameplay, gameplay.RoadTime);
        DoReset();
        Node.Position = position;
        lane = Lanes.At(note.block);
        UpdateActionType();
    }

    public void SetStarted(bool started) => isStarted = started;

    public void SetTouchable(bool touchable)
    {
        if (isTouchable == touchable) return;
        isTouchable = touchable;
        OnTouchableChanged?.Invoke(touchable);
    }

    public virtual void UpdatePosition() => Z = gamePlay.TimeAppearToPosZ(noteData.timeAppear);

    /// <summary>Draws the consequences of where it now stands: it becomes touchable, is missed, or leaves the road.</summary>
    public virtual void Step()
    {
        CheckHit();
        if (!AvailableOnLane && IsOutOfCamera()) DoDestroy(withCallback: true);
    }

    public virtual void OnPlayerAction(Lane actionLane, ActionType action, TouchDetails details)
    {
        if (isTouchable && AvailableOnLane) OnHit(actionLane, action, details);
    }

    /// <summary>Told by the scorer how the hit was judged.</summary>
    public virtual void OnPerfectHit(PerfectState state) { }

    public virtual void DoManualHitWithoutScore() { }

    public void DoScore() => hasScored = true;

    /// <summary>Brings the note back for another try, with the others of its moment.</summary>
    public void Revive()
    {
        ReActive();
        foreach (var other in ComboItems) other.ReActive();
        OnRevive?.Invoke(this);
    }

    public virtual void ReActive()
    {
        isHit = isMissed = isDestroyed = false;
        Node.Active = true;
        DoActiveRender(true);
        SetTouchable(true);
        gamePlay.ReAddItemToNoteList(this, gamePlay.noteGenerator.Keep(this));
    }

    public void DoDestroy(bool withCallback)
    {
        if (isDestroyed) return;
        isDestroyed = true;
        Node.Active = false;
        LeaveCombo();
        if (withCallback) OnItemDestroyed?.Invoke(this);
    }

    protected virtual void DoReset()
    {
        isHit = isMissed = isDestroyed = hasScored = isTouchable = isStarted = false;
        (noteType, hitZ, sizeZ, forceCheckLane, missReason) = (NoteType.TOUCHER, 0, 0, Lane.NONE, "");
        LeaveCombo();
        DoActiveRender(true);
    }

    protected virtual void UpdateActionType() => actionType = ActionType.TAP;

    protected virtual void CheckHit()
    {
        if (!AvailableOnLane) return;
        var tuning = GamePlayConstant.Instance;
        float beyondLine = Z - gamePlay.LineZ, nearEdge = tuning.TOUCH_ZONE_Z - (tuning.TOUCH_ZONE / 2);
        if (beyondLine <= 0 && tuning.isCheat_AutoPlay)
        {
            HitItself();
        }
        else if (beyondLine > 0 || !gamePlay.HasSafetyNet || !gamePlay.OnTutorialNoteReached(this))
        {
            SetTouchable(beyondLine >= nearEdge && beyondLine < nearEdge + tuning.TOUCH_ZONE);
            if (beyondLine < nearEdge) TriggerOnMissed("");
        }
    }

    protected virtual void OnHit(Lane actionLane, ActionType action, TouchDetails details)
    {
        if (!gamePlay.CanHitItem(this)) return;
        ReportHit();
        DoActiveRender(false);
        if (gamePlay.HasSafetyNet) gamePlay.OnTutorialNoteHit(this);
    }

    protected void ReportHit()
    {
        (isHit, hitZ) = (true, Z);
        gamePlay.AddToRemoveTouchedItem(this);
        gamePlay.OnHit(this);
    }

    protected virtual void TriggerOnMissed(string reason)
    {
        (isMissed, missReason) = (true, reason);
        OnMissed?.Invoke(this);
    }

    protected virtual void DoActiveRender(bool visible)
    {
        if (!visible) OnItemDeactive?.Invoke(this);
    }

    private bool IsOutOfCamera() => Z < gamePlay.LineZ - Behind - sizeZ;

    private void HitItself()
    {
        Z = gamePlay.LineZ;
        SetTouchable(true);
        gamePlay.player.TriggerAction(lane, actionType);
        if (noteData.duration <= 0) gamePlay.player.TriggerAction(lane, ActionType.END);
    }
}
