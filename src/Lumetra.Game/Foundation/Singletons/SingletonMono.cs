namespace Quillon.Utils;

/// <summary>
/// A manager that is found in the scene on demand, or else created there. It is not kept across scene loads unless it
/// is placed under a root that is, and a second one is never destroyed.
/// </summary>
public abstract class SingletonMono<T> : Component where T : Component, new()
{
    private static T? singleton;

    public static T Instance => singleton = singleton.OrNull() ?? Scenes.Find<T>() ?? Spawn();

    /// <summary>As <see cref="Instance"/>, but absent once the app is quitting, so that teardown creates nothing.</summary>
    public static T? instance => App.IsQuitting ? null : Instance;

    public static bool IsInstanceValid() => singleton.IsAlive();

    /// <summary>Cached before its creation hook runs, which may well ask for the instance.</summary>
    private static T Spawn() => Scenes.Add(singleton = new T(), $"[@{typeof(T).Name}]");
}

/// <summary>A manager that is found in the scene on demand and never created.</summary>
public abstract class SingletonMonoNoAutoGen<T> : Component where T : Component
{
    private static T? singleton;

    public static T? Instance => singleton = singleton.OrNull() ?? Scenes.Find<T>();

    public static T? instance => App.IsQuitting ? null : Instance;

    public static bool IsInstanceValid() => singleton.IsAlive();
}

/// <summary>A manager that is created on first use, whatever the scene holds, and never replaced.</summary>
public abstract class LazySingletonMono<T> : Component where T : Component, new()
{
    private static readonly Lazy<T> lazy = new(CreateSingleton);

    public static T instance => lazy.Value;

    private static T CreateSingleton() => Scenes.Add(new T(), $"[@{typeof(T).Name}]");
}

/// <summary>A plain object that is created on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? singleton;

    public static T Instance => singleton ??= new T();

    public static T instance => Instance;
}
