namespace Lumetra.Testing;

/// <summary>A player who reads the notes on the road, and posts the input for each at its exact moment.</summary>
public sealed class Performer(Driver game)
{
    /// <summary>Seconds for which a tap is down, and by which a swiping finger comes down ahead of its note.</summary>
    private const double TapTime = 0.04;

    private const float SwipeLength = 60;

    private static readonly Key[] LaneKeys = [Key.A, Key.S, Key.D];
    private static readonly Key[] ArrowKeys = [Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    /// <summary>Timed in seconds of the song.</summary>
    private readonly List<InputEvent> planned = [];

    private readonly HashSet<Content.Note> seen = [];

    /// <summary>By how many seconds a note is played late; null leaves it alone.</summary>
    public Func<Content.Note, double?> Shift { get; init; } = _ => 0;

    /// <summary>The length of the next frame.</summary>
    public Func<double> FrameTime { get; init; } = () => HeadlessRun.FrameTime;

    /// <summary>Runs a frame of that length in place of the driver, so that it can be measured.</summary>
    public Action<double>? Step { get; init; }

    public bool UsesPointer { get; init; }

    private static GameManager Session => Songs.Session;

    /// <summary>Plays until the song is won, a note is missed, or it is told to stop.</summary>
    public void Play(Func<bool>? stop = null)
    {
        if (GameManager.Instance is not { playTime: > 0, GameState: not (GameState.WIN_END or GameState.LOSE_END) }) game.StartSong();
        game.WaitUntil(
            () => GameManager.IsPlaying || Session.IsWaitingForHit || Session.GameState == GameState.ENDING, 10, "the song to go on");
        while ((GameManager.IsPlaying || Session.IsWaitingForHit) && stop?.Invoke() != true)
        {
            if (Session.IsWaitingForHit) HitWaitingNote();
            else PlayFrame();
        }

        if (GameManager.IsPlaying) return;
        Input.ReleaseAll(Time.Real);
        planned.Clear();
        game.WaitUntil(() => Session.GameState != GameState.ENDING, 5, "the song to end");
    }

    private void PlayFrame()
    {
        double frame = FrameTime(), now = Session.SongTime, next = now + (frame * Session.speedScale);
        if (now < 0) seen.Clear();
        foreach (var note in Session.noteGenerator.notesList)
        {
            if (now >= 0 && note is { AvailableOnLane: true, noteType: NoteType.TOUCHER } && seen.Add(note.noteData)
                && Shift(note.noteData) is { } shift)
            {
                Plan(note, note.noteData.timeAppear + shift);
            }
        }

        for (; planned is [var input, ..] && input.Time <= next; planned.RemoveAt(0))
        {
            Input.Post(input with { Time = Time.Real + (Math.Max(0, input.Time - now) / Session.speedScale) });
        }

        if (Step is null) game.Run.Step(frame);
        else Step(frame);
    }

    /// <summary>The song stands still, so a moment of it would never come: the press is made now.</summary>
    private void HitWaitingNote()
    {
        Input.ReleaseAll(Time.Real);
        planned.Clear();
        seen.Clear();
        var note = Session.GetFirstItem()!;
        seen.Add(note.noteData);
        Plan(note, note.noteData.timeAppear);
        for (; planned[0].Time <= note.noteData.timeAppear; planned.RemoveAt(0)) Input.Post(planned[0] with { Time = Time.Real });
        game.WaitUntil(() => !Session.IsWaitingForHit, 1, "the waiting note to be hit");
    }

    private void Plan(ItemBase note, double time)
    {
        int lane = note.lane.Index(), arrow = note.actionType - ActionType.UP;
        double end = time + Math.Max(TapTime, note.noteData.duration + (TapTime / 4));
        if (!UsesPointer)
        {
            var key = arrow >= 0 ? ArrowKeys[arrow] : LaneKeys[lane];
            Add(new InputEvent(InputKind.KeyDown, time) { Key = key });
            Add(new InputEvent(InputKind.KeyUp, end) { Key = key });
            return;
        }

        var point = new Vector2((lane + 0.5f) * Screen.Width / Lanes.Count, 200);
        Add(new InputEvent(InputKind.FingerDown, arrow >= 0 ? time - TapTime : time) { Finger = lane, Position = point });
        if (arrow >= 0)
            Add(new InputEvent(InputKind.FingerMove, time) { Finger = lane, Position = point += Directions[arrow] * SwipeLength });
        Add(new InputEvent(InputKind.FingerUp, end) { Finger = lane, Position = point });
    }

    private void Add(InputEvent input) => planned.Insert(planned.FindLastIndex(other => other.Time <= input.Time) + 1, input);
}
