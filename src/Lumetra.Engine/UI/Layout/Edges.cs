namespace Lumetra.Engine.UI;

/// <summary>Distances inwards from the four sides of a rectangle. A single number stands for all four.</summary>
public readonly record struct Edges(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>The width and height that the edges take up together.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all, all, all);

    public static implicit operator Edges((float Sides, float Ends) both) => new(both.Sides, both.Ends, both.Sides, both.Ends);

    /// <summary>What is left of the rectangle inside the edges.</summary>
    public Rect Inside(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Size - Size);
}
