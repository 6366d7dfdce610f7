namespace Lumetra.Game;

/// <summary>The line across the road at which notes are to be hit.</summary>
public class PerfectLineBase : Component
{
    /// <summary>The markers of the hit zone's near and far edge.</summary>
    public Node minZ = null!, maxZ = null!;

    public virtual void Init() { }
}
