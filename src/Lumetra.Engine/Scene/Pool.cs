namespace Lumetra.Engine;

/// <summary>Copies of one template, switched off between uses instead of being destroyed.</summary>
/// <param name="home">The node under which the copies wait, and whose life they share.</param>
/// <param name="limit">The most copies there may be; the pool grows on demand up to it.</param>
public sealed class Pool(Template template, Node home, int limit = int.MaxValue)
{
    private readonly List<Node> idle = [];
    private readonly List<Node> taken = [];

    public IReadOnlyList<Node> Taken => taken;

    /// <summary>Builds copies ahead of need, until there are <paramref name="count"/>.</summary>
    public Pool Fill(int count)
    {
        count = Math.Min(count, limit);
        taken.EnsureCapacity(count);
        while (idle.Count + taken.Count < count) idle.Add(Create());
        return this;
    }

    /// <summary>An active copy under <paramref name="parent"/>, or null when the pool is exhausted.</summary>
    public Node? Take(Node? parent = null, Vector3? position = null)
    {
        if ((NextIdle() ?? Grow()) is not { } node) return null;
        taken.Add(node);
        node.SetParent(parent ?? home);
        if (position is { } place) node.Position = place;
        node.Active = true;
        return node;
    }

    /// <summary>Takes a copy back. False for a node that is not out on loan from this pool.</summary>
    public bool Return(Node node)
    {
        if (!taken.Remove(node)) return false;
        if (node.IsDestroyed || home.IsDestroyed) return true;
        node.Active = false;
        node.SetParent(home);
        idle.Add(node);
        return true;
    }

    public void ReturnAll()
    {
        while (taken is [.., var last]) Return(last);
    }

    private Node? NextIdle()
    {
        while (idle is [.., var last])
        {
            idle.RemoveAt(idle.Count - 1);
            if (last.IsAlive()) return last;
        }

        return null;
    }

    private Node? Grow()
    {
        taken.RemoveAll(static node => node.IsDestroyed);
        return taken.Count < limit && home.IsAlive() ? Create() : null;
    }

    private Node Create()
    {
        var node = template.Build().Hidden();
        node.SetParent(home);
        return node;
    }
}
