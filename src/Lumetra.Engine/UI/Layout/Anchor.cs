namespace Lumetra.Engine.UI;

/// <summary>One of the nine points of a rectangle, in reading order.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Anchors
{
    /// <summary>The point as fractions of the width and height, from the bottom left.</summary>
    public static Vector2 Fractions(this Anchor anchor) => new((int)anchor % 3 / 2f, 1 - ((int)anchor / 3 / 2f));
}
