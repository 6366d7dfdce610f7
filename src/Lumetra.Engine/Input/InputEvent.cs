namespace Lumetra.Engine;

public enum InputKind
{
    FingerDown,
    FingerMove,
    FingerUp,

    /// <summary>The finger is gone without meaning anything, as when the window loses focus.</summary>
    FingerCancel,

    /// <summary>The pointer moved, whether or not a button is down.</summary>
    Hover,
    Wheel,
    KeyDown,

    /// <summary>A held key repeats, as it does when editing text.</summary>
    KeyRepeat,
    KeyUp,
    Text,
}

/// <summary>One thing the player did, and when, on the scale of <see cref="Time.Real"/>.</summary>
public readonly record struct InputEvent(InputKind Kind, double Time)
{
    /// <summary>0 for the left mouse button, 1 for the right.</summary>
    public int Finger { get; init; }

    /// <summary>On the <see cref="Screen"/>.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Notches of the wheel; positive is away from the player.</summary>
    public float Wheel { get; init; }

    public Key Key { get; init; }

    public char Character { get; init; }
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>What a finger did in this frame.</summary>
public readonly record struct Touch(int Finger, TouchPhase Phase, Vector2 Position, Vector2 Delta, double Time);
