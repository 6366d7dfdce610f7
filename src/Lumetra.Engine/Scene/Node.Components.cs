namespace Lumetra.Engine;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>Attaches the component. On a node that is already active its creation hook runs at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Node is not null) throw new ArgumentException($"Already attached to {component.Node}.", nameof(component));
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Node = this;
        components.Add(component);
        component.OnAttach();
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches the component and returns this node, for building trees in one expression.</summary>
    public Node With(Component component) => Add(component).Node;

    /// <inheritdoc cref="With(Component)"/>
    public Node With<T>(T component, out T added) where T : Component => (added = Add(component)).Node;

    /// <summary>Hands the node out from the middle of a tree expression.</summary>
    public Node As(out Node node) => node = this;

    /// <summary>Hands out the first such component on or under the node, from the middle of a tree expression.</summary>
    public Node As<T>(out T component) where T : Component
    {
        component = GetInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"{Path} holds no {typeof(T).Name}.");
        return this;
    }

    /// <summary>Sets up the first such component on or under the node, and returns the node.</summary>
    public Node Set<T>(Action<T> change) where T : Component
    {
        As(out T component);
        change(component);
        return this;
    }

    /// <summary>Renames the node and returns it.</summary>
    public Node Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Switches the node off and returns it, for parts of a tree that begin hidden.</summary>
    public Node Hidden()
    {
        Active = false;
        return this;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    /// <summary>The component that the caller knows to be there.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest match on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this node or under it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own) return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.Active) && child.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>Every match on this node and under it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) found.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.Active) child.Collect(found, includeInactive);
        }
    }

    internal void Remove(Component component) => components.Remove(component);
}
