using System.Globalization;
using System.Text;
using Lumetra.Engine.Storage;

namespace com.quillon.leaderboard;

/// <summary>
/// Sends the requests of the game server and hands each caller one <see cref="ResponseData"/> on the main loop.
/// Time-outs are in whole seconds; 0 leaves the platform's own limit.
/// </summary>
public static class WebRequestHelper
{
    /// <summary>A step routine for the caller to start on itself. A routine stopped early ends its request too.</summary>
    /// <param name="token">Sent as the "api-token" header: the token of the user or account that the request acts as.</param>
    public static IEnumerable<Wait> Post(string address, string body, Action<ResponseData>? callback, string token, int timeout)
    {
        var headers = new Dictionary<string, string> { ["api-token"] = token };
        var call = Web.Send(HttpMethod.Post, address, Encoding.UTF8.GetBytes(body), Web.JsonType, timeout, headers);
        return Finish(call, "POST", callback, keepTransportError: true);
    }

    /// <param name="token">A bearer token for the "Authorization" header; none when empty.</param>
    /// <param name="apiToken">As for <see cref="Post"/>.</param>
    public static IEnumerable<Wait> Get(string address, Action<ResponseData>? callback, string token, int timeout, string apiToken = "")
    {
        var headers = new Dictionary<string, string>();
        if (token.Length > 0) headers["Authorization"] = "bearer " + token;
        if (apiToken.Length > 0) headers["api-token"] = apiToken;
        return Finish(Web.Get(address, timeout, headers), "GET", callback, keepTransportError: false);
    }

    public static async Task<ResponseData> Put(string address, string token, string body)
    {
        var headers = new Dictionary<string, string> { ["Authorization"] = "bearer " + token };
        var call = await Web.Send(HttpMethod.Put, address, Encoding.UTF8.GetBytes(body), Web.JsonType, headers: headers);
        return Envelope(call, "PUT", keepTransportError: false);
    }

    /// <summary>The server's error body; none for an empty one, and a record saying so for one that cannot be read.</summary>
    public static ErrorResponseData? ParseError(string text)
    {
        if (text.Length == 0) return null;
        return Json.TryRead<ErrorResponseData>(text, out var error) ? error : new ErrorResponseData { message = "ParseError failed!" };
    }

    private static IEnumerable<Wait> Finish(WebCall call, string method, Action<ResponseData>? callback, bool keepTransportError)
    {
        try
        {
            yield return call.Finished;
        }
        finally
        {
            call.Cancel();
        }

        var reply = Envelope(call, method, keepTransportError);
        if (callback is not null) Guard.Run(reply, callback);
    }

    private static ResponseData Envelope(WebCall call, string method, bool keepTransportError)
    {
        if (call.IsSuccess)
        {
            Log.Info($"{method} complete!");
            return new ResponseData { data = call.Text };
        }

        string text = call.IsAnswered ? call.Text : "";
        if (text.Length > 0 || !keepTransportError) return new ResponseData { error = ParseError(text) };

        string failure = call.Error ?? $"HTTP {call.Status}";
        return new ResponseData
        {
            error = new ErrorResponseData
            {
                error = failure,
                message = failure,
                statusCode = call.Status.ToString(CultureInfo.InvariantCulture),
            },
        };
    }
}
