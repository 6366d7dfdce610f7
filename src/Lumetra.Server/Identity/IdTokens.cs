using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Server.Identity;

public sealed record IdTokenClaims(string UserId, string Email);

/// <summary>
/// The short-lived proof that someone has just given the account chooser the right password: a compact token of a
/// header, the claims and an HMAC-SHA256 signature, each base64url, that only this server can sign and check. The
/// account server takes each one once.
/// </summary>
public sealed class IdTokens(byte[] key, TimeProvider clock)
{
    public const string Audience = "lumetra";

    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private static readonly string Header = Encode("""{"alg":"HS256","typ":"JWT"}"""u8);

    public string Sign(string userId, string email)
    {
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        var claims = new JsonObject
        {
            ["aud"] = Audience,
            ["sub"] = userId,
            ["email"] = email,
            ["iat"] = now,
            ["exp"] = now + (long)Lifetime.TotalSeconds,

            // Each sign-in's token is its own, even two in one second, so that spending one leaves the other good.
            ["jti"] = Encode(RandomNumberGenerator.GetBytes(16)),
        };
        string signed = $"{Header}.{Encode(JsonSerializer.SerializeToUtf8Bytes(claims))}";
        return $"{signed}.{Encode(Signature(signed))}";
    }

    /// <summary>The claims of a token that this server signed for this audience and that has not expired; otherwise null.</summary>
    public IdTokenClaims? Check(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 4096) return null;
        string[] parts = token.Split('.');
        if (parts.Length != 3) return null;
        try
        {
            byte[] given = Decode(parts[2]);
            if (!CryptographicOperations.FixedTimeEquals(given, Signature($"{parts[0]}.{parts[1]}"))) return null;
            if (JsonNode.Parse(Decode(parts[0]))?["alg"]?.GetValue<string>() != "HS256") return null;
            var claims = JsonNode.Parse(Decode(parts[1])) as JsonObject;
            if (claims?["aud"]?.GetValue<string>() != Audience) return null;
            if (claims["exp"]?.GetValue<long>() is not { } expires || clock.GetUtcNow().ToUnixTimeSeconds() >= expires) return null;
            if (claims["sub"]?.GetValue<string>() is not { Length: > 0 } user) return null;
            return new IdTokenClaims(user, claims["email"]?.GetValue<string>() ?? "");
        }
        catch (Exception exception) when (exception is FormatException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Encode(ReadOnlySpan<byte> bytes) => TokenStore.Base64Url(bytes);

    private static byte[] Decode(string text)
    {
        string padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - (padded.Length % 4)) % 4);
        return Convert.FromBase64String(padded);
    }

    private byte[] Signature(string signed) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signed));
}
