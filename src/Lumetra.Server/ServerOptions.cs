using Lumetra.Catalogue;
using Lumetra.Server.Http;

namespace Lumetra.Server;

public sealed record ServerOptions
{
    /// <summary>The loopback port; 0 takes any that is free.</summary>
    public int Port { get; init; }

    /// <summary>Addresses to listen on instead of the loopback port, separated by semicolons.</summary>
    public string? Urls { get; init; }

    /// <summary>
    /// The address under which devices reach the server, which the links it serves begin with; by default the one it listens
    /// on, or, listening on every interface, the one that each request was sent to.
    /// </summary>
    public string? PublicAddress { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A folder whose files take the place of the built-in ones of the same path. It is read at every request.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>What is served where the content folder has nothing; by default, the built-in deployment.</summary>
    public Deployment? Deployment { get; init; }

    /// <summary>The two-letter code that the location lookup answers with; null leaves the device to guess.</summary>
    public string? Country { get; init; }

    public MusicServiceOptions MusicService { get; init; } = new();

    public bool LogsToConsole { get; init; }

    /// <summary>Where the server keeps its database and keys; null gives it a folder of its own that it deletes when it stops.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A PostgreSQL connection string ("Host=..."), or the path of an SQLite file; null for lumetra.db in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>HOST:PORT of the Redis that carries realtime messages between instances; null when this instance is alone.</summary>
    public string? Redis { get; init; }

    /// <summary>The key that signs ID tokens; null for one made once in the data folder. Instances behind one address share it.</summary>
    public string? IdentityKey { get; init; }

    /// <summary>The API token that the game sends to the passport service; null for one made once in the data folder.</summary>
    public string? PassportToken { get; init; }

    /// <summary>How slow a password hash is made. Only tests make it fast.</summary>
    public int PasswordIterations { get; init; } = 210_000;

    public PlayerRates Rates { get; init; } = new();

    public ConnectionLimits Connections { get; init; } = new();

    /// <summary>
    /// The balancers or proxies in front of the server. Every player behind one reaches the server from its address, so
    /// its connections are not held to one address's share, and its requests are counted against the address that it
    /// names last in <c>X-Forwarded-For</c>. That header is believed from these addresses only.
    /// </summary>
    public IReadOnlyList<System.Net.IPAddress> Forwarders { get; init; } = [];

    /// <summary>Sees every request first and may answer it, which is how a test makes the server slow or faulty.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Intercept { get; init; }

    /// <summary>How battles are filled and timed.</summary>
    public Rooms.Battles.BattleSettings Battles { get; init; } = new();

    /// <summary>The songs battles are played to; null for the catalogue's. Tests give short songs.</summary>
    internal Rooms.Battles.IBattleSongs? BattleSongs { get; init; }
}
