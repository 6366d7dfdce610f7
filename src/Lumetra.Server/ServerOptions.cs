using Lumetra.Catalogue;

namespace Lumetra.Server;

public sealed record ServerOptions
{
    /// <summary>The loopback port; 0 takes any that is free.</summary>
    public int Port { get; init; }

    /// <summary>Addresses to listen on instead of the loopback port, separated by semicolons.</summary>
    public string? Urls { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A folder whose files take the place of the built-in ones of the same path. It is read at every request.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>What is served where the content folder has nothing; by default, the built-in deployment.</summary>
    public Deployment? Deployment { get; init; }

    /// <summary>The two-letter code that the location lookup answers with; null leaves the device to guess.</summary>
    public string? Country { get; init; }

    public MusicServiceOptions MusicService { get; init; } = new();

    public bool LogsToConsole { get; init; }

    /// <summary>Sees every request first and may answer it, which is how a test makes the server slow or faulty.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Intercept { get; init; }
}
