namespace Elkan;

/// <summary>A manager that the first scene places and the run keeps. A later one destroys its own node.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static readonly Lock _lock = new();

    /// <summary>Null until the manager has been created; only code that can run before that needs to check.</summary>
    public static T instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        lock (_lock)
        {
            if (!KeptSingleton.KeepFirst(this, instance))
            {
                Log.Error($"[MonoSingleton] - ({typeof(T).FullName}) | != null | Destroy GameObject - HashCode: {GetHashCode()}");
                return;
            }

            instance = Node.Require<T>();
            Log.Error($"[MonoSingleton] - ({typeof(T).FullName}) | Awake!");
        }
    }
}

/// <summary>A manager of one scene: the last one created is the instance.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    public static T? instance { get; private set; }

    protected override void OnCreate()
    {
        Log.Info($"[SceneSingleton] - ({typeof(T).FullName}) Awake | HashCode: {GetHashCode()}");
        instance = Node.Require<T>();
    }
}

/// <summary>A data asset that is packaged under the name of its type.</summary>
public abstract class ScriptableSingleton<T> where T : class
{
    public static T? instance => field ??= Resources.Load<T>(typeof(T).Name);
}
