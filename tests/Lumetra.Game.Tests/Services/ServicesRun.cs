using Quillon.Core;
using Quillon.KorvexSDK;

namespace Lumetra.Game.Tests;

/// <summary>A run with a profile and the outside services, started as start-up starts them.</summary>
internal sealed class ServicesRun : IDisposable
{
    private readonly CoreRun core;

    /// <param name="folder">A data folder that outlives the run, for relaunches.</param>
    /// <param name="beforeStart">Runs once the game is installed and before anything has been started.</param>
    public ServicesRun(string folder = "", Action? beforeStart = null)
    {
        core = new CoreRun(options => options with { DataFolder = folder, Scenes = [new SceneDefinition("Empty", () => [])] });
        LumetraGame.Install();
        TelemetryLog.Current.Written += Lines.Add;
        beforeStart?.Invoke();
        Engine.RunUntil(() => KorvexSDK.GetService<IronSourceAdSystem>() is not null);
        StartServices();
        Engine.RunUntil(() => KorvexGDK.isReady);
        Engine.Step();
    }

    public HeadlessRun Engine => core.Engine;

    public UserData Profile => core.Profile;

    public List<TelemetryLine> Lines { get; } = [];

    public static void StartServices()
    {
        AdsHelper.Instance.Init("", "", "", "");
        KorvexGDK.Init();
        IAPService.Instance.Init([], [], [], null);
    }

    /// <summary>The parameters of each event of that name that has reached the service by the end of one more frame.</summary>
    public List<IReadOnlyDictionary<string, object>> Sent(string name, string service = AnalyticsBackend.Service)
    {
        Engine.Step();
        return
        [
            .. Lines.Where(line => line.Service == service && line.Kind == "event" && line.Name == name).Select(line => line.Values),
        ];
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Input.Post(new InputEvent(InputKind.KeyDown, Time.Real) { Key = key });
        Input.Post(new InputEvent(InputKind.KeyUp, Time.Real) { Key = key });
        Engine.Step();
    }

    public void Dispose() => core.Dispose();
}
