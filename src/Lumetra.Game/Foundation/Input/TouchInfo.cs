namespace Dravik;

/// <summary>A finger as the <see cref="InputManager"/> last saw it.</summary>
public record struct TouchInfo
{
    public Vector2 deltaPosition;

    /// <summary>Seconds since the finger's previous change.</summary>
    public float deltaTime;
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
    public Vector2 rawPosition;

    /// <summary>How many times in quick succession the finger has come down.</summary>
    public int tapCount;

    /// <summary>Whether the finger has moved since it went down.</summary>
    public bool isDragging;

    /// <summary>Whether the finger's gestures are suppressed.</summary>
    public bool isHiding;

    /// <summary>When the finger last changed, on the scale of <see cref="Time.Real"/>.</summary>
    public double time;
}
