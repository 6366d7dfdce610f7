namespace Lumetra.Engine.UI;

// A gesture goes to the nearest node, from the one under the pointer upwards, that has a running handler of its kind,
// and there to every such handler.

public interface IHoverHandler
{
    void OnHover(bool isOver);
}

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>The finger was lifted, or an enclosing node took the gesture over as a drag.</summary>
    void OnRelease(PointerEvent pointer);
}

public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

public interface IDragHandler
{
    /// <summary>False leaves a drag that begins so to the handlers further up.</summary>
    bool TakesDrag(PointerEvent pointer) => true;

    void OnDragBegin(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

public interface IWheelHandler
{
    /// <summary>False leaves the wheel to the handlers further up, if there are any.</summary>
    bool PrefersWheel => true;

    /// <param name="notches">Positive is away from the player.</param>
    void OnWheel(float notches);
}
