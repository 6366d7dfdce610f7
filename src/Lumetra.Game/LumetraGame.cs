using System.Reflection;

namespace Lumetra.Game;

/// <summary>The game as a host sees it: its scenes, and what to set up before the first frame.</summary>
public static class LumetraGame
{
    /// <summary>A launch begins in the first.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new(SceneName.Intro, IntroScene.Build),
        new(SceneName.Main, MainScene.Build),
        new(SceneName.MainMenu, MenuScene.Build),
        new(GamePlayConstant.GAMEPLAY_NAME, Mirra2.GameplayScene.Build),
        new(SceneName.MainGame, Mirra2.GameplayScene.Build),
    ];

    /// <summary>For a host that draws: call as early as possible, and leave it running.</summary>
    public static Task WarmUp() => Task.WhenAll(ArtWarmUp.Begin(typeof(LumetraGame).Assembly), StartupWarmUp.Begin());

    /// <summary>
    /// Before a launch whose server is not where it was: forgets the tables and files downloaded from it, since the links
    /// that they hold lead to where it was, where another program may listen now. The profile is kept.
    /// </summary>
    public static void ForgetDownloads(string dataFolder)
    {
        VersionedCache.DiscardAllIn(dataFolder);
        string downloads = Path.Combine(dataFolder, Tarnel7.ContentLoader.StorageReactive.STORAGE_PARENT);
        try
        {
            if (Directory.Exists(downloads)) Directory.Delete(downloads, recursive: true);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"{downloads} cannot be deleted: {exception.Message}");
        }
    }

    /// <summary>Call once after <see cref="MainLoop.Start"/> and before the first step.</summary>
    public static void Install()
    {
        Resources.Mount(typeof(LumetraGame).Assembly);
        foreach (var (hook, _) in Announced.Methods<RunsAtLaunchAttribute>()) hook.CreateDelegate<Action>()();
    }
}

/// <summary>Marks a static method that runs before the first scene loads, such as one that registers assets.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunsAtLaunchAttribute : Attribute;

/// <summary>Finds the static methods that announce themselves by an attribute, so that no central list names them.</summary>
public static class Announced
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>In a fixed order: by the name of the type, then of the method.</summary>
    public static IEnumerable<(MethodInfo Method, T Mark)> Methods<T>(Assembly? assembly = null) where T : Attribute =>
        (assembly ?? typeof(Announced).Assembly).GetTypes()
            .SelectMany(type => type.GetMethods(Statics))
            .Where(method => method.IsDefined(typeof(T), inherit: false))
            .OrderBy(method => $"{method.DeclaringType!.FullName}.{method.Name}", StringComparer.Ordinal)
            .Select(method => (method, method.GetCustomAttribute<T>()!));
}
