namespace Lumetra.Engine.Drawing;

/// <summary>The colours at the four corners of something painted. A single colour converts to one.</summary>
public readonly record struct Fill(Color BottomLeft, Color BottomRight, Color TopRight, Color TopLeft)
{
    internal bool IsClear => BottomLeft.A <= 0 && BottomRight.A <= 0 && TopRight.A <= 0 && TopLeft.A <= 0;

    public static implicit operator Fill(Color color) => new(color, color, color, color);

    public static Fill Horizontal(Color left, Color right) => new(left, right, right, left);

    public static Fill Vertical(Color top, Color bottom) => new(bottom, bottom, top, top);

    public static Fill Diagonal(Color topLeft, Color bottomRight)
    {
        var middle = Color.Lerp(topLeft, bottomRight, 0.5f);
        return new Fill(middle, bottomRight, middle, topLeft);
    }

    /// <summary>The colour at those fractions of the width and height.</summary>
    public Color At(Vector2 fractions) =>
        Color.Lerp(Color.Lerp(BottomLeft, BottomRight, fractions.X), Color.Lerp(TopLeft, TopRight, fractions.X), fractions.Y);
}

/// <summary>A corner of a free triangle. <paramref name="Uv"/> is in fractions of the sprite, from its bottom left.</summary>
public readonly record struct PaintPoint(Vector2 Position, Color Color, Vector2 Uv = default);
