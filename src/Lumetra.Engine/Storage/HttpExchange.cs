using System.Net.Sockets;

namespace Lumetra.Engine.Storage;

internal sealed record HttpReply(WebOutcome Outcome, string? Error = null)
{
    public int Status { get; init; }

    public byte[] Body { get; init; } = [];

    public Dictionary<string, string>? Headers { get; init; }
}

/// <summary>The part of a web request that happens off the main loop.</summary>
internal sealed class HttpExchange(
    HttpMethod method, string address, byte[]? body, string? contentType, KeyValuePair<string, string>[] headers)
{
    private const int LargestBody = 256 << 20;
    private const int ChunkSize = 64 << 10;

    private static readonly HttpClient remote = CreateClient(useProxy: true);

    // The machine's proxy cannot reach a server on this machine's own loopback.
    private static readonly HttpClient local = CreateClient(useProxy: false);

    private volatile float progress;

    public float Progress => progress;

    public async Task<HttpReply> Run(CancellationToken abort)
    {
        if (!Web.IsAddress(address, out var uri)) return new HttpReply(WebOutcome.ConnectionError, "Not an http or https address");
        try
        {
            using var request = CreateRequest(uri);
            using var response =
                await (uri.IsLoopback ? local : remote).SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort);
            int status = (int)response.StatusCode;
            string? error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
            return new HttpReply(error is null ? WebOutcome.Success : WebOutcome.HttpError, error)
            {
                Status = status,
                Body = await ReadBody(response, abort),
                Headers = response.Headers.Concat(response.Content.Headers)
                    .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase),
            };
        }
        catch (Exception exception) when (
            exception is HttpRequestException or IOException or SocketException or OperationCanceledException or FormatException)
        {
            return new HttpReply(WebOutcome.ConnectionError, exception.Message);
        }
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private HttpRequestMessage CreateRequest(Uri uri)
    {
        var request = new HttpRequestMessage(method, uri);
        if (body is not null) request.Content = new ByteArrayContent(body);
        if (contentType is not null) SetHeader(request, "Content-Type", contentType);
        foreach (var (name, value) in headers) SetHeader(request, name, value);
        return request;
    }

    private static void SetHeader(HttpRequestMessage request, string name, string value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n')) throw new FormatException($"The header {name} holds a line break.");
        if (request.Headers.TryAddWithoutValidation(name, value) || request.Content is null) return;
        request.Content.Headers.Remove(name);
        request.Content.Headers.TryAddWithoutValidation(name, value);
    }

    /// <summary>
    /// A body of stated length is read straight into an array of that length: a growing stream would copy a song's bank
    /// many times over. The length of a body sent in chunks is none: the chunks end it, whatever else the reply says.
    /// </summary>
    private async Task<byte[]> ReadBody(HttpResponseMessage response, CancellationToken abort)
    {
        var content = response.Content;
        await using var stream = await content.ReadAsStreamAsync(abort);
        if (response.Headers.TransferEncodingChunked is true || content.Headers.ContentLength is not { } length)
            return await ReadUnsizedBody(stream, abort);

        if (length > LargestBody) throw new IOException("The reply is too large.");
        byte[] body = new byte[length];
        for (int received = 0; received < body.Length;)
        {
            int count = await stream.ReadAsync(body.AsMemory(received, Math.Min(ChunkSize, body.Length - received)), abort);
            if (count == 0) throw new IOException("The reply is cut short.");
            received += count;
            progress = (float)received / body.Length;
        }

        return body;
    }

    private static async Task<byte[]> ReadUnsizedBody(Stream stream, CancellationToken abort)
    {
        using var received = new MemoryStream();
        byte[] chunk = new byte[ChunkSize];
        while (await stream.ReadAsync(chunk, abort) is > 0 and int count)
        {
            if (received.Length + count > LargestBody) throw new IOException("The reply is too large.");
            received.Write(chunk, 0, count);
        }

        return received.ToArray();
    }
}
