using System.Text;

namespace Quillon.Vantor;

public enum RestType
{
    GET,
    POST,
    PUT,
    DELETE,
}

/// <param name="StatusCode">0 when no reply arrived.</param>
/// <param name="Data">The body of a successful reply.</param>
/// <param name="ErrorMessage">Empty after a time-out.</param>
public sealed record HttpResponse(int StatusCode, string? Data = null, bool HasError = false, string ErrorMessage = "");

/// <summary>Sends the client's requests with a common set of headers. A failure comes back in the result, and is not retried.</summary>
public sealed class RestAPIHandlerAsync(TimeSpan timeout)
{
    private const int DefaultTimeoutMs = 30_000;
    private const int RequestTimeout = 408;

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);

    public RestAPIHandlerAsync(int timeoutMs = DefaultTimeoutMs) : this(TimeSpan.FromMilliseconds(timeoutMs)) { }

    /// <summary>A header that is already there keeps its value.</summary>
    public RestAPIHandlerAsync AddHeader(string key, string value)
    {
        headers.TryAdd(key, value);
        return this;
    }

    public RestAPIHandlerAsync AddHeader(string key, IEnumerable<string> values) => AddHeader(key, string.Join(',', values));

    public RestAPIHandlerAsync AddHeader(IReadOnlyDictionary<string, string> added)
    {
        foreach (var (key, value) in added)
        {
            if (!headers.TryAdd(key, value)) Log($"header : {key} is already existed in HttpClient request");
        }

        return this;
    }

    public RestAPIHandlerAsync AddHeader(IReadOnlyDictionary<string, List<string>> added) =>
        AddHeader(added.ToDictionary(header => header.Key, header => string.Join(',', header.Value)));

    public void ClearHeader() => headers.Clear();

    public Task<HttpResponse> AsyncCallApi(string url, RestType type, byte[] body) =>
        AsyncCallApi(url, type, Encoding.UTF8.GetString(body));

    public async Task<HttpResponse> AsyncCallApi(string url, RestType type, string json = "")
    {
        if (!Utils.IsInternetReachable) return Failure(0, "No internet connection to call api");

        // Every request carries the access key or a token, which a plain connection would show to anyone on the way.
        if (!Web.KeepsSecrets(url)) return Failure(0, "The music content service must be at an https address, or on this machine");

        // The body stays out of the log: it holds the access key or a token.
        var method = Enum.IsDefined(type) ? HttpMethod.Parse(type.ToString()) : HttpMethod.Get;
        Log($"Call Api {url} , method {method}".ToColor(LogTint.Green));
        byte[]? body = type == RestType.POST || (type == RestType.PUT && json.Length > 0) ? Encoding.UTF8.GetBytes(json) : null;

        var call = await Web.Send(method, url, body, body is null ? null : Web.JsonType, timeout.TotalSeconds, headers);
        return call.Outcome switch
        {
            WebOutcome.Success => new HttpResponse(call.Status, call.Text),
            WebOutcome.TimedOut => new HttpResponse(RequestTimeout, HasError: true),
            _ => Failure(call.Status, call.Error ?? ""),
        };
    }

    public void Log(string text) => Lumetra.Engine.Log.Info(text);

    private HttpResponse Failure(int status, string reason)
    {
        Log($"Error while sending api :{reason}".ToColor(LogTint.Red));
        return new HttpResponse(status, HasError: true, ErrorMessage: reason);
    }
}
