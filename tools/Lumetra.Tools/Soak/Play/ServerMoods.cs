using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Nodes;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Tools;

/// <summary>
/// A server that goes away now and then, and may come back asking for a newer game than this one, which only a relaunch
/// after the update can answer; or it stays, but answers slowly or with garbage. Its state lives in boxes of the
/// runtime's own, which every launch shares.
/// </summary>
internal sealed class ServerMoods
{
    private const string NewerVersion = "999.0.0";
    private const int Well = 0, Slow = 1, Garbage = 2;

    private static readonly TimeSpan SlowAnswer = TimeSpan.FromSeconds(2);

    private readonly StrongBox<bool> isGone = new();
    private readonly StrongBox<bool> asksForUpdate = new();
    private readonly StrongBox<int> manner = new(Well);

    public ServerMoods() =>
        Options = RenderedSongs.Server with { Intercept = (context, next) => Answer(context, next, asksForUpdate, manner) };

    /// <summary>What the installation's server is to be started with.</summary>
    public ServerOptions Options { get; }

    /// <summary>
    /// Stops a server that is well, or has it answer slowly or with garbage; brings back one that is gone, which one time
    /// in three wants an update; and has one that misbehaves answer well again.
    /// </summary>
    public string Upset(GameServer server, Random random)
    {
        if (manner.Value != Well)
        {
            manner.Value = Well;
            return "the server answers well again";
        }

        if (!isGone.Value && random.Next(3) is var mood && mood > 0)
        {
            manner.Value = mood == 1 ? Slow : Garbage;
            return mood == 1 ? "the server answers slowly" : "the server answers with garbage";
        }

        if (!isGone.Value)
        {
            Go(server);
            return "the server goes";
        }

        asksForUpdate.Value = random.Next(3) == 0;
        Mend(server, installsUpdate: false);
        return asksForUpdate.Value ? "the server returns, asking for an update" : "the server returns";
    }

    private void Go(GameServer server)
    {
        server.Stop();
        isGone.Value = true;
    }

    /// <summary>The server is there again, and asks for no update once the player has installed it.</summary>
    public void Mend(GameServer server, bool installsUpdate)
    {
        manner.Value = Well;
        if (installsUpdate) asksForUpdate.Value = false;
        if (!isGone.Value) return;
        server.Restart();
        isGone.Value = false;
    }

    /// <summary>How the server is as the player comes back: mostly well, sometimes gone, slow, garbled or asking for an update.</summary>
    public string Settle(GameServer server, Random random)
    {
        switch (random.Next(10))
        {
            case 2 or 3:
                Mend(server, installsUpdate: true);
                manner.Value = random.Next(2) == 0 ? Slow : Garbage;
                return manner.Value == Slow ? "answering slowly" : "answering with garbage";
            case 0:
                manner.Value = Well;
                if (!isGone.Value) Go(server);
                return "gone";
            case 1:
                Mend(server, installsUpdate: false);
                asksForUpdate.Value = true;
                return "asking for an update";
            default:
                Mend(server, installsUpdate: true);
                return "up";
        }
    }

    /// <summary>
    /// What the server answers in its present manner: late, or a body that is nothing of the game's; and the remote
    /// values with a lowest version above this game's while it asks for an update.
    /// </summary>
    private static async Task Answer(HttpContext context, RequestDelegate next, StrongBox<bool> asksForUpdate, StrongBox<int> manner)
    {
        if (manner.Value == Garbage)
        {
            await context.Response.WriteAsync("<html>\0\t\n{[", context.RequestAborted);
            return;
        }

        if (manner.Value == Slow) await Task.Delay(SlowAnswer, context.RequestAborted);
        if (!asksForUpdate.Value || context.Request.Path != "/remoteConfig")
        {
            await next(context);
            return;
        }

        var body = context.Response.Body;
        using var served = new MemoryStream();
        context.Response.Body = served;
        await next(context);
        context.Response.Body = body;

        var values = JsonNode.Parse(served.ToArray())!;
        values["config"]!["forceUpdateVersionAndroid"] = NewerVersion;
        byte[] demanding = Encoding.UTF8.GetBytes(values.ToJsonString());
        context.Response.ContentLength = demanding.Length;
        await body.WriteAsync(demanding, context.RequestAborted);
    }
}
