using System.Runtime.InteropServices;

namespace Lumetra.Engine;

/// <summary>
/// The player's input for this frame, as timed events in their order and as state. A press and its release inside one
/// frame both arrive.
/// </summary>
public static class Input
{
    private static readonly List<InputEvent> posted = [];
    private static readonly List<InputEvent> events = [];
    private static readonly List<Touch> touches = [];
    private static readonly Dictionary<int, Vector2> fingers = [];
    private static readonly HashSet<Key> held = [];

    public static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(events);

    /// <summary>Every finger that is down or was lifted. One that began and ended in this frame is listed twice.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    /// <summary>Where the pointer was last seen.</summary>
    public static Vector2 Pointer { get; private set; }

    /// <summary>Off, a finger that lands while another is down is ignored.</summary>
    public static bool MultiTouch { get; set; } = true;

    /// <summary>False from when the player turns to another window until they come back.</summary>
    public static bool HasFocus { get; private set; } = true;

    public static bool IsHeld(Key key) => held.Contains(key);

    public static bool WasPressed(Key key) => Happened(InputKind.KeyDown, key);

    public static bool WasReleased(Key key) => Happened(InputKind.KeyUp, key);

    /// <summary>The host's way in: queues an event for the next frame.</summary>
    public static void Post(InputEvent input) => posted.Add(input);

    /// <summary>Whether the next frame has input to take.</summary>
    internal static bool HasPosted => posted.Count > 0;

    /// <summary>The host's word that the window has gained or lost the keyboard.</summary>
    public static void SetFocus(bool hasFocus, double time)
    {
        HasFocus = hasFocus;
        if (!hasFocus) ReleaseAll(time);
    }

    /// <summary>Lifts every finger and key, for when the window can no longer see them.</summary>
    public static void ReleaseAll(double time)
    {
        var down = posted.Where(e => e.Kind == InputKind.FingerDown).Select(e => e.Finger).Union(fingers.Keys).ToArray();
        var keys = posted.Where(e => e.Kind == InputKind.KeyDown).Select(e => e.Key).Union(held).ToArray();
        foreach (int finger in down)
        {
            int latest = posted.FindLastIndex(e => e.Finger == finger && e.Kind is InputKind.FingerDown or InputKind.FingerMove);
            var position = latest >= 0 ? posted[latest].Position : fingers[finger];
            Post(new InputEvent(InputKind.FingerCancel, time) { Finger = finger, Position = position });
        }

        foreach (var key in keys) Post(new InputEvent(InputKind.KeyUp, time) { Key = key });
    }

    internal static void Reset()
    {
        MultiTouch = HasFocus = true;
        posted.Clear();
        events.Clear();
        touches.Clear();
        fingers.Clear();
        held.Clear();
        Pointer = new Vector2(-1);
    }

    internal static void BeginFrame()
    {
        events.Clear();
        touches.Clear();
        foreach (var input in posted)
        {
            if (Apply(input)) events.Add(input);
        }

        posted.Clear();
        foreach (var (finger, position) in fingers)
        {
            if (LastTouchOf(finger) < 0) touches.Add(new Touch(finger, TouchPhase.Stationary, position, default, Time.Real));
        }
    }

    /// <summary>False for an event that makes no sense, such as the release of a key that was never down.</summary>
    private static bool Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.KeyDown:
                return held.Add(input.Key);
            case InputKind.KeyUp:
                return held.Remove(input.Key);
            case InputKind.Hover or InputKind.Wheel:
                Pointer = input.Position;
                return true;
            case InputKind.FingerDown:
                if ((!MultiTouch && fingers.Count > 0) || !fingers.TryAdd(input.Finger, input.Position)) return false;
                Pointer = input.Position;
                touches.Add(new Touch(input.Finger, TouchPhase.Began, input.Position, default, input.Time));
                return true;
            case InputKind.FingerMove:
                return MoveFinger(input);
            case InputKind.FingerUp or InputKind.FingerCancel:
                if (!fingers.Remove(input.Finger, out var last)) return false;
                var phase = input.Kind == InputKind.FingerUp ? TouchPhase.Ended : TouchPhase.Canceled;
                touches.Add(new Touch(input.Finger, phase, input.Position, input.Position - last, input.Time));
                return true;
            default:
                return true;
        }
    }

    private static bool MoveFinger(InputEvent input)
    {
        if (!fingers.TryGetValue(input.Finger, out var last) || last == input.Position) return false;
        Pointer = fingers[input.Finger] = input.Position;

        var moved = new Touch(input.Finger, TouchPhase.Moved, input.Position, input.Position - last, input.Time);
        int earlier = LastTouchOf(input.Finger);
        if (earlier >= 0 && touches[earlier].Phase == TouchPhase.Moved)
            touches[earlier] = moved with { Delta = touches[earlier].Delta + moved.Delta };
        else touches.Add(moved);
        return true;
    }

    private static int LastTouchOf(int finger)
    {
        int index = touches.Count - 1;
        while (index >= 0 && touches[index].Finger != finger) index--;
        return index;
    }

    private static bool Happened(InputKind kind, Key key)
    {
        foreach (var input in events)
        {
            if (input.Kind == kind && input.Key == key) return true;
        }

        return false;
    }
}
