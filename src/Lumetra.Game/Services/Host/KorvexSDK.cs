namespace Quillon.KorvexSDK;

/// <summary>The service host: it creates the services that the packaged list enables, and hands them out by type.</summary>
public sealed class KorvexSDK : Component
{
    public const string ServicesResource = "korvexsdk-services";

    private const string SubModuleFolder = "SubModules/Services/";

    private readonly List<IKorvexSDKService?> services = [];

    public static KorvexSDK? Instance => Flags.Host.OrNull();

    /// <summary>Whether the back end's dependency check is running.</summary>
    public static bool FirebaseChecking
    {
        get => Flags.Checking;
        set => Flags.Checking = value;
    }

    /// <summary>Whether the last finished check found the back end available.</summary>
    public static bool FirebaseInitDone
    {
        get => Flags.InitDone;
        set => Flags.InitDone = value;
    }

    private static HostState Flags => App.PerRun<HostState>();

    /// <summary>Null when no service has the type, and before the host's first frame.</summary>
    public static T? GetService<T>() where T : class => Instance?.GetRequiredService<T>();

    public T? GetRequiredService<T>() where T : class => (T?)GetRequiredService(typeof(T));

    public object? GetRequiredService(Type type) => services.Find(type.IsInstanceOfType);

    /// <summary>Packages a service's template under the name by which the list asks for it: that of its type.</summary>
    public static void Package<T>(Func<T> create) where T : Component, IKorvexSDKService =>
        Resources.Register(typeof(T).Name, () => new Template(typeof(T).Name, () => new Node().With(create())));

    [RunsAtLaunch]
    internal static void AutoStart() => Scenes.Loaded += CreateOnce;

    protected override void OnCreate()
    {
        if (KeptSingleton.KeepFirst(this, Instance)) Flags.Host = this;
    }

    protected override void OnStart()
    {
        Log.Info("Start KorvexSDK");
        if (Resources.LoadText(ServicesResource) is not { } list)
        {
            Log.Error($"[KorvexSDK] The resource {ServicesResource} is missing, so there are no services.");
            return;
        }

        foreach (var service in JsonHelper.FromJsonToArray<Service>(list))
        {
            service.installpath = SubModuleFolder + service.installpath;
            if (service.isEnable && Resources.Load<Template>(service.name) is { } template)
            {
                services.Add(template.Spawn(Node).Get<IKorvexSDKService>());
            }
        }
    }

    private static void CreateOnce(string scene)
    {
        Scenes.Loaded -= CreateOnce;
        Scenes.Add(new KorvexSDK());
    }

    private sealed class HostState
    {
        public KorvexSDK? Host;
        public bool Checking;
        public bool InitDone;
    }
}
