namespace Lumetra.Engine.UI;

/// <summary>
/// A value between two limits, chosen along the node's width. Setting it from code raises <see cref="Changed"/> as
/// dragging does.
/// </summary>
public sealed class Slider(float min = 0, float max = 1) : Control, IDragHandler
{
    private float value = min;

    public event Action<float>? Changed;

    /// <summary>The player has let go.</summary>
    public event Action<float>? Released;

    public float Min { get; private set; } = min;

    public float Max { get; private set; } = max;

    /// <summary>The value keeps to multiples of this from <see cref="Min"/>; 0 for any value.</summary>
    public float Step { get; set; }

    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>The value's place between the limits, from 0 to 1.</summary>
    public float Normalized { get => Maths.InverseLerp(Min, Max, value); set => Value = Maths.Lerp(Min, Max, value); }

    /// <summary>The bar that is filled up to the value.</summary>
    public IFillable? Bar
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>The knob, whose middle travels over its parent's width.</summary>
    public Node? Handle
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public void SetWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void ClearChanged() => Changed = null;

    bool IDragHandler.TakesDrag(PointerEvent pointer) => IsPressed;

    void IDragHandler.OnDrag(PointerEvent pointer) => OnPress(pointer);

    protected override void OnPress(PointerEvent pointer)
    {
        var track = Handle?.Parent ?? Node;
        if (IsPressed) Normalized = Maths.InverseLerp(track.Box.Rect.Left, track.Box.Rect.Right, pointer.PositionIn(track).X);
    }

    protected override void OnRelease(PointerEvent pointer) => Released?.Invoke(value);

    private void Set(float wanted, bool notify)
    {
        if (Step > 0) wanted = Min + (MathF.Round((wanted - Min) / Step) * Step);
        float previous = value;
        value = float.IsNaN(wanted) ? Min : Math.Clamp(wanted, Min, Max);
        ShowValue();
        if (notify && value != previous) Changed?.Invoke(value);
    }

    private void ShowValue()
    {
        Bar?.FillAmount = Normalized;
        Handle?.Box.AnchorMin = Handle.Box.AnchorMax = new Vector2(Normalized, 0.5f);
    }
}
