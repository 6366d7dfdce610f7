namespace Lumetra.Game;

/// <summary>One session of playing a song: its state, its parts, and what the notes may ask of it. Times are in seconds.</summary>
public abstract partial class GamePlayBase : Component
{
    private const float EndingTime = 2;
    private const float FastestForward = 5, FastForwardRamp = 5;

    public PlayerBase player = null!;
    public PerfectLineBase perfectLine = null!;
    public LevelLoaderBase levelLoader = null!;
    public NoteGeneratorBase noteGenerator = null!;
    public ScoreControllerBase scoreController = null!;
    public MainGameAudioWwise mainGameAudio = null!;
    public Node? warmupObject;

    public GamePlayMode gamePlayMode;
    public SoundClip? clip;

    /// <summary>The length of the song.</summary>
    public float duration;

    /// <summary>When the chart's last note ends. The second is shortened with each endless loop.</summary>
    public float lastNoteTime, baseLastNoteTime;

    /// <summary>The endless loops that have been completed.</summary>
    public int loop;

    /// <summary>The note whose miss lost the run.</summary>
    public ItemBase? itemLose;

    public ItemBase? lastItemHit;

    /// <summary>The revives since the first stage.</summary>
    public int reviveCount;

    /// <summary>Above 0, the coins that a developer's win pays.</summary>
    public int customKorvexCoin;

    protected readonly Dictionary<Lane, ItemBase?> touchableNotes = [];

    /// <summary>The notes that wait for the two-thumb start.</summary>
    protected readonly List<ItemBase> itemStarts = [];

    protected bool hasStart, isEnding, isDestroying;

    private float? speedBeforeFastForward;
    private Tween fastForward;

    public event Action<GameState>? OnGameStateChanged;

    public event Action? OnStartGame;

    public event Action<ItemBase>? OnItemHit, OnItemMissed;

    public GameState gameState { get; private set; }

    public GameState prevGameState { get; private set; }

    public bool IsPlaying => gameState == GameState.PLAY;

    public bool IsEndless => gamePlayMode is GamePlayMode.ENDLESS or GamePlayMode.BATTLE_MODE;

    public bool IsBattleMode => gamePlayMode == GamePlayMode.BATTLE_MODE;

    /// <summary>Whether notes report to the tutorial's hooks.</summary>
    public virtual bool HasSafetyNet => false;

    public abstract void DoStartGame();

    public abstract void Win();

    public abstract bool CanHitItem(ItemBase item);

    public abstract void AddToRemoveTouchedItem(ItemBase item);

    public abstract void ReAddItemToNoteList(ItemBase item, int index);

    public abstract void OnStartNoteReachPerfectLine();

    /// <returns>Whether the note is to wait at the line.</returns>
    public abstract bool OnTutorialNoteReached(ItemBase item);

    public abstract bool OnTutorialNoteHit(ItemBase item);

    public virtual void InitPool(string themeName) { }

    public virtual void OnHit(ItemBase item)
    {
        lastItemHit = item;
        OnItemHit?.Invoke(item);
    }

    public virtual void OnMissed(ItemBase item) => OnItemMissed?.Invoke(item);

    public virtual void OnPlayerAction(Lane lane, ActionType action) { }

    /// <summary>Hands an action to the touchable notes, of which it can hit one. A release goes to the notes being held.</summary>
    public void OnPlayerActionCustom(Lane lane, ActionType action, TouchDetails details)
    {
        if (action == ActionType.END)
        {
            foreach (var note in noteGenerator.notesList) note.OnPlayerAction(lane, action, details);
            return;
        }

        for (int i = 0; i < TotalLanes; i++)
        {
            if (touchableNotes.GetValueOrDefault(Lanes.At(i)) is not { } note) continue;
            note.OnPlayerAction(lane, action, details);
            if (note.isHit) return;
        }
    }

    /// <summary>The next arrow note; of two that come together, the one that points that way.</summary>
    public ItemBase? GetNearestSwipeNote(ActionType direction)
    {
        ItemBase? nearest = null;
        foreach (var note in noteGenerator.notesList)
        {
            if (!note.AvailableOnLane || !note.actionType.IsSwipe()) continue;
            nearest ??= note;
            if (note.actionType == direction && note.noteData.timeAppear == nearest.noteData.timeAppear) return note;
        }

        return nearest;
    }

    public void ForceWin(int score, int korvexcoin)
    {
        mainGameAudio.Stop();
        scoreController.OnForceWin(score);
        customKorvexCoin = korvexcoin;
        Win();
    }

    public void FastForward(bool active)
    {
        fastForward.Kill();
        if (active)
        {
            if (!hasStart) DoStartGame();
            speedBeforeFastForward ??= speedScale;
            fastForward = Tweens.Value(speedScale, FastestForward, FastForwardRamp, SetSpeedScale).Eased(Ease.Linear).For(this);
        }
        else if (speedBeforeFastForward is { } speed)
        {
            SetSpeedScale(speed);
            speedBeforeFastForward = null;
        }
    }

    protected override void OnDestroy() => isDestroying = true;

    protected virtual void OnItemCreated(ItemBase item) { }

    protected void ChangeState(GameState next)
    {
        (prevGameState, gameState) = (gameState, next);
        OnGameStateChanged?.Invoke(next);
    }

    protected void AnnounceStart() => OnStartGame?.Invoke();

    protected void OnEnd()
    {
        if (gameState == GameState.ENDING) return;
        ChangeState(GameState.ENDING);
        scoreController.OnStageComplete();
        Tweens.After(EndingTime, Win, this);
    }
}
