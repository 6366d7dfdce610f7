namespace Dravik;

/// <summary>Turns the touches of each frame into finger events: down, drag, tap and up.</summary>
public sealed partial class InputManager : Component
{
    public const float DRAG_THRESHOLD = 0.001f;
    public const int MAX_TOUCH = 5;
    public static readonly TouchInfo INVALID_TOUCH = new() { fingerId = -1 };

    /// <summary>The longest pause, in seconds, after which a press still counts on from the last.</summary>
    private const float TapGap = 0.3f;

    private readonly Dictionary<int, TouchInfo> _touchesCached = new(MAX_TOUCH);
    private readonly List<int> fingersOfFrame = new(MAX_TOUCH);

    public event Action<int, Vector2>? OnFingerDown;

    public event Action<int, Vector2>? OnFingerUp;

    /// <summary>With the position, then the position from which the finger set out.</summary>
    public event Action<int, Vector2, Vector2>? OnFingerDragBegin;

    /// <summary>With the position, then the movement since the previous frame.</summary>
    public event Action<int, Vector2, Vector2>? OnFingerDragMove;

    public event Action<int>? OnFingerDragStand;

    public event Action<int, Vector2>? OnFingerDragEnd;

    public event Action<int, Vector2>? OnFingerTap;

    /// <summary>While this says no, frames are not handled.</summary>
    public Func<bool>? IsEnable { get; set; }

    /// <summary>The touches of the latest frames, by their order in the frame. Empty until <see cref="Init"/>.</summary>
    public TouchInfo[] touches { get; private set; } = [];

    /// <summary>The fingers of the latest handled frame, those beyond <see cref="MAX_TOUCH"/> included.</summary>
    public int touchCount { get; private set; }

    public void Init()
    {
        touchCount = 0;
        touches = new TouchInfo[MAX_TOUCH];
    }

    public TouchInfo GetTouch(int index) => touches[index];

    public TouchInfo GetTouchByFinger(int fingerId)
    {
        foreach (var touch in touches)
        {
            if (touch.fingerId == fingerId) return touch;
        }

        return INVALID_TOUCH;
    }

    public Vector2 GetCursorPos(int fingerId, Vector2 defaultPosition) =>
        GetTouchByFinger(fingerId) is var touch && touch != INVALID_TOUCH ? touch.position : defaultPosition;

    /// <summary>What is known of the touch's finger from before.</summary>
    public TouchInfo GetTouchInfo(Touch touch)
    {
        _touchesCached.TryAdd(touch.Finger, new TouchInfo { fingerId = touch.Finger });
        return _touchesCached[touch.Finger];
    }

    protected override void OnUpdate()
    {
        if (touches.Length == 0 || IsEnable?.Invoke() == false) return;

        // A finger that changed twice in the frame is listed twice, but counts once.
        fingersOfFrame.Clear();
        foreach (var touch in Input.Touches)
        {
            if (!fingersOfFrame.Contains(touch.Finger)) fingersOfFrame.Add(touch.Finger);
        }

        touchCount = fingersOfFrame.Count;
        foreach (var touch in Input.Touches)
        {
            int index = fingersOfFrame.IndexOf(touch.Finger);
            if (index >= MAX_TOUCH) continue;
            var previous = GetTouchInfo(touch);
            Raise(touch, previous);
            touches[index] = _touchesCached[touch.Finger] = Following(previous, touch);
        }
    }

    private static TouchInfo Following(TouchInfo previous, Touch touch)
    {
        bool continues = touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
        float pause = (float)(touch.Time - previous.time);
        return previous with
        {
            deltaPosition = touch.Delta,
            deltaTime = touch.Phase == TouchPhase.Began ? 0 : pause,
            phase = touch.Phase,
            position = touch.Position,
            rawPosition = touch.Position,
            tapCount = touch.Phase != TouchPhase.Began ? previous.tapCount : pause <= TapGap ? previous.tapCount + 1 : 1,
            isDragging = continues && (previous.isDragging || touch.Phase == TouchPhase.Moved),
            isHiding = continues && previous.isHiding,
            time = touch.Phase == TouchPhase.Stationary ? previous.time : touch.Time,
        };
    }

    private void Raise(Touch touch, TouchInfo previous)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                OnFingerDown?.Invoke(touch.Finger, touch.Position);
                break;
            case TouchPhase.Moved:
                if (!previous.isDragging && !previous.isHiding) OnFingerDragBegin?.Invoke(touch.Finger, touch.Position, previous.position);
                OnFingerDragMove?.Invoke(touch.Finger, touch.Position, touch.Delta);
                break;
            case TouchPhase.Stationary when previous is { isDragging: true, isHiding: false }:
                OnFingerDragStand?.Invoke(touch.Finger);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when !previous.isHiding:
                RaiseLift(touch, previous);
                break;
        }
    }

    private void RaiseLift(Touch touch, TouchInfo previous)
    {
        bool flicked = !previous.isDragging && Vector2.Distance(previous.position, touch.Position) >= DRAG_THRESHOLD;
        if (flicked) OnFingerDragBegin?.Invoke(touch.Finger, touch.Position, previous.position);
        (flicked || previous.isDragging ? OnFingerDragEnd : OnFingerTap)?.Invoke(touch.Finger, touch.Position);
        OnFingerUp?.Invoke(touch.Finger, touch.Position);
    }
}
