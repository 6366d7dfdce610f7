namespace Zarvo;

/// <summary>Reports a tap for each press of the pointer, and at most one swipe. Its operations are for binding to pointer events.</summary>
public sealed class SwipeController : Component
{
    private const float DoubleTapReach = 10, DoubleTapTime = 0.25f;

    private static readonly Vector2 NoTap = new(-1000);

    /// <summary>In pixels of the reference screen.</summary>
    public float minSwipeDistX = 50, minSwipeDistY = 50;

    public float originSwipeDistX = 50, originSwipeDistY = 50;

    /// <summary>The size of the reference screen.</summary>
    public Vector2 KTCScenes = new(480, 800);

    private Vector2 startPos;
    private bool firstSwipe;
    private string oldSwipe = "";

    /// <summary>With whether it is the first swipe since the pointer was released.</summary>
    public static event Action<bool>? OnMoveLeft, OnMoveRight, OnMoveUp, OnMoveDown;

    public static event Action<Vector2>? OnTap;

    /// <summary>Where the last tap was, while another could still make it a double one.</summary>
    public Vector2 oldTap { get; private set; } = NoTap;

    private Vector2 Scale => Screen.Size / KTCScenes;

    public void InputButtonDown()
    {
        if (Vector2.Distance(Input.Pointer, oldTap) <= Scale.X * DoubleTapReach)
        {
            ResetDoubleTap();
        }
        else
        {
            oldTap = Input.Pointer;
            StartTimer(nameof(ResetDoubleTap), ResetDoubleTap, DoubleTapTime);
        }

        (startPos, firstSwipe) = (Input.Pointer, true);
        OnTap?.Invoke(startPos);
    }

    public void InputButtonStay()
    {
        if (!firstSwipe) return;
        Vector2 way = Input.Pointer - startPos, length = Vector2.Abs(way);
        bool isSideways = length.X > length.Y;
        if (isSideways ? length.X <= minSwipeDistX * Scale.X : length.Y <= minSwipeDistY * Scale.Y) return;

        var (direction, listeners) = isSideways
            ? way.X > 0 ? ("right", OnMoveRight) : ("left", OnMoveLeft)
            : way.Y > 0 ? ("up", OnMoveUp) : ("down", OnMoveDown);
        listeners?.Invoke(oldSwipe.Length == 0);
        (oldSwipe, firstSwipe) = (direction, false);
    }

    public void InputButtonUp() => (oldSwipe, firstSwipe) = ("", false);

    /// <summary>How far the pointer has gone sideways since the press.</summary>
    public float InputButtonDrag() => MathF.Abs(Input.Pointer.X - startPos.X);

    public void ResetDoubleTap() => oldTap = NoTap;
}
