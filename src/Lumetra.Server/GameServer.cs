using Lumetra.Catalogue;
using Lumetra.Server.Accounts;
using Lumetra.Server.Http;
using Lumetra.Server.Identity;
using Lumetra.Server.Passport;
using Lumetra.Server.Rooms;
using Lumetra.Server.Rooms.Battles;
using Lumetra.Server.Social;
using Lumetra.Server.Storage;
using Microsoft.AspNetCore.HttpOverrides;

namespace Lumetra.Server;

/// <summary>The game's servers as one small web application, which can run alone or inside another program.</summary>
public sealed class GameServer : IDisposable
{
    private const int LargestRequest = 4 << 20;

    private readonly ServerOptions options;
    private readonly string? ownFolder;
    private readonly byte[] serverKey;
    private readonly IdTokens idTokens;
    private WebApplication? app;

    private GameServer(ServerOptions options)
    {
        this.options = options;
        if (options.DataFolder is null) ownFolder = Directory.CreateTempSubdirectory("lumetra-server-").FullName;
        DataFolder = options.DataFolder ?? ownFolder!;
        serverKey = IdentityKey.Resolve(options.IdentityKey, DataFolder);
        idTokens = new IdTokens(serverKey, options.Clock);
        PassportToken = options.PassportToken ?? SecretFile.ReadOrCreate(Path.Combine(DataFolder, PassportTokenFile), NewPassportToken);
        var deployment = options.Deployment ?? Deployment.BuiltIn;
        Databases = new DatabaseHolder(
            options.Database ?? Path.Combine(DataFolder, DatabaseFile), Schema, opened => SocialService.Seed(opened, deployment, options.Clock));
    }

    public const string DatabaseFile = "lumetra.db";
    public const string PassportTokenFile = "passport.key";

    private const string TokenLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Every service's tables, each applied once.</summary>
    public static IReadOnlyList<SchemaScript> Schema { get; } =
        [.. TokenStore.Schema, .. IdentityRoutes.Schema, .. AccountStore.Schema, .. PassportRoutes.Schema, .. SocialService.Scripts];

    public string DataFolder { get; }

    /// <summary>What the game must send as the passport service's API token: its "passportToken" setting.</summary>
    public string PassportToken { get; }

    /// <summary>The kinds of room and the open rooms of the running server.</summary>
    internal RoomRegistry Rooms => (app ?? throw new InvalidOperationException("The server has stopped.")).Services.GetRequiredService<RoomRegistry>();

    /// <summary>The method and address pattern of every route that the running server answers, such as "POST /api/getUser".</summary>
    internal IEnumerable<string> Routes => Endpoints.Select(Describe);

    /// <summary>Every route that the running server answers.</summary>
    internal IEnumerable<RouteEndpoint> Endpoints =>
        (app ?? throw new InvalidOperationException("The server has stopped.")).Services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>();

    /// <summary>The database, opened by the first request that needs it so that starting the server costs nothing.</summary>
    internal DatabaseHolder Databases { get; }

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
        try
        {
            server.Listen(options.Urls ?? $"http://127.0.0.1:{options.Port}");
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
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

    public void Dispose()
    {
        Stop();
        Databases.Dispose();
        if (ownFolder is not null)
        {
            try
            {
                Directory.Delete(ownFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open goes with the system's next clean of its temporary folder.
            }
        }
    }

    /// <summary>A route's method and address pattern, such as "POST /api/getUser".</summary>
    internal static string Describe(RouteEndpoint route) =>
        $"{string.Join(",", route.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? ["ANY"])} {route.RoutePattern.RawText}";

    /// <summary>The passport service's API token: 32 letters and digits.</summary>
    private static string NewPassportToken() => System.Security.Cryptography.RandomNumberGenerator.GetString(TokenLetters, 32);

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
        builder.WebHost.UseKestrelCore().UseUrls(urls).ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = LargestRequest;
            kestrel.ApplicationServices.GetRequiredService<ConnectionGuard>().Configure(kestrel);
        });
        if (options.LogsToConsole) builder.Logging.AddSimpleConsole().AddFilter(IsWorthLogging);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnersLifetime>();
        builder.Services.AddPlayerRateLimits(options.Rates, options.Clock);
        builder.Services.AddSingleton(_ => new ConnectionGuard(options.Connections, options.Forwarders, Databases)).AddSingleton(Databases).AddSingleton(options.Clock).AddSingleton<RoomRegistry>();
        var realtime = builder.Services.AddSignalR(hub => hub.MaximumReceiveMessageSize = Wire.Largest);
        if (options.Redis is { } redis)
        {
            realtime.AddStackExchangeRedis(redis, backplane => backplane.Configuration.ChannelPrefix = StackExchange.Redis.RedisChannel.Literal("lumetra"));
        }

        var built = builder.Build();
        if (options.Forwarders.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var forwarder in options.Forwarders) forwarded.KnownProxies.Add(forwarder);
            built.UseForwardedHeaders(forwarded);
        }

        var address = new ServedAddress(() => Address, options.PublicAddress);
        built.Use(address.Guard);
        built.Use(new CrossSite(address).Guard);
        if (options.Intercept is { } intercept) built.Use(intercept);
        built.Use(built.Services.GetRequiredService<ConnectionGuard>().Realtime);
        built.UseWebSockets();
        built.UseRouting();
        built.UseRateLimiter();
        built.Use(CallerGuard.Guard);
        built.MapHub<RoomsHub>(RoomsHub.Path).Needs(Needs.Player(Databases, Wire.Refusal.StatusAndMessage));
        var registry = built.Services.GetRequiredService<RoomRegistry>();
        registry.Register(GlobalRoom.RoomName, () => new GlobalRoom(new NoticeRules(Databases, options.Clock)), single: true);
        built.MapDeviceServices(options);
        new IdentityRoutes(Databases, idTokens, options.PasswordIterations, options.Clock).Map(built);
        new AccountRoutes(Databases, idTokens, options.Clock).Map(built);
        new PassportRoutes(Databases, idTokens, PassportToken, options.Clock).Map(built);
        built.MapEvents(Events);
        var log = built.Services.GetService<ILoggerFactory>()?.CreateLogger("Lumetra.Server.Content");
        var content = new ContentStore(options.Deployment ?? Deployment.BuiltIn, options.ContentFolder, options.Clock, log);
        new MusicServiceRoutes(content, address, options.MusicService, serverKey, options.Clock).Map(built);
        var figures = new CatalogueFiguresSource(content);
        var battles = new BattleBook();
        var battleSongs = options.BattleSongs ?? new CatalogueBattleSongs(content, figures);
        registry.Register(BattleWire.LobbyRoomName, () => new LobbyRoom(battles, options.Battles, client => BattleSeats.Of(Databases, client)));
        registry.Register(BattleWire.BattleRoomName, () => new BattleRoom(battles, options.Battles, battleSongs));
        built.MapContent(content, address);
        built.MapSocial(Databases, options.Clock, figures);
        return built;
    }

    /// <summary>The default lifetime would take over Ctrl+C and the termination signal from the program that hosts the server.</summary>
    private sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
