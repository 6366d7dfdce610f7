/*
 * Posts JSON as UTF-8 without making the caller wait; the outcome comes back only through
 * onCompleted and, on failure, a warning in the log.
 */
using System.Text;
using Quillon.Core.Internal;

namespace Quillon.Core;

public static class WebUtils
{
    /// <param name="onCompleted">Told whether it succeeded, with the reply's text or the error's.</param>
    public static void PostJson(
        string url, string json, Action<bool, string>? onCompleted, IReadOnlyDictionary<string, string>? headers = null) =>
        PostAsync(url, json, onCompleted, headers).Forget();

    private static async Task PostAsync(
        string url, string json, Action<bool, string>? onCompleted, IReadOnlyDictionary<string, string>? headers)
    {
        var reply = await Web.Send(HttpMethod.Post, url, Encoding.UTF8.GetBytes(json), Web.JsonType, headers: headers);
        if (!reply.IsSuccess) Logging.LogWarning($"POST request failed: {reply.Error}");
        // A failure without an error text passes an empty string, so the callback's second
        // argument is not null in that case.
        onCompleted?.Invoke(reply.IsSuccess, reply.IsSuccess ? reply.Text : reply.Error ?? "");
    }
}
