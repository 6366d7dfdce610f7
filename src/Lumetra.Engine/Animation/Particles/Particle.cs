namespace Lumetra.Engine.Animation;

/// <summary>One living particle, in the space of its emitter or of the world.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float Angle;
    public float Spin;
    public float Age;
    public float Lifetime;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Life => Age / Lifetime;
}
