/*
 * Follows one finger from press to lift and passes wheel and key events on. Update routes the
 * frame's events in order, then refreshes the hover if it is due. Press remembers the nodes that
 * may get the press, the click and the drag; Move may turn the gesture into a drag, which rules
 * out the click; Lift ends whatever is still open. Nearest picks the node for a kind of handler
 * and Send calls its running handlers of that kind. The static fields hold the gesture between
 * frames, and a null touched means that moves and lifts are ignored.
 */
namespace Lumetra.Engine.UI;

/// <summary>Turns the frame's input into hovers, presses, clicks, drags and wheel turns on UI elements.</summary>
public static class PointerRouter
{
    /// <summary>How far a press may wander before it is a drag.</summary>
    public const float DragThreshold = 8;

    /// <summary>Things move under a resting pointer too, but that need not be noticed in every frame.</summary>
    private const int FramesBetweenHoverChecks = 6;

    private static Node? hovered;
    private static Node? touched;
    private static Node? pressed;
    private static Node? clickable;
    private static Node? dragged;
    /// <summary>
    /// Reset can leave this alone, since Press overwrites it before Following reads it.
    /// </summary>
    private static PointerEvent last;

    internal static void Reset() => hovered = touched = pressed = clickable = dragged = null;

    internal static void Update()
    {
        bool checksHover = Time.Frame % FramesBetweenHoverChecks == 0;
        foreach (var input in Input.Events)
        {
            checksHover |= input.Kind is InputKind.Hover or InputKind.FingerUp;
            if (input.Finger == 0) Route(input);
        }

        // During a drag the target is null, so the hovered node is told that the pointer has left.
        if (checksHover) Hover(dragged is null ? Nearest<IHoverHandler>(HitTest.At(Input.Pointer)) : null);
    }

    private static void Route(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.FingerDown:
                Press(new PointerEvent(input.Position, input.Position, default, input.Time));
                break;
            case InputKind.FingerMove when touched is not null:
                Move(Following(input));
                break;
            case InputKind.FingerUp or InputKind.FingerCancel when touched is not null:
                Lift(Following(input), meansIt: input.Kind == InputKind.FingerUp);
                break;
            case InputKind.Wheel:
                var under = HitTest.At(input.Position);
                // A handler further up that prefers the wheel goes before a nearer one that does
                // not; if none prefers it, the nearest gets it.
                var target = Nearest<IWheelHandler>(under, static handler => handler.PrefersWheel) ?? Nearest<IWheelHandler>(under);
                Send<IWheelHandler, float>(target, input.Wheel, static (handler, notches) => handler.OnWheel(notches));
                break;
            case InputKind.KeyDown or InputKind.KeyRepeat or InputKind.KeyUp or InputKind.Text:
                Keyboard.Route(input);
                break;
        }
    }

    /// <summary>
    /// The delta runs from the previous event, so last must be replaced on each move, even one too
    /// short to start a drag.
    /// </summary>
    private static PointerEvent Following(InputEvent input) =>
        last = new PointerEvent(input.Position, last.PressPosition, input.Position - last.Position, input.Time);

    private static void Press(PointerEvent pointer)
    {
        last = pointer;
        touched = HitTest.At(pointer.Position);
        // This comes before OnPress, so that a field which takes the focus when pressed keeps it.
        Keyboard.LoseFocusUnlessAbove(touched);
        pressed = Nearest<IPressHandler>(touched);
        clickable = Nearest<IClickHandler>(touched);
        Send<IPressHandler, PointerEvent>(pressed, pointer, static (handler, p) => handler.OnPress(p));
    }

    private static void Move(PointerEvent pointer)
    {
        if (dragged is null)
        {
            // A travel of (6, 5) is about 7.8 long and still a press; (6, 6) is about 8.5 and may
            // become a drag.
            if (pointer.Travel.Length() < DragThreshold) return;
            // Following has just stored this same event in last, which a static lambda can read
            // without capturing the parameter. If nobody takes the drag, the next move asks again.
            dragged = Nearest<IDragHandler>(touched, static handler => handler.TakesDrag(last));
            if (dragged is null) return;
            clickable = null;
            // A node that is both pressed and dragged keeps its press until the finger lifts.
            if (dragged != pressed) Release(pointer);
            Send<IDragHandler, PointerEvent>(dragged, pointer, static (handler, p) => handler.OnDragBegin(p));
        }

        Send<IDragHandler, PointerEvent>(dragged, pointer, static (handler, p) => handler.OnDrag(p));
    }

    private static void Lift(PointerEvent pointer, bool meansIt)
    {
        // The click is decided before any handler runs, because OnRelease may move or resize what
        // is under the finger.
        var clicked = meansIt && clickable is not null && IsStillOn(clickable, pointer) ? clickable : null;
        var dropped = dragged;
        // Cleared before the calls below, so that handlers run with the gesture already over.
        touched = clickable = dragged = null;
        Release(pointer);
        Send<IDragHandler, PointerEvent>(dropped, pointer, static (handler, p) => handler.OnDragEnd(p));
        Send<IClickHandler, PointerEvent>(clicked, pointer, static (handler, p) => handler.OnClick(p));
    }

    /// <summary>A button that sinks when pressed may have shrunk away from under a finger that has not moved.</summary>
    private static bool IsStillOn(Node node, PointerEvent pointer) =>
        Nearest<IClickHandler>(HitTest.At(pointer.Position)) == node
        || (pointer.Travel.Length() < DragThreshold && HitTest.Reaches(node));

    /// <summary>
    /// Does nothing if a drag has already released the press, so Lift can call it in either case.
    /// </summary>
    private static void Release(PointerEvent pointer)
    {
        Send<IPressHandler, PointerEvent>(pressed, pointer, static (handler, p) => handler.OnRelease(p));
        pressed = null;
    }

    private static void Hover(Node? node)
    {
        if (node == hovered) return;
        Send<IHoverHandler, bool>(hovered, false, static (handler, isOver) => handler.OnHover(isOver));
        hovered = node;
        Send<IHoverHandler, bool>(hovered, true, static (handler, isOver) => handler.OnHover(isOver));
    }

    private static Node? Nearest<THandler>(Node? node, Func<THandler, bool>? accepts = null)
    {
        for (; node is not null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsRunning: true } and THandler handler && accepts?.Invoke(handler) != false) return node;
            }
        }

        return null;
    }

    private static void Send<THandler, TArgument>(Node? node, TArgument argument, Action<THandler, TArgument> call)
    {
        // For a null node the comparison with a null count is false and nothing is sent. The count
        // is read anew each time round, as a handler may add or remove components.
        for (int i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and THandler handler)
            {
                Guard.Run((call, handler, argument), static message => message.call(message.handler, message.argument));
            }
        }
    }
}
