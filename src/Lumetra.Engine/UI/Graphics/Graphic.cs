using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>Recolours the vertices of the graphics on its node as they are drawn.</summary>
public interface IVertexEffect
{
    /// <param name="point">The vertex, in the space of <paramref name="rect"/>, which is the graphic's rectangle.</param>
    Color Recolor(Color color, Vector2 point, Rect rect);
}

/// <summary>A graphic that can show progress.</summary>
public interface IFillable
{
    /// <summary>From 0 to 1.</summary>
    float FillAmount { get; set; }
}

/// <summary>Something that a canvas draws in its node's rectangle. A node's graphics are drawn in order, then its children.</summary>
public abstract class Graphic : LayoutComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/> from corner to corner.</summary>
    public Fill? Gradient { get; set; }

    /// <summary>Fades all that the graphic draws, border and glow included, and leaves its colours as they are.</summary>
    public float Alpha { get; set; } = 1;

    public BlendMode Blend { get; set; }

    /// <summary>Whether the pointer stops here rather than at whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal void Draw(Painter painter, float opacity)
    {
        if (Alpha <= 0) return;
        var rect = Node.Box.Rect;
        painter.SetTransform(Node.WorldMatrix);
        painter.Opacity = opacity * MathF.Min(Alpha, 1);
        painter.Blend = Blend;
        Paint(painter, rect);
        if (IsOpaque) painter.DrewOpaque(rect);
    }

    /// <summary>Whether <see cref="Paint"/> just covered the whole rectangle with colours that nothing shows through.</summary>
    protected virtual bool IsOpaque => false;

    protected abstract void Paint(Painter painter, Rect rect);

    /// <summary>The corner colours of a part of the graphic, with the gradient and the vertex effects applied.</summary>
    protected Fill FillOf(Rect part, Color color)
    {
        var effect = Node.Get<IVertexEffect>() is Component { Enabled: true } and IVertexEffect enabled ? enabled : null;
        if (Gradient is null && effect is null) return color;

        var whole = Node.Box.Rect;
        return new Fill(At(part.Min), At(new(part.Right, part.Bottom)), At(part.Max), At(new(part.Left, part.Top)));

        Color At(Vector2 point)
        {
            var shade = Gradient is { } gradient && !whole.IsEmpty ? color * gradient.At((point - whole.Min) / whole.Size) : color;
            return effect?.Recolor(shade, point, whole) ?? shade;
        }
    }
}
