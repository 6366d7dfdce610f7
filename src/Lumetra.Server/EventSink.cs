using System.Collections.Concurrent;

namespace Lumetra.Server;

public sealed record ReceivedEvent(string Path, string Body);

/// <summary>Takes the analytics events that devices post, and keeps the latest in memory.</summary>
public sealed class EventSink
{
    private const int Capacity = 1000;
    private const int LongestKept = 64 << 10;

    private readonly ConcurrentQueue<ReceivedEvent> received = [];

    /// <summary>Oldest first.</summary>
    public IReadOnlyCollection<ReceivedEvent> Received => received;

    internal async Task Receive(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        string body = await reader.ReadToEndAsync(context.RequestAborted);
        received.Enqueue(new ReceivedEvent(context.Request.Path, body[..Math.Min(body.Length, LongestKept)]));
        if (received.Count > Capacity) received.TryDequeue(out _);
        await context.Response.WriteAsJsonAsync(new { result = "Success" });
    }
}

internal static class EventRoutes
{
    public static void MapEvents(this IEndpointRouteBuilder routes, EventSink sink) => routes.MapPost("/events/{**kind}", sink.Receive);
}
