namespace Lumetra.Engine;

/// <summary>
/// An object of a scene: a place in a tree, a transform and some components. A new node is detached and inert; it comes
/// to life when it is put into a scene, or under a node that is in one.
/// </summary>
public sealed partial class Node(string name = "Node") : EngineObject
{
    private readonly List<Node> children = [];
    private bool isBeingDestroyed;

    public string Name { get; set; } = name;

    /// <summary>The render layer, 0 to 31, by which cameras choose what they draw. Not inherited.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch; see <see cref="IsActiveInScene"/> for its effect with those of its ancestors.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Parent?.Touch();
            RequestLayout();
            RefreshActivity();
        }
    } = true;

    public bool IsActiveInScene { get; private set; }

    /// <summary>Grows whenever a child is added, removed, moved in order, or switched on or off.</summary>
    public int ChildrenVersion { get; private set; }

    /// <summary>The position among the parent's children. Later siblings are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null) return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.Touch();
        }
    }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal bool IsSceneRoot { get; set; }

    internal bool SurvivesLoads { get; set; }

    private bool IsInScene => Root.IsSceneRoot;

    /// <summary>Adds children in order and returns this node, for building trees in one expression.</summary>
    public Node With(params ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes) node.SetParent(this);
        return this;
    }

    /// <summary>Moves the node under another. Without a parent it becomes a root of the scene it was in, if any.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent?.IsWithin(this) == true) throw new ArgumentException($"{Path} cannot be its own ancestor.", nameof(parent));
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);

        var world = keepWorldPose ? WorldMatrix : default;
        bool staysInScene = parent is null && IsInScene;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        parent?.Touch();
        RequestLayout();
        if (staysInScene) Scenes.AddRoot(this);

        Invalidate();
        if (keepWorldPose) SetWorldMatrix(world);
        RefreshActivity();
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first descendant of that name, depth first, active or not.</summary>
    public Node? Find(string descendantName)
    {
        foreach (var child in children)
        {
            if ((child.Name == descendantName ? child : child.Find(descendantName)) is { } found) return found;
        }

        return null;
    }

    public void SetLayerDeep(int layer)
    {
        Layer = layer;
        foreach (var child in children) child.SetLayerDeep(layer);
    }

    /// <summary>Destroys the node and everything under it at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    public void DestroyChildren()
    {
        foreach (var child in children) child.Destroy();
    }

    public void DestroyNow()
    {
        if (isBeingDestroyed) return;
        isBeingDestroyed = true;
        RefreshActivity();

        foreach (var component in components.ToArray()) component.TearDown();
        foreach (var child in children.ToArray()) child.DestroyNow();
        Detach();
        IsDestroyed = true;
    }

    public override string ToString() => Path;

    /// <summary>Settles the whole subtree's state before any hook runs, so that a hook finds its children active.</summary>
    internal void RefreshActivity()
    {
        if (SettleActivity()) RunHooks();
    }

    internal bool SettleActivity()
    {
        bool active = Active && !isBeingDestroyed && (Parent?.IsActiveInScene ?? IsSceneRoot);
        if (active == IsActiveInScene) return false;
        IsActiveInScene = active;
        foreach (var child in children) child.SettleActivity();
        return true;
    }

    internal void RunHooks()
    {
        // Hooks may add or remove siblings; refreshing is idempotent, so a disturbed walk simply starts over.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.Refresh();
            if (i >= components.Count || components[i] != component) i = -1;
        }

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.RunHooks();
            if (i >= children.Count || children[i] != child) i = -1;
        }
    }

    private void Touch()
    {
        ChildrenVersion++;
        RequestLayout();
    }

    private void Detach()
    {
        if (IsSceneRoot) Scenes.RemoveRoot(this);
        Parent?.children.Remove(this);
        Parent?.Touch();
        Parent = null;
    }
}
