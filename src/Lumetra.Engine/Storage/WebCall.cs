using System.Runtime.CompilerServices;
using System.Text;

namespace Lumetra.Engine.Storage;

public enum WebOutcome
{
    Pending,
    Success,

    /// <summary>The server answered with an error status. The body is there to read.</summary>
    HttpError,

    /// <summary>No whole answer came: a bad address, no connection, or a reply that was cut off.</summary>
    ConnectionError,
    TimedOut,
    Cancelled,
}

/// <summary>One web request, under way or ended. Await it, or yield <see cref="Finished"/> in a routine.</summary>
public sealed class WebCall
{
    private readonly TaskCompletionSource<WebCall> done = new();
    private readonly CancellationTokenSource abort = new();
    private readonly double deadline;
    private HttpExchange exchange = null!;
    private HttpReply reply = new(WebOutcome.Pending);

    /// <summary>When the reply last grew, or the request began, in real seconds.</summary>
    private double lastHeard = Time.Real;
    private long heard;

    internal WebCall(string address, double deadline) => (Address, this.deadline) = (address, deadline);

    /// <summary>Raised on the main loop whenever <see cref="Progress"/> has grown.</summary>
    public event Action<float>? Progressed;

    public string Address { get; }

    public WebOutcome Outcome => reply.Outcome;

    public bool IsDone => Outcome != WebOutcome.Pending;

    public bool IsSuccess => Outcome == WebOutcome.Success;

    /// <summary>Whether the server gave a whole answer, be it one with an error status.</summary>
    public bool IsAnswered => Outcome is WebOutcome.Success or WebOutcome.HttpError;

    /// <summary>The HTTP status, or 0 without an answer.</summary>
    public int Status => reply.Status;

    /// <summary>What went wrong; null while pending and on success.</summary>
    public string? Error => reply.Error;

    /// <summary>The body; empty without an answer.</summary>
    public byte[] Bytes => reply.Body;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The share of the body that has arrived, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public Task<WebCall> Task => done.Task;

    public Wait Finished => Wait.For(Task);

    public TaskAwaiter<WebCall> GetAwaiter() => Task.GetAwaiter();

    public string? Header(string name) => reply.Headers?.GetValueOrDefault(name);

    /// <summary>Ends the request now, unless it has ended already.</summary>
    public void Cancel() => End(new HttpReply(WebOutcome.Cancelled, "Request aborted"));

    internal void Begin(HttpExchange request)
    {
        exchange = request;
        Run().Forget();
    }

    internal void Update()
    {
        if (IsDone) return;
        Report(exchange.Progress);
        if (exchange.Received != heard) (heard, lastHeard) = (exchange.Received, Time.Real);
        if (Time.Real >= deadline) End(new HttpReply(WebOutcome.TimedOut, "Request timeout"));
        else if (Time.Real >= lastHeard + Web.StallSeconds) End(new HttpReply(WebOutcome.TimedOut, "Nothing came for too long"));
    }

    internal void Abandon() => abort.Cancel();

    private async Task Run() => End(await MainThread.OffloadRemote(() => exchange.Run(abort.Token)));

    private void End(HttpReply ending)
    {
        if (IsDone) return;
        reply = ending;
        if (IsAnswered) Report(1);
        else Abandon();
        done.SetResult(this);
    }

    private void Report(float progress)
    {
        if (progress <= Progress) return;
        Progress = progress;
        if (Progressed is { } listeners) Guard.Run(progress, listeners);
    }
}
