namespace Lumetra.Engine;

/// <summary>A named recipe for a tree of nodes; every copy is built afresh.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>A detached copy named after the template, whose hooks have not run yet.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = Name;
        return node;
    }

    /// <summary>A copy under <paramref name="parent"/>, or at the root of the loaded scene.</summary>
    public Node Spawn(Node? parent = null)
    {
        var node = Build();
        if (parent is null) return Scenes.Add(node);
        node.SetParent(parent);
        return node;
    }

    /// <summary>Spawns a copy and returns the component on its root.</summary>
    public T Spawn<T>(Node? parent = null) where T : class => Spawn(parent).Require<T>();
}
