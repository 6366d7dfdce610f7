namespace Lumetra.Engine.UI;

/// <summary>A soft copy of a graphic behind it: a glow, or with a dark colour and an offset, a shadow.</summary>
public readonly record struct Glow(Color Color, float Blur, Vector2 Offset = default)
{
    /// <summary>The same glow, fallen that far downwards.</summary>
    public Glow Dropped(float distance) => this with { Offset = new Vector2(0, -distance) };
}
