using System.Collections.Concurrent;
using System.Diagnostics;
using Lumetra.Catalogue;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Testing;

/// <summary>The ways in which a <see cref="ServedRun"/>'s server can misbehave.</summary>
public enum ServerFault
{
    None,
    Stopped,
    ErrorStatus,

    /// <summary>Sends half of a body and closes the connection.</summary>
    CutOff,

    /// <summary>Sends half of a body and then nothing more.</summary>
    Stalled,

    /// <summary>Answers with success, and a body that is no file of the game's.</summary>
    Garbage,
}

/// <summary>A headless run, without the game's scenes, that talks over real HTTP to a server whose files the test supplies.</summary>
public sealed class ServedRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Deployment files = new();
    private readonly ConcurrentQueue<string> requests = [];

    /// <param name="serverClock">By default the server shares the device's clock.</param>
    public ServedRun(TimeProvider? serverClock = null)
    {
        var clock = new ManualClock();
        Server = GameServer.Start(new ServerOptions { Deployment = files, Clock = serverClock ?? clock, Intercept = Intercept });
        Engine = new HeadlessRun(
            options => options with { Clock = clock, Settings = new Dictionary<string, string> { ["server"] = Server.Address } });
    }

    public HeadlessRun Engine { get; }

    public GameServer Server { get; }

    /// <summary>The paths asked for so far.</summary>
    public IReadOnlyCollection<string> Requests => requests;

    /// <summary>Answers every request in the server's place.</summary>
    public RequestDelegate? Answer { get; set; }

    public ServerFault Fault
    {
        get;
        set
        {
            if (value == ServerFault.Stopped) Server.Stop();
            else if (field == ServerFault.Stopped) Server.Restart();

            // A time-out can only fire if the clock runs on.
            Engine.WaitsForWork = value != ServerFault.Stalled;
            field = value;
        }
    }

    /// <summary>Serves the text at that path from now on, and returns its address.</summary>
    public string Serve(string path, string text)
    {
        files.AddText(path, () => text);
        return ServerLink.Address(path);
    }

    /// <inheritdoc cref="Serve(string, string)"/>
    public string Serve(string path, byte[] content)
    {
        files.Add(path, () => content);
        return ServerLink.Address(path);
    }

    /// <summary>
    /// Steps until the condition holds and files have been saved. With a stalled server the clock runs free, and could
    /// pass any deadline before a worker has read a file; so the limit here is on the wall clock.
    /// </summary>
    public void RunUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) throw new TimeoutException("The condition never held.");
            Engine.Step();
        }

        Engine.Step();
    }

    public void Dispose()
    {
        using (Server) Engine.Dispose();
    }

    private async Task Intercept(HttpContext context, RequestDelegate next)
    {
        requests.Enqueue(context.Request.Path);
        switch (Fault)
        {
            case ServerFault.ErrorStatus:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            case ServerFault.Garbage:
                await context.Response.WriteAsync("<html>\0\t\n{[");
                break;
            case ServerFault.CutOff or ServerFault.Stalled:
                bool stalls = Fault == ServerFault.Stalled;
                context.Response.ContentLength = 8;
                await context.Response.WriteAsync("half");
                if (stalls) await Task.Delay(Timeout.Infinite, context.RequestAborted);
                break;
            default:
                await (Answer ?? next)(context);
                break;
        }
    }
}
