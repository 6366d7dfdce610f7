using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Nodes;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Tools;

/// <summary>
/// A server that goes away now and then, and may come back asking for a newer game than this one, which only a relaunch
/// after the update can answer. Its state lives in boxes of the runtime's own, which every launch shares.
/// </summary>
internal sealed class ServerMoods
{
    private const string NewerVersion = "999.0.0";

    private readonly StrongBox<bool> isGone = new();
    private readonly StrongBox<bool> asksForUpdate = new();

    public ServerMoods() => Options = RenderedSongs.Server with { Intercept = (context, next) => Answer(context, next, asksForUpdate) };

    /// <summary>What the installation's server is to be started with.</summary>
    public ServerOptions Options { get; }

    /// <summary>Stops a server that is up; brings back one that is gone, which one time in three wants an update.</summary>
    public string Upset(GameServer server, Random random)
    {
        if (!isGone.Value)
        {
            server.Stop();
            isGone.Value = true;
            return "the server goes";
        }

        asksForUpdate.Value = random.Next(3) == 0;
        Mend(server, installsUpdate: false);
        return asksForUpdate.Value ? "the server returns, asking for an update" : "the server returns";
    }

    /// <summary>The server is there again, and asks for no update once the player has installed it.</summary>
    public void Mend(GameServer server, bool installsUpdate)
    {
        if (installsUpdate) asksForUpdate.Value = false;
        if (!isGone.Value) return;
        server.Restart();
        isGone.Value = false;
    }

    /// <summary>How the server is as the player comes back: mostly well, sometimes gone or asking for an update.</summary>
    public string Settle(GameServer server, Random random)
    {
        switch (random.Next(8))
        {
            case 0:
                if (!isGone.Value) Upset(server, random);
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

    /// <summary>The remote values as served, with a lowest version above this game's.</summary>
    private static async Task Answer(HttpContext context, RequestDelegate next, StrongBox<bool> asksForUpdate)
    {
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
