namespace Lumetra.Game;

/// <summary>Takes the chart's notes from their pools a little ahead of their time, and carries them down the road.</summary>
public partial class NoteGeneratorBase : Component
{
    public const string NotePool = "Note", LongNotePool = "LongNote", ShortHoldNotePool = "ShortHoldNote", ConnectLinePool = "ConnectLine";

    /// <summary>Notes this close in time are due together.</summary>
    private const float SameMoment = 0.01f;

    private static readonly string[] PoolNames = [NotePool, LongNotePool, ShortHoldNotePool, ConnectLinePool];

    /// <summary>The spawned notes, in the order of the chart.</summary>
    public readonly List<ItemBase> notesList = [];

    public PoolSet pools = null!;
    public StartNote startNote = null!;

    /// <summary>How many seconds before its time a note is spawned.</summary>
    public float timeOffsetSpawnNote = 3;

    protected List<CreateNoteRequest> createNoteRequests = [];
    protected GamePlayBase gamePlay = null!;

    /// <summary>A copy of the list for a walk during which notes leave it.</summary>
    private readonly List<ItemBase> stepping = [];

    private readonly HashSet<ItemBase> hooked = [];
    private int lastRequestNoteIndex;

    public event Action<ItemBase>? OnItemCreated, OnItemDestroyed;

    public Content.ContentData? contentData { get; private set; }

    protected virtual float NoteHeight => 0;

    /// <summary>One note is spawned for each of the chart's, so the distance and the song's extra values change nothing.</summary>
    public virtual void Init(
        Content.ContentData? chart, GamePlayBase gameplay, float minNotesDistance = 1, AdditionalSongData? additionalData = null)
    {
        if (chart is not { notes.Count: > 0 }) return;
        (contentData, gamePlay, lastRequestNoteIndex) = (chart, gameplay, 0);
        ReturnToPoolEverything();
        createNoteRequests = [.. chart.notes.Select((note, order) => new CreateNoteRequest(order, note))];
        startNote.OnReachPerfectLine -= OnReachPerfectLine;
        startNote.OnReachPerfectLine += OnReachPerfectLine;
        Log.Info($"createNoteRequests: {createNoteRequests.Count}");
    }

    public void UpdateNoteGen()
    {
        while (contentData is not null && gamePlay.IsPlaying && PushRequestCreateNote() is not null) { }
    }

    /// <summary>Brings that moment of the chart to the line, and nothing more.</summary>
    public void PlaceRoad(float roadTime)
    {
        gamePlay.RoadTime = roadTime;
        foreach (var note in notesList)
        {
            if (note.isStarted && !note.isDestroyed) note.UpdatePosition();
        }
    }

    /// <summary>Brings that moment to the line and lets the notes act on it, until one of them stops the game.</summary>
    public void RunRoad(float roadTime)
    {
        PlaceRoad(roadTime);
        stepping.Clear();
        stepping.AddRange(notesList);
        foreach (var note in stepping)
        {
            if (gamePlay.IsPlaying && note.isStarted && !note.isDestroyed) note.Step();
        }
    }

    public ItemBase CreateStartNoteTutorial(Vector3 position, Content.Note note)
    {
        var starter = Add(Take(NotePool), position, note);
        starter.SetStarted(false);
        starter.noteType = NoteType.STARTER;
        return starter;
    }

    /// <returns>The note's place in <see cref="notesList"/>, to which it is added if it had left.</returns>
    public int Keep(ItemBase note)
    {
        if (notesList.IndexOf(note) is >= 0 and int place) return place;
        place = notesList.Count;
        while (place > 0 && notesList[place - 1].noteData.timeAppear > note.noteData.timeAppear) place--;
        notesList.Insert(place, note);
        return place;
    }

    public void NextLoop() => lastRequestNoteIndex = 0;

    public virtual void ReturnToPoolEverything()
    {
        foreach (var note in notesList) note.DoDestroy(withCallback: false);
        notesList.Clear();
        foreach (string name in PoolNames) pools.Find(name)?.ReturnAll();
    }

    protected virtual string PoolFor(Content.Note note) =>
        note.duration <= 0 ? NotePool : note.isShortHold ? ShortHoldNotePool : LongNotePool;

    /// <summary>Spawns the next note if it is due, and with it all others of its moment.</summary>
    private ItemBase? PushRequestCreateNote()
    {
        if (lastRequestNoteIndex >= createNoteRequests.Count) return null;
        float lead = timeOffsetSpawnNote + (gamePlay.audioStarted ? 0 : GamePlayConstant.Instance.OFFSET_START_ROAD);
        return lead >= createNoteRequests[lastRequestNoteIndex].timeAppear - gamePlay.playTimeInCurrentLoop ? SpawnMoment() : null;
    }

    private ItemBase SpawnMoment()
    {
        var request = createNoteRequests[lastRequestNoteIndex++];
        var note = CreateSingleNote(request.laneIndex, request.noteData);
        OnItemCreated?.Invoke(note);
        if (lastRequestNoteIndex == createNoteRequests.Count) return note;
        if (MathF.Abs(createNoteRequests[lastRequestNoteIndex].timeAppear - request.timeAppear) >= SameMoment) return note;

        var partner = SpawnMoment();
        if (note != startNote && partner != startNote) note.RefACombo(partner);
        return note;
    }

    private ItemBase CreateSingleNote(int laneIndex, Content.Note note) =>
        Add(
            note.param == "start" ? startNote : Take(PoolFor(note)),
            new Vector3(Road.LaneX(laneIndex), NoteHeight, gamePlay.TimeAppearToPosZ(note.timeAppear)),
            note);

    private ItemBase Take(string poolName) =>
        pools.Find(poolName)?.Take()?.Get<ItemBase>()
        ?? throw new InvalidOperationException($"The theme has no pool of notes named {poolName}.");

    private ItemBase Add(ItemBase note, Vector3 position, Content.Note data)
    {
        note.Init(data, position, gamePlay);
        note.Node.Active = true;
        if (hooked.Add(note))
        {
            note.OnItemDestroyed += OnItemDestroyedCallback;
            note.OnMissed += OnItemMissed;
            note.OnItemDeactive += OnItemDeactive;
        }

        note.SetStarted(gamePlay.IsPlaying);
        Keep(note);
        return note;
    }

    private void OnReachPerfectLine() => gamePlay.OnStartNoteReachPerfectLine();

    private void OnItemMissed(ItemBase note) => gamePlay.OnMissed(note);

    // One of a group stays, unseen, in case the miss of another revives them all.
    private static void OnItemDeactive(ItemBase note)
    {
        if (!note.HasComboItems) note.DoDestroy(withCallback: true);
    }

    private void OnItemDestroyedCallback(ItemBase note)
    {
        notesList.Remove(note);
        pools.Return(note.Node);
        OnItemDestroyed?.Invoke(note);
    }

    /// <param name="order">The note's place in the chart.</param>
    public sealed record CreateNoteRequest(int order, Content.Note noteData)
    {
        public int laneIndex { get; } = noteData.block;

        public float timeAppear { get; } = noteData.timeAppear;

        public float TimeAppearWithOffset => timeAppear + GamePlayConstant.Instance.OFFSET_START_ROAD;
    }
}
