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
    HttpMethod method, string address, byte[]? body, string? contentType, KeyValuePair<string, string>[] headers, int largest)
{
    private const int ChunkSize = 64 << 10;

    /// <summary>The buffer that a reply begins in; it doubles as the bytes come, up to the length stated or allowed.</summary>
    private const int FirstBuffer = 256 << 10;

    private static readonly HttpClient remote = CreateClient(useProxy: true);

    // The machine's proxy cannot reach a server on this machine's own loopback.
    private static readonly HttpClient local = CreateClient(useProxy: false);

    private volatile float progress;
    private long received;

    public float Progress => progress;

    /// <summary>The bytes of the body that have come so far.</summary>
    public long Received => Interlocked.Read(ref received);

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
    /// A body of stated length is read into an array that ends at that length, so that a song's bank is not copied once
    /// more at the end; it grows as the bytes come, so that a length stated and never sent takes no memory. The length
    /// of a body sent in chunks is none: the chunks end it, whatever else the reply says.
    /// </summary>
    private async Task<byte[]> ReadBody(HttpResponseMessage response, CancellationToken abort)
    {
        var content = response.Content;
        await using var stream = await content.ReadAsStreamAsync(abort);
        long? stated = response.Headers.TransferEncodingChunked is true ? null : content.Headers.ContentLength;
        if (stated > largest) throw TooLarge();

        int most = (int)(stated ?? largest);
        byte[] buffer = new byte[Math.Min(most, FirstBuffer)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length == most)
                {
                    if (stated is null && await stream.ReadAsync(new byte[1], abort) > 0) throw TooLarge();
                    break;
                }

                Array.Resize(ref buffer, (int)Math.Min(most, 2L * buffer.Length));
            }

            int count = await stream.ReadAsync(buffer.AsMemory(length, Math.Min(ChunkSize, buffer.Length - length)), abort);
            if (count == 0) break;
            length += count;
            Interlocked.Exchange(ref received, length);
            if (stated is > 0) progress = (float)length / stated.Value;
        }

        if (length < stated) throw new IOException("The reply is cut short.");
        return length == buffer.Length ? buffer : buffer[..length];
    }

    private IOException TooLarge() => new($"The reply is larger than {largest >> 20} MB, the most that this kind of file may be.");
}
