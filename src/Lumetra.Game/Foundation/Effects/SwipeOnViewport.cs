namespace Lumetra.Game;

/// <summary>Pages a carousel when its viewport is swiped: once a gesture, and no more often than twice a second.</summary>
public sealed class SwipeOnViewport : Component, IDragHandler
{
    private const float RestSeconds = 0.5f;

    public CustomSnapBase? customSnap;
    public CustomSnap? songListSnap;

    private bool _isFirstToch = true;
    private bool _ableToSwipe = true;

    public enum DraggedDirection
    {
        Up,
        Down,
        Right,
        Left,
    }

    public static DraggedDirection GetDragDirection(Vector2 drag) => drag.X > 0 ? DraggedDirection.Right : DraggedDirection.Left;

    public void OnDrag(PointerEvent pointer)
    {
        if (!_ableToSwipe || !_isFirstToch || !customSnap.IsAlive()) return;
        _isFirstToch = _ableToSwipe = false;
        StartTimer(nameof(_ableToSwipe), () => _ableToSwipe = true, RestSeconds);

        if (GetDragDirection(pointer.Travel) == DraggedDirection.Left)
        {
            customSnap.OnButtonNextClick();
            songListSnap.OrNull()?.OnButtonNextClick();
        }
        else if (customSnap.CanBack())
        {
            customSnap.OnButtonPreClick();
            songListSnap.OrNull()?.OnButtonPreClick();
        }
    }

    public void OnDragEnd(PointerEvent pointer) => _isFirstToch = true;

    /// <summary>Switched off in the middle of a gesture, it never hears the end of it.</summary>
    protected override void OnDisable() => _isFirstToch = true;
}
