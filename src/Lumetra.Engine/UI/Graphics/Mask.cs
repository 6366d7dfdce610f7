namespace Lumetra.Engine.UI;

/// <summary>Confines what is under its node to the node's upright rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Component
{
    public Edges Padding { get; set; }

    public float Radius { get; set; }

    /// <summary>Over what distance the content fades out towards the sides (X) and towards the top and bottom (Y).</summary>
    public Vector2 Softness { get; set; }

    /// <summary>In canvas space.</summary>
    public Rect Bounds => Padding.Inside(Node.Box.WorldRect);

    internal static Mask? On(Node node) => node.Get<Mask>() is { Enabled: true } mask ? mask : null;
}
