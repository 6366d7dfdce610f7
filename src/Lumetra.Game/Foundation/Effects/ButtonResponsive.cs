namespace Lumetra.Game;

/// <summary>Shrinks a button, or a picture inside it, while it is held.</summary>
public sealed class ButtonResponsive : Component, IPressHandler
{
    private const float Seconds = 0.2f;

    public bool isUsingChildImage;
    public Node childTransform = null!;

    /// <summary>What the scale is divided by.</summary>
    public float factor = 1.2f;

    private Vector3? restingScale;
    private Tween scaling;

    private Node Target => isUsingChildImage ? childTransform : Node;

    private Vector3 RestingScale => restingScale ??= Target.LocalScale;

    public void OnPress(PointerEvent pointer) => ScaleTo(RestingScale / factor);

    public void OnRelease(PointerEvent pointer) => ScaleTo(RestingScale);

    protected override void OnStart() => restingScale ??= Target.LocalScale;

    private void ScaleTo(Vector3 scale)
    {
        scaling.Kill();
        scaling = Target.ScaleTo(scale, Seconds);
    }
}
