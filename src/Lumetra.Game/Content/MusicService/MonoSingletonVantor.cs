namespace Quillon.Vantor;

/// <summary>A component of the client that is made on demand and lasts for the run. A second one destroys itself.</summary>
public abstract class MonoSingletonVantor<T> : Component where T : MonoSingletonVantor<T>, new()
{
    private static T? registered;

    public static T Instance => registered.OrNull() ?? Scenes.Find<T>() ?? CreateTemporary();

    /// <summary>Whether it was made on demand, as opposed to placed by a scene.</summary>
    public bool IsTemporary { get; private set; }

    /// <summary>Runs once, for the instance that stays.</summary>
    protected virtual void Init() { }

    protected sealed override void OnCreate()
    {
        if (registered.IsAlive())
        {
            Log.Error($"Another instance of {typeof(T)} is already exist! Destroying self...");
            Destroy();
            return;
        }

        registered = (T)this;
        Scenes.Keep(Node);
        Init();
    }

    protected sealed override void OnQuit() => registered = null;

    private static T CreateTemporary()
    {
        Log.Warning($"No instance of {typeof(T)}, a temporary one is created.");
        var created = Scenes.Add(new T { IsTemporary = true }, $"Singleton of {typeof(T).Name}");
        if (registered != created) Log.Error($"Problem during the creation of {typeof(T)}");
        return created;
    }
}
