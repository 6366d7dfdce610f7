namespace Lumetra.Game;

/// <summary>Shows a prop from its node's pool after every so many frames.</summary>
public abstract class FrameEmitter(int maxCount) : Component
{
    /// <summary>The frames between two props.</summary>
    public int maxCount = maxCount;

    private int count;

    protected override void OnUpdate()
    {
        if (count++ < maxCount) return;
        count = 0;
        if (Node.Require<ObjectPoolScript>().Show() is { } prop) Emit(prop);
    }

    protected abstract void Emit(Node prop);
}
