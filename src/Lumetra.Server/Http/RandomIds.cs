using System.Security.Cryptography;

namespace Lumetra.Server.Http;

/// <summary>The ids the server makes for what it stores or hosts: random bytes written as lower-case hexadecimal.</summary>
public static class RandomIds
{
    /// <param name="bytes">How many random bytes the id holds; it has twice as many letters.</param>
    public static string Hex(int bytes) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes)).ToLowerInvariant();
}
