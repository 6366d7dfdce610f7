namespace Zarvo;

/// <summary>Lays pieces of scenery end to end, and moves each that falls out of reach to the other end of the row.</summary>
public sealed class EnvironmentController : Component
{
    public List<Environment?> environments = [];

    /// <summary>Its Z is not used: the row begins at 0.</summary>
    public Vector3 startPosition;

    public float speed;
    public Node? target;

    public void Init(Node? target)
    {
        this.target = target;
        foreach (var (place, piece) in environments.OfType<Environment>().Index())
        {
            piece.OnRecycle -= OnRecycle;
            piece.OnRecycle += OnRecycle;
            piece.Init(startPosition.X, startPosition.Y, piece.size * place, target, speed);
        }
    }

    public void UpdateChildren() => Init(target);

    public void OnRecycle(Environment piece, int direction)
    {
        var place = piece.Node.Position;
        float nearest = place.Z, farthest = place.Z;
        foreach (var other in environments)
        {
            if (other?.Node.Position.Z is { } z) (nearest, farthest) = (MathF.Min(nearest, z), MathF.Max(farthest, z));
        }

        piece.Init(place.X, place.Y, direction == Environment.ToFarEnd ? farthest + piece.size : nearest - piece.size, target, speed);
    }
}
