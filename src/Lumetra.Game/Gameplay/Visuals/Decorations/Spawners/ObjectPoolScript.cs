namespace Lumetra.Game;

/// <summary>A pool of mixed props. Whoever takes one shows it, and gives it back by hiding it.</summary>
public sealed class ObjectPoolScript : Component
{
    /// <summary>Each new prop is one of these, by chance.</summary>
    public Template[] pooledObject = [];

    public int pooledAmount = 20;
    public bool willGrow = true;

    public List<Node> pooledObjects { get; } = [];

    /// <summary>Null when all are in use and it may not grow, or when it has no templates.</summary>
    public Node? GetPooledObject()
    {
        if (pooledObject.Length == 0) return null;
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            if (pooledObjects[i].IsDestroyed) return pooledObjects[i] = Make(hidden: true);
            if (!pooledObjects[i].IsActiveInScene) return pooledObjects[i];
        }

        if (!willGrow) return null;
        pooledObjects.Add(Make(hidden: false));
        return pooledObjects[^1];
    }

    /// <summary>The next prop, shown.</summary>
    public Node? Show()
    {
        var prop = GetPooledObject();
        prop?.Active = true;
        return prop;
    }

    protected override void OnCreate()
    {
        while (pooledObject.Length > 0 && pooledObjects.Count < pooledAmount) pooledObjects.Add(Make(hidden: true));
    }

    // Under the pool, so that the props are hidden and unloaded with the scenery that they belong to.
    private Node Make(bool hidden)
    {
        var prop = EffectRng.Pick(pooledObject).Build();
        prop.Active &= !hidden;
        prop.SetLayerDeep(Node.Layer);
        prop.SetParent(Node);
        return prop;
    }
}
