namespace Lumetra.Game;

/// <summary>Rocks its node to and fro about the pose that it was given.</summary>
/// <param name="period">Seconds for one swing there and back.</param>
/// <param name="phase">In swings, so that neighbours do not move as one.</param>
public sealed class Sway(float period, float phase = 0) : Component
{
    private Vector3 place, angles, scale;

    public Vector2 Shift { get; init; }

    /// <summary>Degrees about Z.</summary>
    public float Tilt { get; init; }

    /// <summary>Shares of its size, a quarter of a swing ahead of the shift, as a stroke comes before the glide.</summary>
    public Vector2 Stretch { get; init; }

    protected override void OnCreate() => (place, angles, scale) = (Node.LocalPosition, Node.LocalAngles, Node.LocalScale);

    protected override void OnUpdate()
    {
        var (swing, stroke) = float.SinCosPi(2 * (float)(((Time.Elapsed / period) + phase) % 1));
        Node.LocalPosition = place + new Vector3(Shift * swing, 0);
        if (Tilt != 0) Node.LocalAngles = angles with { Z = angles.Z + (Tilt * swing) };
        Node.LocalScale = scale * new Vector3(Vector2.One + (Stretch * stroke), 1);
    }
}
