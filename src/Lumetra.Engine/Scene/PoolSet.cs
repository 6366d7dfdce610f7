namespace Lumetra.Engine;

/// <summary>Pools by name, whose idle copies wait under this component's node.</summary>
public sealed class PoolSet : Component
{
    private readonly Dictionary<string, Pool> pools = [];

    /// <summary>Adds a pool under its template's name, in place of any of that name.</summary>
    public Pool Define(Template template, int count, int limit = int.MaxValue) =>
        pools[template.Name] = new Pool(template, Node, limit).Fill(count);

    public Pool? Find(string name) => pools.GetValueOrDefault(name);

    /// <summary>Hands the node back to whichever pool lent it.</summary>
    public bool Return(Node node)
    {
        foreach (var pool in pools.Values)
        {
            if (pool.Return(node)) return true;
        }

        return false;
    }

    public void ReturnAll()
    {
        foreach (var pool in pools.Values) pool.ReturnAll();
    }
}
