namespace Lumetra.Engine.UI;

/// <summary>
/// A moment of a gesture. Positions are on the <see cref="Screen"/>, the time on the scale of <see cref="Time.Real"/>.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta, double Time)
{
    /// <summary>The way from the press to here.</summary>
    public Vector2 Travel => Position - PressPosition;

    public bool IsSideways => MathF.Abs(Travel.X) > MathF.Abs(Travel.Y);

    /// <summary>The position in the node's own space.</summary>
    public Vector2 PositionIn(Node node) => node.ToLocal(Screen.ToCanvas(Position)).AsVector2();
}
