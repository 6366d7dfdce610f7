namespace Dravik.Internal;

/// <summary>
/// A central manager that a scene places. The first one registers and, at the root, survives scene loads; every other
/// one is destroyed with its node.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    private static T? singleton;

    /// <summary>The registered manager, or one found in the scene. Never creates one.</summary>
    public static T? instance => singleton = singleton.OrNull() ?? Scenes.Find<T>();

    public static bool IsNull => !singleton.IsAlive();

    /// <summary>Whether this is the manager that stays, and not a duplicate on its way out.</summary>
    protected bool IsRegistered => singleton == this;

    protected override void OnCreate()
    {
        if (IsNull || IsRegistered)
        {
            singleton = (T)this;
            Scenes.Keep(Node);
        }
        else
        {
            Node.Destroy();
        }

        Scenes.Loaded += OnEventLevelWasLoaded;
    }

    protected override void OnDestroy() => Scenes.Loaded -= OnEventLevelWasLoaded;

    protected virtual void OnEventLevelWasLoaded(string scene)
    {
        foreach (var other in Scenes.FindAll<T>())
        {
            if (other != singleton) other.Node.DestroyNow();
        }
    }
}

/// <summary>A plain object that is created with its class.</summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T instance { get; } = new();
}
