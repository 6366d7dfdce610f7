using Lumetra.Catalogue;

namespace Lumetra.Server;

/// <summary>The game's servers as one small web application, which can run alone or inside another program.</summary>
public sealed class GameServer : IDisposable
{
    private const int LargestRequest = 4 << 20;

    private readonly ServerOptions options;
    private WebApplication? app;

    private GameServer(ServerOptions options) => this.options = options;

    /// <summary>The base address, without a trailing slash: the value of the game's "server" setting.</summary>
    public string Address { get; private set; } = "";

    public EventSink Events { get; } = new();

    /// <summary>Returns once the server is listening.</summary>
    /// <exception cref="IOException">The port is taken, or the content folder does not exist.</exception>
    public static GameServer Start(ServerOptions? options = null)
    {
        options ??= new ServerOptions();
        if (options.ContentFolder is { } folder && !Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"The content folder {folder} does not exist.");
        }

        var server = new GameServer(options);
        server.Listen(options.Urls ?? $"http://127.0.0.1:{options.Port}");
        return server;
    }

    /// <summary>Drops every connection at once, as a server that has gone away does.</summary>
    public void Stop()
    {
        if (Interlocked.Exchange(ref app, null) is not { } running) return;
        RunToEnd(async () =>
        {
            await running.StopAsync(new CancellationToken(canceled: true));
            await running.DisposeAsync();
        });
    }

    /// <summary>Listens again at the same <see cref="Address"/>.</summary>
    public void Restart()
    {
        Stop();
        Listen(Address);
    }

    public void Dispose() => Stop();

    /// <summary>On a worker, so that no continuation waits for the caller's own main loop.</summary>
    private static void RunToEnd(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>A failure to start is left to the caller, who gets it as an exception.</summary>
    private static bool IsWorthLogging(string? category, LogLevel level) =>
        level >= LogLevel.Warning && category?.StartsWith("Microsoft.Extensions.Hosting", StringComparison.Ordinal) != true;

    private void Listen(string urls) => RunToEnd(async () =>
    {
        var built = Build(urls);
        try
        {
            await built.StartAsync();
        }
        catch
        {
            await built.DisposeAsync();
            throw;
        }

        Address = built.Urls.First().TrimEnd('/');
        app = built;
    });

    private WebApplication Build(string urls)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(urls).ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = LargestRequest);
        if (options.LogsToConsole) builder.Logging.AddSimpleConsole().AddFilter(IsWorthLogging);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnersLifetime>();

        var built = builder.Build();
        if (options.Intercept is { } intercept) built.Use(intercept);
        built.MapDeviceServices(options);
        built.MapEvents(Events);
        var content = new ContentStore(options.Deployment ?? Deployment.BuiltIn, options.ContentFolder, options.Clock);
        new MusicServiceRoutes(content, options.MusicService, options.Clock).Map(built);
        built.MapContent(content);
        return built;
    }

    /// <summary>The default lifetime would take over Ctrl+C and the termination signal from the program that hosts the server.</summary>
    private sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
