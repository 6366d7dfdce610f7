using System.Buffers;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Lumetra.Server.Http;

/// <summary>How the services read requests and write answers: bounded JSON bodies, and refusals in a service's own shape.</summary>
public static class Wire
{
    public const string TokenHeader = "api-token";

    /// <summary>The type of every JSON answer, as the runtime's own JSON answers give it.</summary>
    private const string JsonType = "application/json; charset=utf-8";

    /// <summary>The longest body of an ordinary request.</summary>
    public const int Largest = 64 << 10;

    /// <summary>The longest body that carries a player's save.</summary>
    public const int LargestSave = 1 << 20;

    /// <summary>
    /// How deep a body may nest. A stored save comes back inside an answer, whose writer takes no more than its own depth
    /// limit: a body near that limit would be kept and then fail every answer that carries it.
    /// </summary>
    public const int DeepestBody = 32;

    /// <summary>Field names as the game writes them; numbers may come quoted, and unknown keys are skipped.</summary>
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>The shape of a refusal: the leaderboard's error record, the account server's status and message, or the status alone.</summary>
    public enum Refusal
    {
        ErrorRecord,
        StatusAndMessage,
        StatusOnly,
    }

    public static string? Token(HttpContext context) =>
        context.Request.Headers.TryGetValue(TokenHeader, out var value) && value.Count == 1 && value[0] is { Length: > 0 } token ? token : null;

    /// <exception cref="RequestFailure">
    /// The body is longer than the bound, not a JSON object, nested deeper than <see cref="DeepestBody"/>, or holds a text
    /// that is not whole Unicode (a lone surrogate) or holds a NUL, which no database column keeps alike.
    /// </exception>
    public static async Task<JsonObject> ReadObject(HttpContext context, int largest) => Checked(await ReadBytes(context, largest));

    /// <summary>The body read as a JSON object, checked as <see cref="ReadObject"/> checks it.</summary>
    private static JsonObject Checked(byte[] body)
    {
        BodyCheck.Check(body);
        return JsonNode.Parse(body) as JsonObject ?? throw RequestFailure.BadRequest("The request is not a JSON object.");
    }

    /// <summary>Whether a text can be stored and shown as it is: whole Unicode, without NUL.</summary>
    public static bool IsSound(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\0') return false;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }

        return true;
    }

    internal static RequestFailure Unsound() => RequestFailure.BadRequest("The request holds a text that cannot be kept.");

    /// <summary>The text under the key; null when it is missing or not a text.</summary>
    public static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>The body read as a record, with the names and numbers as <paramref name="options"/> reads them (<see cref="Json"/> by default).</summary>
    /// <exception cref="RequestFailure">The body is longer than the bound, not a JSON object, or not a record of this shape.</exception>
    public static async Task<T> Read<T>(HttpContext context, int largest, JsonSerializerOptions? options = null)
    {
        // Checked as a whole first, then read into its record from the same bytes.
        byte[] body = await ReadBytes(context, largest);
        BodyCheck.Check(body);
        try
        {
            var value = JsonSerializer.Deserialize<T>(body, options ?? Json);
            return value is null ? throw RequestFailure.BadRequest("The request is empty.") : value;
        }
        catch (JsonException)
        {
            throw RequestFailure.BadRequest("The request is not of the expected shape.");
        }
    }

    public static Task Answer<T>(HttpContext context, T value) => context.Response.WriteAsJsonAsync(value, Json);

    /// <summary>Answers with the JSON that <paramref name="write"/> writes, straight into the response, as <see cref="Answer{T}"/> would write it.</summary>
    public static async Task Answer(HttpContext context, Action<Utf8JsonWriter> write)
    {
        context.Response.ContentType = JsonType;
        using (var writer = new Utf8JsonWriter(context.Response.BodyWriter, new JsonWriterOptions { Encoder = Json.Encoder, Indented = Json.WriteIndented }))
        {
            write(writer);
        }

        await context.Response.BodyWriter.FlushAsync();
    }

    /// <summary>Wraps a handler so that a refusal is answered in the service's shape rather than as a server error.</summary>
    public static RequestDelegate Refusing(Refusal shape, Func<HttpContext, Task> handler) => async context =>
    {
        try
        {
            await handler(context);
        }
        catch (RequestFailure failure) when (!context.Response.HasStarted)
        {
            await Refuse(context, shape, failure.Status, failure.Message);
        }
    };

    public static Task Refuse(HttpContext context, Refusal shape, HttpStatusCode status, string message)
    {
        context.Response.StatusCode = (int)status;
        if (shape == Refusal.StatusOnly) return Task.CompletedTask;
        int code = (int)status;
        object body = shape == Refusal.StatusAndMessage
            ? new { status = code, message }
            : new { error = ReasonOf(status), message, statusCode = code.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        return context.Response.WriteAsJsonAsync(body, Json);
    }

    private static string ReasonOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.BadRequest => "Bad Request",
        HttpStatusCode.Unauthorized => "Unauthorized",
        HttpStatusCode.Forbidden => "Forbidden",
        HttpStatusCode.NotFound => "Not Found",
        HttpStatusCode.RequestEntityTooLarge => "Payload Too Large",
        HttpStatusCode.TooManyRequests => "Too Many Requests",
        _ => status.ToString(),
    };

    private static async Task<byte[]> ReadBytes(HttpContext context, int largest)
    {
        if (context.Request.ContentLength > largest) throw TooLarge();

        // A body whose length is told, as the game's are, is read straight into an array that ends at that length. The
        // array grows only as the bytes come: a length told and never sent holds no more memory than the first chunk.
        if (context.Request.ContentLength is { } told)
        {
            var exact = new byte[Math.Min(told, Chunk)];
            int filled = 0;
            while (true)
            {
                if (filled == exact.Length)
                {
                    if (filled == told) break;
                    Array.Resize(ref exact, (int)Math.Min(told, exact.Length * 2L));
                }

                int got = await context.Request.Body.ReadAsync(exact.AsMemory(filled), context.RequestAborted);
                if (got == 0) break;
                filled += got;
            }

            return filled == exact.Length ? exact : exact[..filled];
        }

        // A body of untold length (sent in chunks) is gathered in a buffer borrowed from the shared pool, which grows by
        // borrowing a larger one, and only the bytes read are kept: most bodies are a few hundred bytes, and a buffer of
        // a whole chunk made for each of them was most of what such a request allocated. The bytes read are wiped before
        // a buffer goes back: a body holds passwords and tokens, and the pool lends its buffers to the whole process.
        byte[] gathered = ArrayPool<byte>.Shared.Rent(Chunk);
        int held = 0;
        try
        {
            while (true)
            {
                if (held == gathered.Length)
                {
                    byte[] larger = ArrayPool<byte>.Shared.Rent((int)Math.Min(largest + 1L, gathered.Length * 2L));
                    gathered.AsSpan(0, held).CopyTo(larger);
                    Give(gathered, held);
                    gathered = larger;
                }

                // Never more than one byte past the bound is read: a pooled buffer may be far larger than asked.
                var room = gathered.AsMemory(held, Math.Min(gathered.Length, largest + 1) - held);
                int got = await context.Request.Body.ReadAsync(room, context.RequestAborted);
                if (got == 0) return gathered.AsSpan(0, held).ToArray();
                held += got;
                if (held > largest) throw TooLarge();
            }
        }
        finally
        {
            Give(gathered, held);
        }

        static void Give(byte[] lent, int used)
        {
            lent.AsSpan(0, used).Clear();
            ArrayPool<byte>.Shared.Return(lent);
        }
    }

    /// <summary>How much of a body is read at a time, and held before any of it has come.</summary>
    private const int Chunk = 16 << 10;

    private static RequestFailure TooLarge() => new(HttpStatusCode.RequestEntityTooLarge, "The request is too long.");
}
