using System.Globalization;
using System.Text;
using ErrorResponseData = com.quillon.leaderboard.ErrorResponseData;

namespace Quillon.HelixSDK.Core;

/// <summary>
/// Awaitable requests whose results come back on the main loop. None has a time-out of its own; a reply that stops
/// coming fails like any other transport error.
/// </summary>
public static class WebRequestHelper
{
    /// <param name="header">The service's API token, sent as "api-token"; never written to the log.</param>
    public static async Task<ResponseData> Post(string uri, string data, string header)
    {
        var headers = new Dictionary<string, string> { ["api-token"] = header };
        var call = await Web.Send(HttpMethod.Post, uri, Encoding.UTF8.GetBytes(data), Web.JsonType, headers: headers);
        return Result(call, "POST complete!", static call => call.Text);
    }

    public static async Task<ResponseData> Get(string uri, string token)
    {
        var call = await Web.Get(uri, headers: Bearer(token));
        return Result(call, "GET complete!", static call => call.Text);
    }

    public static async Task<ResponseData> Put(string uri, string token, string data)
    {
        var call = await Web.Send(HttpMethod.Put, uri, Encoding.UTF8.GetBytes(data), Web.JsonType, headers: Bearer(token));
        return Result(call, "PUT complete!", static call => call.Text);
    }

    /// <summary>A picture that cannot be read is a failure like any other.</summary>
    public static async Task<ResponseData> DownloadImage(string imageUrl)
    {
        var call = await Web.Get(imageUrl, largest: ReplyLimit.Picture);
        if (call.IsSuccess && Texture.FromEncoded(call.Bytes) is null) return Failure("The picture cannot be read.", call.Status);
        return Result(call, "Download img complete!", static call => Texture.FromEncoded(call.Bytes));
    }

    /// <summary>The server's error record; a body that is none reads as "ParseError failed!".</summary>
    public static ErrorResponseData ParseError(string body)
    {
        var error = Json.TryRead<ErrorResponseData>(body, out var read) ? read : new ErrorResponseData { message = "ParseError failed!" };
        Log.Error(error.message);
        return error;
    }

    private static Dictionary<string, string> Bearer(string token) => new() { ["Authorization"] = "bearer " + token };

    private static ResponseData Result(WebCall call, string done, Func<WebCall, object?> read)
    {
        if (call.IsSuccess)
        {
            Log.Info(done);
            return new ResponseData { data = read(call) };
        }

        string body = call.IsAnswered ? call.Text : "";
        return body.Length > 0 ? new ResponseData { error = ParseError(body) } : Failure(call.Error ?? $"HTTP {call.Status}", call.Status);
    }

    private static ResponseData Failure(string text, int status) => new()
    {
        error = new ErrorResponseData { error = text, message = text, statusCode = status.ToString(CultureInfo.InvariantCulture) },
    };
}
