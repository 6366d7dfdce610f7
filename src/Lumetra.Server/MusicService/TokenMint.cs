using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lumetra.Server;

/// <summary>
/// Issues tokens of one kind. Each is its expiry time, signed; none is stored. The signing key comes from the server's
/// own key and the kind, so that every instance that shares the server's key takes the others' tokens, before and after
/// a restart, and a token of one kind is never taken for another.
/// </summary>
internal sealed class TokenMint(TimeProvider clock, TimeSpan lifetime, byte[] serverKey, string kind)
{
    private readonly byte[] key = HMACSHA256.HashData(serverKey, Encoding.UTF8.GetBytes($"music service {kind} tokens"));

    /// <summary>Compares in a time that tells nothing of where two secrets differ.</summary>
    public static bool AreSame(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(a)), SHA256.HashData(Encoding.UTF8.GetBytes(b)));

    public string Issue() => Sign((clock.GetUtcNow() + lifetime).ToUnixTimeSeconds());

    public bool Accepts(string? token) =>
        long.TryParse(token?.Split('.')[0], CultureInfo.InvariantCulture, out long expiry)
        && expiry > clock.GetUtcNow().ToUnixTimeSeconds()
        && AreSame(token!, Sign(expiry));

    private string Sign(long expiry) => $"{expiry}.{Base64Url.EncodeToString(HMACSHA256.HashData(key, BitConverter.GetBytes(expiry)))}";
}
