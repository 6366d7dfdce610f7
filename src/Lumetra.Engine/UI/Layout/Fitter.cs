namespace Lumetra.Engine.UI;

/// <summary>Makes a node as large as its content even though it was given a size, within limits if there are any.</summary>
public sealed class Fitter : LayoutComponent
{
    public bool FitsWidth { get; set => Change(ref field, value); }

    public bool FitsHeight { get; set => Change(ref field, value); } = true;

    public Vector2 MinSize { get; set => Change(ref field, value); }

    public Vector2 MaxSize { get; set => Change(ref field, value); } = new(float.PositiveInfinity);
}
