using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetra.Server.Http;

namespace Lumetra.Server.Tests;

/// <summary>How the tests post to a server: a JSON body, the token of whoever asks, and the reply read as JSON.</summary>
public static class JsonPost
{
    /// <param name="body">A JSON node, a text sent as it stands, or a record written under its members' own names.</param>
    /// <param name="token">Sent as it is, even when it is no valid header value, so that tests can send bad ones.</param>
    /// <returns>The status, and the reply as JSON; null for an empty reply or one that is not JSON.</returns>
    public static async Task<(HttpStatusCode Status, JsonNode? Reply)> Send(
        HttpClient client, string address, object body, string? token, CancellationToken cancel = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(Text(body), Encoding.UTF8, "application/json"),
        };
        if (token is not null) request.Headers.TryAddWithoutValidation(Wire.TokenHeader, token);
        using var response = await client.SendAsync(request, cancel);
        string reply = await response.Content.ReadAsStringAsync(cancel);
        try
        {
            return (response.StatusCode, reply.Length == 0 ? null : JsonNode.Parse(reply));
        }
        catch (JsonException)
        {
            return (response.StatusCode, null);
        }
    }

    private static string Text(object body) => body switch
    {
        string text => text,
        JsonNode node => node.ToJsonString(),
        _ => JsonSerializer.Serialize(body),
    };
}
