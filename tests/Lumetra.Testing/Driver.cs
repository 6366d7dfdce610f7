using System.Runtime.CompilerServices;
using Lumetra.Server;

namespace Lumetra.Testing;

/// <summary>The real game on a manual clock, with a player's hands and eyes. A step that a player could not take throws.</summary>
public sealed partial class Driver : IDisposable
{
    private readonly GameServer? server;

    private Driver(HeadlessRun run, GameServer? server) => (Run, this.server) = (run, server);

    public HeadlessRun Run { get; }

    public GameServer Server => server ?? throw new InvalidOperationException("This launch has no server.");

    /// <summary>Takes the pictures of <see cref="Snap"/>; only the gallery has one.</summary>
    public Action<string>? Photographer { get; set; }

    /// <summary>One launch on a new <see cref="Installation"/>; without a profile, the very first.</summary>
    public static void Play(Action<UserData>? profile, Action<Driver> steps)
    {
        using var installation = new Installation(profile);
        installation.Play(steps);
    }

    /// <summary>Only the screen manager and these roots, in the caller's own statics: no start-up, profile or server.</summary>
    public static Driver Bare(Func<IEnumerable<Node>>? roots = null)
    {
        var scene = new SceneDefinition("Bare", () =>
            [new Node("Assets").With(new AddressableHelper
            {
                AssetPrepareInGame = [.. ScreenCatalogue.Keys]
            }), GUIManager.Build(), .. roots?.Invoke() ?? []]);
        var game = Start(new EngineOptions { DataFolder = "", Clock = new ManualClock(), Scenes = [scene] }, null);
        game.Run.Step();
        game.WaitUntil(() => AddressableHelper.instance.IsInited);
        return game;
    }

    public void Wait(double seconds) => Run.Run(seconds);

    /// <summary>Moves every clock on at a stroke, as if the window had been minimised for that long.</summary>
    public void StayAway(TimeSpan time)
    {
        MainLoop.SetPaused(true);
        Run.Step(time.TotalSeconds);
        MainLoop.SetPaused(false);
        Run.Step();
    }

    public void WaitUntil(Func<bool> condition, double timeout = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        try
        {
            Run.RunUntil(condition, timeout, what);
        }
        catch (TimeoutException late)
        {
            throw new TimeoutException($"{late.Message}\n{Describe()}");
        }
    }

    /// <summary>
    /// Until the condition holds, for what waits on the server's rooms: they keep the wall clock, which a game under
    /// test runs far ahead of, so the game's clock is held to about the wall's meanwhile.
    /// </summary>
    public void WaitOnServer(Func<bool> condition, double timeout = 30, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        WaitUntil(
            () =>
            {
                if (condition()) return true;
                Thread.Sleep(TimeSpan.FromSeconds(HeadlessRun.FrameTime));
                return false;
            },
            timeout,
            what);

    /// <summary>Until the screen has finished opening.</summary>
    public void WaitFor(string guiName, double timeout = 30) => WaitUntil(() => Shows(guiName), timeout, $"{guiName} to show");

    /// <inheritdoc cref="WaitFor(string, double)"/>
    public T WaitFor<T>(string guiName, double timeout = 30) where T : GUIBase
    {
        WaitFor(guiName, timeout);
        return GUIManager.instance.GetGUI<T>(guiName)!;
    }

    public void WaitUntilGone(string guiName, double timeout = 30) =>
        WaitUntil(() => !GUIManager.instance.IsShowed(guiName, includeAnimation: true), timeout, $"{guiName} to close");

    public void WaitForText(string text, double timeout = 30) => WaitUntil(() => Sees(text), timeout, $"the text '{text}'");

    /// <summary>
    /// Opens a screen from code, for one that no player's step leads to, and waits for it: for the screen tests and the
    /// gallery, which only they can reach; a journey opens what it sees by pressing.
    /// </summary>
    /// <remarks>
    /// The show runs in the next frame, as a tap's would: what it costs is that frame's, where the openings bench counts it.
    /// </remarks>
    internal void Open(string guiName, params object?[] parameter)
    {
        MainThread.Post(() => GUIManager.instance.ShowGUI(guiName, parameter));
        Run.Step();
        WaitFor(guiName);
    }

    /// <summary>In the gallery, saves the picture under that name once things have had a moment to settle.</summary>
    public void Snap(string name, double settle = 0.4)
    {
        Wait(settle);
        Photographer?.Invoke(name);
    }

    public void Dispose() => Run.Dispose();

    internal static Driver Start(EngineOptions options, GameServer? server)
    {
        var run = new HeadlessRun(_ => options);
        LumetraGame.Install();

        // As on the desktop, whose account service is the game's own chooser.
        Device.SystemSignIn = new AccountChooserSignIn();
        return new Driver(run, server);
    }
}
