namespace Lumetra.Game;

/// <summary>Brings its node's children down the road, and sends each back to the horizon once it is behind the camera.</summary>
public sealed class Procession : Component
{
    public const float Start = -14, Length = Horizon.Distance - Start;

    private Travel? travel;

    /// <summary>Multiplies the pace of the scenery.</summary>
    public float Pace { get; init; } = 1;

    /// <summary>Road units a second towards the camera, on top of that, for things that move by themselves.</summary>
    public float OwnSpeed { get; init; }

    protected override void OnStart() => travel = Node.GetInParents<Travel>();

    protected override void OnUpdate()
    {
        float step = (((travel?.Speed ?? 0) * Pace) + OwnSpeed) * Time.Delta;
        for (int i = 0; i < Node.Children.Count; i++)
        {
            var place = Node.Children[i].LocalPosition;
            Node.Children[i].LocalPosition = place with { Z = Start + Maths.Repeat(place.Z - step - Start, Length) };
        }
    }
}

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

/// <summary>Carries its node across the sky, and in again from the other side.</summary>
/// <param name="speed">Design units a second to the right.</param>
public sealed class Glide(float speed) : Component
{
    private const float Reach = Horizon.Side + 110;

    protected override void OnUpdate() =>
        Node.LocalPosition =
            Node.LocalPosition with { X = Maths.Repeat(Node.LocalPosition.X + (speed * Time.Delta) + Reach, 2 * Reach) - Reach };
}

/// <summary>Turns its node about Z, by so many degrees a second.</summary>
public sealed class Whirl(float speed) : Component
{
    protected override void OnUpdate() =>
        Node.LocalAngles = Node.LocalAngles with { Z = (Node.LocalAngles.Z + (speed * Time.Delta)) % 360 };
}
