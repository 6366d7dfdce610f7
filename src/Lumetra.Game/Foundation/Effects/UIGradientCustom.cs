namespace Lumetra.Game;

/// <summary>Tints the vertices of the graphic beside it along a gradient that runs at any angle.</summary>
public sealed class UIGradientCustom : Component, IVertexEffect
{
    public Gradient gradient = Gradient.Of(Color.White, Color.White);

    /// <summary>In degrees: 0 runs from left to right, 90 from bottom to top.</summary>
    public float m_angle;

    /// <summary>On, the angle is taken as if the rectangle were a square, so that 45 runs from corner to corner.</summary>
    public bool m_ignoreRatio = true;

    public Color Recolor(Color color, Vector2 point, Rect rect)
    {
        if (rect.IsEmpty) return color;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(m_angle));
        var direction = m_ignoreRatio ? new Vector2(cos, sin) : Vector2.Normalize(new Vector2(cos, sin) * rect.Size);
        var tinted = color * gradient.Evaluate(0.5f + Vector2.Dot((point - rect.Centre) / rect.Size, direction));
        return new Color(ToEightBits(tinted.R), ToEightBits(tinted.G), ToEightBits(tinted.B), ToEightBits(tinted.A));
    }

    private static float ToEightBits(float channel) => MathF.Round(Maths.Clamp01(channel) * byte.MaxValue) / byte.MaxValue;
}
