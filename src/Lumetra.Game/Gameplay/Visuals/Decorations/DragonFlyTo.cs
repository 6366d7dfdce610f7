namespace Lumetra.Game;

/// <summary>Flies a node through the places of another's children, over and over.</summary>
public class DragonFlyTo(Node waypoints, Node root) : Component
{
    private const float LapTime = 10, LongestDelay = 2;

    private Vector3[] path = [];

    protected Node Root => root;

    protected override void OnStart()
    {
        path = [.. waypoints.Children.Select(point => point.Position)];
        if (path.Length > 0) Fly();
    }

    protected virtual void Fly() => Lap().Loop();

    protected Tween Lap() => root.MoveAlong(path, LapTime).Eased(Ease.Linear).Delay(EffectRng.Range(0, LongestDelay));
}

/// <summary>Rests between its laps, and has its own node trail behind the first child of the one that flies.</summary>
public sealed class DragonFlyTo2(Node waypoints, Node root) : DragonFlyTo(waypoints, root)
{
    private const float ShareAFrame = 1f / 8;

    private Vector3 smoothed;

    protected override void OnStart()
    {
        smoothed = Node.Position;
        base.OnStart();
    }

    protected override void Fly() => Lap().OnComplete(Fly);

    protected override void OnUpdate()
    {
        if (Root.Children is [var head, ..]) Node.Position = smoothed = Vector3.Lerp(smoothed, head.Position, ShareAFrame);
    }
}
