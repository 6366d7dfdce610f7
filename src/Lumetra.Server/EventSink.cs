using System.Collections.Concurrent;
using Lumetra.Server.Http;

namespace Lumetra.Server;

public sealed record ReceivedEvent(string Path, string Body);

/// <summary>
/// Takes the analytics events that devices post, and keeps the latest in memory: at most a thousand, of at most 16K
/// characters each and 2M characters in all, whoever posts them.
/// </summary>
public sealed class EventSink
{
    private const int Capacity = 1000;
    private const int LongestKept = 16 << 10;
    private const long MostCharacters = 2 << 20;

    private readonly ConcurrentQueue<ReceivedEvent> received = [];
    private long characters;

    /// <summary>Oldest first.</summary>
    public IReadOnlyCollection<ReceivedEvent> Received => received;

    /// <summary>The characters of the bodies kept.</summary>
    public long Characters => Interlocked.Read(ref characters);

    internal async Task Receive(HttpContext context)
    {
        // Only the start of a long body is kept, so only that much is read.
        using var reader = new StreamReader(context.Request.Body);
        char[] start = new char[LongestKept];
        int length = await reader.ReadBlockAsync(start, context.RequestAborted);
        string body = new(start, 0, length);

        received.Enqueue(new ReceivedEvent(context.Request.Path, body));
        Interlocked.Add(ref characters, body.Length);
        while ((received.Count > Capacity || Characters > MostCharacters) && received.TryDequeue(out var oldest))
            Interlocked.Add(ref characters, -oldest.Body.Length);
        await Wire.Answer(context, new { result = "Success" });
    }
}

internal static class EventRoutes
{
    public const string Path = "/events";

    public static void MapEvents(this IEndpointRouteBuilder routes, EventSink sink) => routes.MapPost(Path + "/{**kind}", sink.Receive).Needs(Needs.Nothing);
}
