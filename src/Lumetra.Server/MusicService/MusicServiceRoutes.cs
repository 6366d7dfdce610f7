using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lumetra.Server.Http;

namespace Lumetra.Server;

/// <summary>The music content service: tokens in return for the access key, and for a token the songs and their links.</summary>
/// <param name="serverKey">The secret that the instances behind one address share, which the tokens are signed from.</param>
internal sealed class MusicServiceRoutes(ContentStore store, ServedAddress address, MusicServiceOptions options, byte[] serverKey, TimeProvider clock)
{
    private const string TokenHeader = "x-access-token";

    private readonly TokenMint accessTokens = new(clock, TimeSpan.FromHours(1), serverKey, "access");
    private readonly TokenMint refreshTokens = new(clock, TimeSpan.FromDays(30), serverKey, "refresh");
    private readonly ServiceSongs songs = new(store, offersBlueprints: !string.IsNullOrEmpty(options.PassPhrase));

    public void Map(IEndpointRouteBuilder routes)
    {
        // The access key and a refresh token are what those two routes trade for tokens, so they come in the body.
        routes.MapPost("/v2/init", context => Grant(context, request => IsAccessKey(request.access_key))).Needs(Needs.Nothing);
        routes.MapPost("/v2/refresh", context => Grant(context, request => refreshTokens.Accepts(request.refresh_token))).Needs(Needs.Nothing);
        var tokenHolders = Needs.Proof("an access token", context => accessTokens.Accepts(context.Request.Headers[TokenHeader]), "", Wire.Refusal.StatusOnly);
        routes.MapGet("/v2/search", Answering(Search)).Needs(tokenHolders);
        routes.MapGet("/v2/song/{id}", Answering(context => songs.Details((string)context.GetRouteValue("id")!))).Needs(tokenHolders);
        routes.MapGet($"/{ServiceSongs.BlueprintFolder}/{{name}}.bin", context =>
            ContentRoutes.Send(context, Blueprint((string)context.GetRouteValue("name")!), "application/octet-stream")).Needs(Needs.Nothing);
    }

    private static Task Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    /// <summary>The token request, read within the bound of an ordinary request; null once it has been refused.</summary>
    private static async Task<TokenRequest?> ReadRequest(HttpContext context)
    {
        try
        {
            return await Wire.Read<TokenRequest>(context, Wire.Largest);
        }
        catch (RequestFailure failure)
        {
            await Refuse(context, (int)failure.Status);
            return null;
        }
    }

    private bool IsAccessKey(string? given) =>
        options.AccessKey is { Length: > 0 } key && given is not null && TokenMint.AreSame(given, key);

    private async Task Grant(HttpContext context, Func<TokenRequest, bool> isEntitled)
    {
        if (await ReadRequest(context) is not { } request) return;
        if (!isEntitled(request)) await Refuse(context, StatusCodes.Status401Unauthorized);
        else await context.Response.WriteAsJsonAsync(Tokens(address.For(context)));
    }

    private object Tokens(string server) =>
        new { game = "Lumetra", media = $"{server}/", refresh_token = refreshTokens.Issue(), token = accessTokens.Issue() };

    /// <param name="answer">Null for "not found".</param>
    private static RequestDelegate Answering(Func<HttpContext, object?> answer) => context =>
        answer(context) is { } found ? context.Response.WriteAsJsonAsync(found) : Refuse(context, StatusCodes.Status404NotFound);

    /// <summary>A page's token is the place of its first song.</summary>
    private object Search(HttpContext context)
    {
        var query = context.Request.Query;
        var found = songs.Find(query["keyword"].ToString(), query["playlist"].ToString());
        int first = int.TryParse(query["page_token"], NumberStyles.None, CultureInfo.InvariantCulture, out int given)
            ? Math.Min(given, found.Count)
            : 0;
        string after = first + options.PageSize < found.Count ? $"{first + options.PageSize}" : "";
        string before = first > 0 ? $"{Math.Max(0, first - options.PageSize)}" : "";
        return new
        {
            data = found.Skip(first).Take(options.PageSize).Select(row => songs.Summary(row, address.For(context))).ToList(),
            paging = new { cursors = new { after, before }, next = after, previous = before },
            total = found.Count,
        };
    }

    /// <summary>The MIDI chart as an initial vector followed by AES-CBC blocks, keyed by the hash of the pass phrase.</summary>
    private byte[]? Blueprint(string name)
    {
        if (string.IsNullOrEmpty(options.PassPhrase) || store.Read(ServiceSongs.MidiPath(name), server: "") is not { } midi) return null;
        using var aes = Aes.Create();
        aes.Key = SHA256.HashData(Encoding.UTF8.GetBytes(options.PassPhrase));
        return [.. aes.IV, .. aes.EncryptCbc(midi, aes.IV)];
    }

    private sealed record TokenRequest(string? access_key, string? refresh_token);
}
