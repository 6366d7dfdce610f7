using System.Diagnostics.CodeAnalysis;

namespace Lumetra.Engine.Storage;

/// <summary>
/// Requests over HTTP and HTTPS. Each is under way when the call returns and ends on the main loop in a later frame;
/// a failure is an outcome, never an exception. Time-outs are in real seconds, and 0 means none but that a request
/// times out when nothing of its reply has come for <see cref="StallSeconds"/>. A reply may hold at most
/// <paramref name="largest"/> bytes, <see cref="ReplyLimit.Text"/> unless the caller expects a larger kind of file.
/// </summary>
public static class Web
{
    public const string JsonType = "application/json";

    /// <summary>Real seconds in which some of a reply must come, whatever the time-out of the whole request.</summary>
    public const double StallSeconds = 30;

    private static readonly List<WebCall> running = [];

    public static WebCall Get(
        string? address, double timeout = 0, IReadOnlyDictionary<string, string>? headers = null, int largest = ReplyLimit.Text) =>
        Send(HttpMethod.Get, address, body: null, contentType: null, timeout, headers, largest);

    public static WebCall Send(
        HttpMethod method, string? address, byte[]? body, string? contentType, double timeout = 0,
        IReadOnlyDictionary<string, string>? headers = null, int largest = ReplyLimit.Text)
    {
        var call = new WebCall(address ?? "", timeout > 0 ? Time.Real + timeout : double.PositiveInfinity);
        running.Add(call);
        call.Begin(new HttpExchange(method, call.Address, body, contentType, headers?.ToArray() ?? [], largest));
        return call;
    }

    /// <summary>Whether the text is an absolute http or https address. No other kind is ever opened.</summary>
    public static bool IsAddress([NotNullWhen(true)] string? text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    /// <summary>Whether a secret may go to the address: over https, or over plain http only to this machine.</summary>
    public static bool KeepsSecrets([NotNullWhen(true)] string? text) =>
        IsAddress(text, out var address) && (address.Scheme == "https" || address.IsLoopback);

    /// <inheritdoc cref="IsAddress(string?, out Uri?)"/>
    public static bool IsAddress([NotNullWhen(true)] string? text) => IsAddress(text, out _);

    internal static void Update()
    {
        for (int i = 0; i < running.Count; i++) running[i].Update();
        running.RemoveAll(static call => call.IsDone);
    }

    /// <summary>At the end of a run, when nobody is left to tell.</summary>
    internal static void AbandonAll()
    {
        foreach (var call in running) call.Abandon();
        running.Clear();
    }
}
