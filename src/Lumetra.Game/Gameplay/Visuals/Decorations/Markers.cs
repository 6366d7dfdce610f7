namespace Lumetra.Game;

/// <summary>A fan of lasers, which are its node's children.</summary>
public sealed class LaserBGAnim : Component
{
    public List<Node> laserRays { get; private set; } = [];

    /// <summary>The rays have no motion of their own; a syncer beside it swings them.</summary>
    public void RayAnim(Node ray) { }

    protected override void OnStart() => laserRays = [.. Node.Children];
}

/// <summary>Marks a prop whose bounds were set by hand. It has no effect on the running game.</summary>
public sealed class CustomBounds : Component;

/// <summary>Marks a prop that flashes. It has no effect on the running game.</summary>
public sealed class Flashing : Component;
