namespace Lumetra.Game;

/// <summary>What is known of an action besides its lane and kind.</summary>
/// <param name="Start">Where on the screen the finger came down.</param>
/// <param name="Time">On the scale of <see cref="Engine.Time.Real"/>; null for an action that the game made itself.</param>
/// <param name="IsFinger">False for a key, whose every press is a gesture of its own.</param>
public readonly record struct TouchDetails(Vector2 Start, double? Time, bool IsFinger);

/// <summary>Turns keys and fingers into actions on lanes, in the order in which they happened.</summary>
public class PlayerInputBase : Component
{
    public Camera gameCamera = null!;

    /// <summary>The keys and fingers that are down. A lane is let go when the last of its holders is; an arrow key holds none.</summary>
    private readonly List<Holder> holders = [];

    private GamePlayBase? gamePlay;
    private int laneCount;

    /// <summary>With the place on the screen. <see cref="Details"/> tells the rest.</summary>
    public event Action<Lane, ActionType, Vector2>? OnAction;

    /// <summary>Of the action that is being raised.</summary>
    public TouchDetails Details { get; private set; }

    public void Init(int totalLanes, GamePlayBase gameplay) => (laneCount, gamePlay) = (totalLanes, gameplay);

    /// <summary>Whether a key or a finger is down on the lane, whatever the session makes of that.</summary>
    public bool IsDown(Lane lane)
    {
        foreach (var holder in holders)
        {
            if (holder.Lane == lane && holder.Action == ActionType.TAP) return true;
        }

        return false;
    }

    public void TriggerPlayerAction(Lane lane, ActionType action, Vector2 screenPosition) =>
        Raise(lane, action, screenPosition, new TouchDetails(screenPosition, null, IsFinger: false));

    /// <summary>Where the middle of the lane meets the perfect line, on the screen.</summary>
    public Vector2 ScreenPointOf(Lane lane) =>
        gameCamera.WorldToScreen(new Vector3(Road.LaneX(lane.Index()), 0, gamePlay!.LineZ)).AsVector2();

    protected override void OnUpdate()
    {
        if (gamePlay is null || (GamePlayConstant.disableGameplayInput && gamePlay.IsPlaying)) return;
        foreach (var input in Input.Events)
        {
            if (input.Kind == InputKind.KeyDown) PressKey(input);
            else if (input.Kind == InputKind.FingerDown) PressFinger(input);
            else if (input.Kind == InputKind.FingerMove) Drag(input);
            else if (input.Kind is InputKind.KeyUp or InputKind.FingerUp or InputKind.FingerCancel) Release(input);
        }
    }

    private static (Lane Lane, ActionType Action)? MeaningOf(Key key) => key switch
    {
        Key.A or Key.J => (Lane.LEFT, ActionType.TAP),
        Key.S or Key.K => (Lane.MID, ActionType.TAP),
        Key.D or Key.L => (Lane.RIGHT, ActionType.TAP),
        Key.Up => (Lane.NONE, ActionType.UP),
        Key.Down => (Lane.NONE, ActionType.DOWN),
        Key.Left => (Lane.NONE, ActionType.LEFT),
        Key.Right => (Lane.NONE, ActionType.RIGHT),
        _ => null,
    };

    private static ActionType SwipeAlong(Vector2 way) =>
        MathF.Abs(way.X) > MathF.Abs(way.Y)
            ? (way.X > 0 ? ActionType.RIGHT : ActionType.LEFT)
            : (way.Y > 0 ? ActionType.UP : ActionType.DOWN);

    private void PressKey(InputEvent input)
    {
        if (Keyboard.IsTyping || MeaningOf(input.Key) is not var (lane, action)) return;
        if (action.IsSwipe()) lane = gamePlay!.GetNearestSwipeNote(action)?.lane ?? Lane.NONE;
        if (lane != Lane.NONE) Press(new Holder(input.Key, input.Finger, lane, action, ScreenPointOf(lane)), input.Time);
    }

    private void PressFinger(InputEvent input)
    {
        if (HitTest.At(input.Position)?.GetInParents<Control>() is not null) return;
        Press(new Holder(Key.None, input.Finger, LaneUnder(input.Position), ActionType.TAP, input.Position), input.Time);
    }

    private void Press(Holder holder, double time)
    {
        holders.Add(holder);
        Raise(holder.Lane, holder.Action, holder.Start, holder.At(time));
    }

    private void Drag(InputEvent input)
    {
        if (IndexOf(input) is not (>= 0 and int index) || holders[index] is not { HasSwiped: false } holder) return;
        var way = input.Position - holder.Start;
        if (way.Length() < GamePlayConstant.Instance.MIN_SWIPE_SIZE) return;
        holders[index] = holder with { HasSwiped = true };
        Raise(holder.Lane, SwipeAlong(way), input.Position, holder.At(input.Time));
    }

    private void Release(InputEvent input)
    {
        // A flick can be over before any movement is reported.
        if (input.Kind == InputKind.FingerUp) Drag(input);
        if (IndexOf(input) is not (>= 0 and int index)) return;
        var holder = holders[index];
        holders.RemoveAt(index);
        if (IsDown(holder.Lane)) return;

        Raise(holder.Lane, ActionType.END, holder.Key == Key.None ? input.Position : holder.Start, holder.At(input.Time));
    }

    private int IndexOf(InputEvent input)
    {
        int index = holders.Count - 1;
        while (index >= 0 && (holders[index].Key != input.Key || holders[index].Finger != input.Finger)) index--;
        return index;
    }

    private Lane LaneUnder(Vector2 point)
    {
        float first = ScreenPointOf(Lanes.At(0)).X, last = ScreenPointOf(Lanes.At(laneCount - 1)).X;
        return Lanes.At((int)MathF.Round(Maths.Clamp01((point.X - first) / (last - first)) * (laneCount - 1)));
    }

    private void Raise(Lane lane, ActionType action, Vector2 position, TouchDetails details)
    {
        Details = details;
        OnAction?.Invoke(lane, action, position);
    }

    private readonly record struct Holder(Key Key, int Finger, Lane Lane, ActionType Action, Vector2 Start, bool HasSwiped = false)
    {
        public TouchDetails At(double time) => new(Start, time, IsFinger: Key == Key.None);
    }
}
