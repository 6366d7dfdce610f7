/*
 * Runs the kit as a component, with its progress held in one KitState. OnCreate claims the single
 * instance and starts Initialise, which waits for AllowInit, starts the adapters, lets Analytics
 * gather the ready ones and only then sets Status to Ready. Init either releases a kit that is
 * waiting or adds one to the scene. From Ready on, updates, pauses and quitting process the event
 * queue; until then events stay in it.
 */
using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>
/// The analytics kit: it starts its adapters in their configured order, and then sends queued events every frame.
/// </summary>
public sealed partial class KorvexGDK : Component
{
    public const string VERSION = "0.1.18";
    public const string ConfigResource = "KorvexGDKConfig";

    private const float AdapterTimeout = 3;
    private const int FramesBeforeReminder = 600;
    private const int FramesBetweenReminders = 300;
    private const double NominalFrameRate = 60;

    /// <summary>Off, a kit that a scene places waits for <see cref="Init"/>.</summary>
    public bool autoInit = true;

    public static bool isReady => Status == Status.Ready;

    public static ConfigAsset? Config => Resources.Load<ConfigAsset>(ConfigResource);

    public static UserProfile User => Kit.User ??= new UserProfile().LoadJsonFromFile();

    internal static Status Status => Kit.Status;

    /// <summary>The switches of the configuration asset, or their defaults without one.</summary>
    internal static SDKConfig Common => Config?.common ?? new SDKConfig();

    private static KitState Kit => App.PerRun<KitState>();

    /// <summary>
    /// A callback given before the kit is ready is stored first, so it still runs when Initialise
    /// finishes even if this call meets the warning below, as it does with a placed kit whose
    /// autoInit has already set AllowInit. Once the kit is ready, the callback is invoked at once.
    /// </summary>
    public static void Init(Action? onReady = null)
    {
        if (!isReady && onReady is not null) SetOnReadyCallback(onReady);
        if (Kit.AllowInit)
        {
            Logging.LogWarning("init has been called!");
            if (isReady) onReady?.Invoke();
            return;
        }

        Kit.AllowInit = true;
        if (!Kit.Instance.IsAlive()) Scenes.Add(new KorvexGDK(), "KorvexGDK5");
    }

    /// <summary>A callback that is added once the kit is ready is never called.</summary>
    public static void SetOnReadyCallback(Action? onReady)
    {
        // Null is refused with a warning. Otherwise, removing before adding keeps one entry per
        // delegate: with A and B stored, adding A again gives B, A.
        if (onReady is null) Logging.LogWarning("Can not add a null callback!");
        else Kit.OnReady = (Kit.OnReady - onReady) + onReady;
    }

    /// <summary>Runs the steps on the kit's component; before there is one, on their own.</summary>
    internal static void Run(IEnumerable<Wait> steps) => _ = Kit.Instance.OrNull()?.StartRoutine(steps) ?? Routine.Start(steps);

    internal static void Reset()
    {
        foreach (var kit in Scenes.FindAll<KorvexGDK>(includeInactive: true)) kit.Node.DestroyNow();
        Kit.Instance = null;
        Kit.Status = Status.None;
        Kit.AllowInit = false;
    }

    protected override void OnCreate()
    {
        // A second kit leaves before it touches the shared state; otherwise it would take over as
        // the instance and run Initialise again.
        if (Kit.Instance.IsAlive() && Kit.Instance != this)
        {
            Logging.LogWarning("multiple instance found!");
            Destroy();
            return;
        }

        if (Kit.Instance == this) Logging.LogWarning("Should never be here!");
        Kit.Instance = this;
        // Or-ed, so that a kit with autoInit off does not cancel an Init call made before it was
        // created.
        Kit.AllowInit |= autoInit;
        Scenes.Keep(Node);
        StartRoutine(Initialise());
    }

    protected override void OnUpdate() => SendQueued();

    protected override void OnPause(bool paused) => SendQueued();

    protected override void OnQuit() => SendQueued();

    private static void SendQueued()
    {
        if (isReady) Analytics.ProcessEventQueue();
    }

    private static IEnumerable<Wait> Initialise()
    {
        // Without the asset the routine ends here: Ready is not reached, stored callbacks do not
        // run and queued events are not sent.
        if (Config is null)
        {
            Logging.LogError($"{ConfigResource} not found in Resources!");
            yield break;
        }

        yield return Wait.For(AwaitPermission());
        Kit.Status = Status.Initialize;
        yield return Wait.For(StartAdapters());

        Analytics.Init();
        Kit.Status = Status.Ready;
        var onReady = Kit.OnReady;
        // Cleared before the call, so the stored callbacks are released and run once; isReady is
        // already true inside them.
        Kit.OnReady = null;
        Guard.Run(onReady);
        Logging.Announce("init success!");
    }

    private static IEnumerable<Wait> AwaitPermission()
    {
        for (int frames = 1; !Kit.AllowInit; frames++)
        {
            yield return Wait.NextFrame;
            // First true at frame 601, then at 901, 1201 and so on; 601 / 60 is shown as about 10
            // s.
            if (frames > FramesBeforeReminder && frames % FramesBetweenReminders == 1)
            {
                Logging.LogWarning($"Waiting for manual Init() call (~ {Math.Round(frames / NominalFrameRate)}s passed!)");
            }
        }
    }

    /// <summary>An adapter that has failed is left out once the time is up, so that the others still get their events.</summary>
    private static IEnumerable<Wait> StartAdapters()
    {
        // One allowance for all adapters, not reset between them: if the first takes 2 s, the
        // second has about 1 s before the warning.
        float waited = 0;
        Adapter.SortByInitOrder();
        foreach (var info in Adapter.listAdapters)
        {
            Logging.Log($"Initing {info.id} --> initOrder: {info.initOrder}");
            info.Init();
            while (!info.IsReady)
            {
                waited += Time.Delta;
                yield return Wait.NextFrame;
                if (waited <= AdapterTimeout) continue;

                Logging.LogWarningOnce($"{info.id} init time out: {AdapterTimeout}");
                // Past the limit only a Failed status ends the wait; an adapter still starting
                // keeps the loop, and those after it, waiting.
                if (info.status == Status.Failed) break;
            }

            if (info.IsReady) Logging.Log($"Adapter {info.id} inited!");
        }
    }

    /// <summary>The ids by which events are addressed to adapters.</summary>
    public static class AdapterID
    {
        public const string FIREBASE_ANALYTICS = "FirebaseAnalytics";
        public const string FIREBASE_REMOTE_CONFIG = "FirebaseRemoteConfig";
        public const string APPSFLYER = "AppsFlyer";
        public const string IRONSOURCE = "IronSource";
    }

    private sealed class KitState
    {
        public KorvexGDK? Instance;
        public Status Status;
        public bool AllowInit;
        public Action? OnReady;
        public UserProfile? User;
    }
}
