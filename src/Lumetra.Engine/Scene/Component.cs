namespace Lumetra.Engine;

/// <summary>
/// A piece of behaviour or appearance on a <see cref="Engine.Node"/>. No hook runs until the node is active in a
/// scene, so a tree can be built and wired in any order first.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool isCreated;
    private bool isBeingCreated;
    private bool isStarted;

    /// <summary>The node that carries this component; set by <see cref="Node.Add{T}(T)"/>.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether the component is between its enable and disable hooks.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>As it is added to its node, in a scene or not: for a component that builds parts of its own.</summary>
    protected internal virtual void OnAttach() { }

    /// <summary>Once, when the node first becomes active in a scene, whether or not the component is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update, and after every creation hook of the scene.</summary>
    protected virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame, after updates, routines and animation.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Each time the component is brought in line with a node that is out of the scene, enabled or not.</summary>
    private protected virtual void OnLeftScene() { }

    /// <summary>Only for a component whose creation hook ran.</summary>
    protected virtual void OnDestroy() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Removes this component, and not its node, at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    public void DestroyNow()
    {
        TearDown();
        Node.Remove(this);
    }

    /// <summary>Runs whichever hooks bring the component in line with its own and its node's state.</summary>
    internal void Refresh()
    {
        if (Node is null || IsDestroyed || isBeingCreated) return;

        if (Node.IsActiveInScene && !isCreated)
        {
            isCreated = isBeingCreated = true;
            Guard.Run(this, static c => c.OnCreate());
            isBeingCreated = false;
            if (IsDestroyed) return;
        }

        SetRunning(Node.IsActiveInScene && Enabled);
        if (Node.IsActiveInScene) return;
        StopAllRoutines();
        OnLeftScene();
    }

    internal void StartOnce()
    {
        if (isStarted || !IsRunning) return;
        isStarted = true;
        Guard.Run(this, static c => c.OnStart());
    }

    internal bool IsUpdating => IsRunning && isStarted;

    /// <summary>Whether the per-frame lists still hold this component; they drop stopped ones lazily.</summary>
    internal bool IsListed { get; set; }

    internal void TearDown()
    {
        if (IsDestroyed) return;
        SetRunning(false);
        if (isCreated)
        {
            isCreated = false;
            Guard.Run(this, static c => c.OnDestroy());
        }

        IsDestroyed = true;
        StopAllRoutines();
        CancelTimers();
    }

    private void SetRunning(bool running)
    {
        if (IsRunning == running) return;
        IsRunning = running;
        if (running)
        {
            Lifecycle.Enlist(this, needsStart: !isStarted);
            Guard.Run(this, static c => c.OnEnable());
        }
        else
        {
            Guard.Run(this, static c => c.OnDisable());
        }
    }
}
