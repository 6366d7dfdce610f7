namespace Lumetra.Engine;

/// <summary>A scene by name, and the code that builds its root nodes.</summary>
public sealed record SceneDefinition(string Name, Func<IEnumerable<Node>> Build);

/// <summary>The one loaded scene, the roots that outlive it, and the way to the next.</summary>
public static class Scenes
{
    private static readonly List<Node> roots = [];
    private static IReadOnlyList<SceneDefinition> definitions = [];
    private static (int Index, TaskCompletionSource Done)? pending;

    /// <summary>Raised with the scene's name after its creation hooks and before its start hooks.</summary>
    public static event Action<string>? Loaded;

    public static IReadOnlyList<Node> Roots => roots;

    /// <summary>The loaded scene's place in the list given at start, or -1 before the first load.</summary>
    public static int ActiveIndex { get; private set; } = -1;

    public static string ActiveName => ActiveIndex < 0 ? "" : definitions[ActiveIndex].Name;

    /// <summary>Replaces the scene at the start of the next frame. A later request in the same frame wins.</summary>
    public static Task Load(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)definitions.Count, nameof(index));
        pending = (index, pending?.Done ?? new TaskCompletionSource());
        return pending.Value.Done.Task;
    }

    /// <inheritdoc cref="Load(int)"/>
    public static Task Load(string name)
    {
        for (int i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].Name == name) return Load(i);
        }

        throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
    }

    /// <summary>Brings a detached tree to life as a root of the loaded scene.</summary>
    public static Node Add(Node node)
    {
        node.SetParent(null);
        AddRoot(node);
        node.RefreshActivity();
        return node;
    }

    /// <summary>A new root node that carries just this component.</summary>
    public static T Add<T>(T component, string? name = null) where T : Component
    {
        Add(new Node(name ?? component.GetType().Name).With(component));
        return component;
    }

    /// <summary>Lets a root node, with all that is under it, survive scene loads.</summary>
    public static void Keep(Node root) => root.SurvivesLoads = root.Parent is null;

    /// <summary>The first such component on an active node.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            if ((includeInactive || root.Active) && root.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in roots)
        {
            if (includeInactive || root.Active) root.Collect(found, includeInactive);
        }

        return found;
    }

    /// <summary>The first active node of that name.</summary>
    public static Node? FindNode(string name) => FindActive(roots, name);

    internal static void Reset(IReadOnlyList<SceneDefinition> scenes)
    {
        definitions = scenes;
        ActiveIndex = -1;
        pending = null;
        Loaded = null;
    }

    internal static void AddRoot(Node node)
    {
        if (node.IsSceneRoot) return;
        node.IsSceneRoot = true;
        roots.Add(node);
    }

    internal static void RemoveRoot(Node node)
    {
        node.IsSceneRoot = false;
        node.SurvivesLoads = false;
        roots.Remove(node);
    }

    internal static void DestroyAll()
    {
        while (roots is [.., var last]) last.DestroyNow();
    }

    internal static void LoadPending()
    {
        if (pending is not var (index, done)) return;
        pending = null;

        foreach (var root in roots.FindAll(static r => !r.SurvivesLoads)) root.DestroyNow();
        ActiveIndex = index;
        Guard.Run(definitions[index], Populate);
        foreach (var listener in Delegate.EnumerateInvocationList(Loaded)) Guard.Run(ActiveName, listener);
        done.SetResult();
    }

    private static void Populate(SceneDefinition scene)
    {
        // Every root is in place before the first hook runs, so that a hook can find any part of its scene.
        Node[] built = [.. scene.Build()];
        foreach (var root in built)
        {
            AddRoot(root);
            root.SettleActivity();
        }

        foreach (var root in built) root.RunHooks();
    }

    private static Node? FindActive(IReadOnlyList<Node> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.Active && (node.Name == name ? node : FindActive(node.Children, name)) is { } found) return found;
        }

        return null;
    }
}
