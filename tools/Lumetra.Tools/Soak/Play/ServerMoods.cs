using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json.Nodes;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Tools;

/// <summary>How a server that stays answers: well, late, or with something that is no answer of the game's.</summary>
internal enum Manner
{
    Well,

    /// <summary>Two seconds late: a game that waits for it gets its answer.</summary>
    Slow,

    /// <summary>
    /// Says nothing until the game gives up on the request, or until <see cref="ServerMoods.Silence"/> is over and it drops
    /// the connection; it never carries the request out.
    /// </summary>
    Silent,

    /// <summary>Carries the request out, then says nothing as <see cref="Silent"/> does, and answers if the game is still there.</summary>
    LateAfterWork,

    /// <summary>Bytes that are nothing of the game's.</summary>
    Noise,

    /// <summary>The start of a JSON object, and no more.</summary>
    BadJson,

    /// <summary>JSON of the right names with values of the wrong kinds.</summary>
    WrongTypes,

    /// <summary>A body that promises more than it sends, and a connection that closes.</summary>
    Truncated,

    /// <summary>The page that a gateway in front of the server shows, with its status.</summary>
    ErrorPage,

    /// <summary>Success, and not a byte more.</summary>
    Empty,
}

/// <summary>
/// A server that goes away now and then, and may come back asking for a newer game than this one, which only a relaunch
/// after the update can answer; or it stays, but answers late or with garbage, before or after doing what was asked.
/// Its state lives in boxes of the runtime's own, which every launch shares.
/// </summary>
internal sealed class ServerMoods
{
    public const Manner FirstGarbage = Manner.Noise, LastGarbage = Manner.Empty;

    private const string NewerVersion = "999.0.0";

    private static readonly TimeSpan SlowAnswer = TimeSpan.FromSeconds(2);

    private static readonly byte[] NoiseBody = Encoding.UTF8.GetBytes("<html>\0\t\n{[");
    private static readonly byte[] BadJsonBody = Encoding.UTF8.GetBytes("""{"result_code":1,"data":{"userName":"Nov""");
    private static readonly byte[] WrongTypesBody =
        Encoding.UTF8.GetBytes("""{"result_code":"1","data":5,"token":7,"_id":[],"message":{"a":null},"config":"none"}""");

    private static readonly byte[] ErrorPageBody = Encoding.UTF8.GetBytes(
        "<!DOCTYPE html><html><head><title>502 Bad Gateway</title></head><body><h1>502 Bad Gateway</h1><hr>gateway</body></html>");

    private readonly StrongBox<bool> isGone = new();
    private readonly StrongBox<bool> asksForUpdate = new();
    private readonly StrongBox<int> manner = new((int)Manner.Well);
    private readonly StrongBox<bool> worksFirst = new();
    private readonly StrongBox<TimeSpan> silence = new(TimeSpan.FromSeconds(40));

    /// <summary>How many more requests the present manner touches; after them the server answers well.</summary>
    private readonly StrongBox<int> spoils = new(int.MaxValue);

    /// <param name="upsets">The requests that a bad manner touches; by default every one.</param>
    public ServerMoods(Func<HttpRequest, bool>? upsets = null)
    {
        var touched = upsets ?? (_ => true);
        Options = RenderedSongs.Server with
        {
            Intercept = (context, next) =>
                Answer(context, next, asksForUpdate, touched(context.Request) && Spoils(manner, spoils) ? manner : null, worksFirst, silence),
        };
    }

    /// <summary>What the installation's server is to be started with.</summary>
    public ServerOptions Options { get; }

    public Manner Manner => (Manner)manner.Value;

    /// <summary>The longest that a silent server holds a request whose game has not given up on it.</summary>
    public TimeSpan Silence
    {
        get => silence.Value;
        set => silence.Value = value;
    }

    /// <summary>
    /// Stops a server that is well, or has it answer slowly or with garbage; brings back one that is gone, which one time
    /// in three wants an update; and has one that misbehaves answer well again.
    /// </summary>
    public string Upset(GameServer server, Random random)
    {
        if (Manner != Manner.Well)
        {
            manner.Value = (int)Manner.Well;
            return "the server answers well again";
        }

        if (!isGone.Value && random.Next(3) is var mood && mood > 0)
        {
            return mood == 1 ? Become(Manner.Slow, worksFirst: false) : Become(AnyGarbage(random), random.Next(2) == 0);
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

    /// <summary>
    /// Has the server answer in that manner from now on, or for that many of the requests it touches, having done what
    /// was asked first or not; says which.
    /// </summary>
    public string Become(Manner next, bool worksFirst, int requests = int.MaxValue)
    {
        (manner.Value, this.worksFirst.Value, spoils.Value) = ((int)next, worksFirst, requests);
        return next == Manner.Well ? "the server answers well" : $"the server answers {Describe(next)}{(worksFirst ? " after the work" : "")}";
    }

    public static Manner AnyGarbage(Random random) => (Manner)random.Next((int)FirstGarbage, (int)LastGarbage + 1);

    public static string Describe(Manner manner) => manner switch
    {
        Manner.Slow => "slowly",
        Manner.Silent => "nothing until the game gives up",
        Manner.LateAfterWork => "once the game has given up",
        Manner.Noise => "with noise",
        Manner.BadJson => "with broken JSON",
        Manner.WrongTypes => "with values of the wrong kinds",
        Manner.Truncated => "with half a body",
        Manner.ErrorPage => "with a gateway's error page",
        Manner.Empty => "with success and an empty body",
        _ => "well",
    };

    /// <summary>Whether a bad manner is left for one more request.</summary>
    private static bool Spoils(StrongBox<int> manner, StrongBox<int> spoils) =>
        manner.Value != (int)Manner.Well && (Volatile.Read(ref spoils.Value) == int.MaxValue || Interlocked.Decrement(ref spoils.Value) >= 0);

    private void Go(GameServer server)
    {
        server.Stop();
        isGone.Value = true;
    }

    /// <summary>The server is there again, and asks for no update once the player has installed it.</summary>
    public void Mend(GameServer server, bool installsUpdate)
    {
        manner.Value = (int)Manner.Well;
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
                bool isSlow = random.Next(2) == 0;
                Become(isSlow ? Manner.Slow : AnyGarbage(random), worksFirst: !isSlow && random.Next(2) == 0);
                return isSlow ? "answering slowly" : "answering with garbage";
            case 0:
                manner.Value = (int)Manner.Well;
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
    /// What the server answers in its present manner: late, or a body that is nothing of the game's, having done the work
    /// or not; and the remote values with a lowest version above this game's while it asks for an update.
    /// </summary>
    /// <param name="manner">Null for a request that no bad manner touches.</param>
    private static async Task Answer(
        HttpContext context, RequestDelegate next, StrongBox<bool> asksForUpdate, StrongBox<int>? manner, StrongBox<bool> worksFirst, StrongBox<TimeSpan> silence)
    {
        var now = (Manner)(manner?.Value ?? (int)Manner.Well);
        if (now == Manner.Well)
        {
            await AnswerWell(context, next, asksForUpdate);
            return;
        }

        if (now == Manner.Slow)
        {
            await Task.Delay(SlowAnswer, context.RequestAborted);
            await AnswerWell(context, next, asksForUpdate);
            return;
        }

        bool works = now == Manner.LateAfterWork || (now != Manner.Silent && worksFirst.Value);
        var body = context.Response.Body;
        using var served = new MemoryStream();
        if (works)
        {
            // What the server had to say is kept back; a reply that it has begun cannot be swapped for another.
            context.Response.Body = served;
            await next(context);
            context.Response.Body = body;
        }

        if (now is Manner.Silent or Manner.LateAfterWork)
        {
            if (!await HoldUntilGivenUp(context, silence.Value)) return;
            if (now == Manner.Silent) context.Abort();
            else await body.WriteAsync(served.ToArray(), CancellationToken.None);
            return;
        }

        await Garble(context, now);
    }

    private static async Task AnswerWell(HttpContext context, RequestDelegate next, StrongBox<bool> asksForUpdate)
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

    /// <summary>Waits until the game drops the request; false when it did, true when the server tired of waiting first.</summary>
    private static async Task<bool> HoldUntilGivenUp(HttpContext context, TimeSpan longest)
    {
        try
        {
            await Task.Delay(longest, context.RequestAborted);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static async Task Garble(HttpContext context, Manner garbage)
    {
        var response = context.Response;
        response.ContentLength = null;
        response.StatusCode = garbage == Manner.ErrorPage ? StatusCodes.Status502BadGateway : StatusCodes.Status200OK;
        response.ContentType = garbage is Manner.ErrorPage or Manner.Noise ? "text/html" : "application/json";
        switch (garbage)
        {
            case Manner.Empty:
                response.ContentLength = 0;
                return;
            case Manner.Truncated:
                response.ContentLength = WrongTypesBody.Length * 4;
                await response.Body.WriteAsync(WrongTypesBody, context.RequestAborted);
                await response.Body.FlushAsync(context.RequestAborted);
                context.Abort();
                return;
        }

        byte[] text = garbage switch
        {
            Manner.BadJson => BadJsonBody,
            Manner.WrongTypes => WrongTypesBody,
            Manner.ErrorPage => ErrorPageBody,
            _ => NoiseBody,
        };
        await response.Body.WriteAsync(text, context.RequestAborted);
    }
}
