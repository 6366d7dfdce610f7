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
