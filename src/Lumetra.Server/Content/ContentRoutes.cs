using System.Text;
using System.Text.Json;
using Lumetra.Server.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace Lumetra.Server;

/// <summary>The tables, charts, banks and pictures by path, and the remote configuration.</summary>
internal static class ContentRoutes
{
    private const string RemoteValues = "remote";
    private const int PieceSize = 256 << 10;

    private static readonly FileExtensionContentTypeProvider contentTypes = new();

    public static void MapContent(this IEndpointRouteBuilder routes, ContentStore store, ServedAddress address)
    {
        routes.MapGet("/remoteConfig", context => Send(context, RemoteConfig(store, address.For(context)), "application/json")).Needs(Needs.Nothing);
        routes.MapGet("/{**path}", context =>
        {
            string path = context.GetRouteValue("path") as string ?? "";
            string type = contentTypes.TryGetContentType(path, out string? known) ? known : "application/octet-stream";
            return Send(context, store.Read(path, address.For(context)), type);
        }).Needs(Needs.Nothing);
    }

    /// <summary>
    /// One object with a member for each file of the remote folder: a .json file as it is, any other as a text. A .json
    /// file that is not JSON, as one half written is not, is left out, so that the others still arrive.
    /// </summary>
    private static byte[] RemoteConfig(ContentStore store, string server)
    {
        var members = store.PathsIn(RemoteValues).Select(path =>
        {
            string value = Encoding.UTF8.GetString(store.Read(path, server) ?? []).Trim().TrimStart('\uFEFF');
            if (Path.GetExtension(path) != ".json") value = JsonSerializer.Serialize(value);
            else if (!IsJson(value))
            {
                store.Skip(path, "it is not JSON");
                return null;
            }

            return $"{JsonSerializer.Serialize(Path.GetFileNameWithoutExtension(path))}:{value}";
        });
        return Encoding.UTF8.GetBytes($"{{{string.Join(',', members.OfType<string>())}}}");
    }

    private static bool IsJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static async Task Send(HttpContext context, byte[]? content, string type)
    {
        if (content is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = type;
        context.Response.ContentLength = content.Length;

        // Written whole, a song would be copied into buffers that the web server then keeps.
        for (int at = 0; at < content.Length; at += PieceSize)
        {
            await context.Response.Body.WriteAsync(content.AsMemory(at, Math.Min(PieceSize, content.Length - at)), context.RequestAborted);
        }
    }
}
