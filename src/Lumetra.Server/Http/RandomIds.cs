using System.Security.Cryptography;

namespace Lumetra.Server.Http;

/// <summary>The ids the server makes for what it stores or hosts: random bytes written as lower-case hexadecimal.</summary>
public static class RandomIds
{
    /// <summary>How many of an ordered id's bits are random, below its milliseconds.</summary>
    private const int RandomBits = 20;

    private static long lastOrdered;

    /// <param name="bytes">How many random bytes the id holds; it has twice as many letters.</param>
    public static string Hex(int bytes) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes)).ToLowerInvariant();

    /// <summary>
    /// An id of 16 lower-case hexadecimal letters that sorts after every one this process made before it: the
    /// milliseconds since 1970, then 20 random bits. Rows keyed by such ids are added next to one another at the end of
    /// their index, so that the rows added in one transaction share its last pages, where random ids put each on a page
    /// of its own. Within one millisecond the ids still differ by their random bits, so that one id does not tell the next.
    /// </summary>
    public static string Ordered(long unixMilliseconds)
    {
        long now = unixMilliseconds << RandomBits;
        while (true)
        {
            long last = Volatile.Read(ref lastOrdered);
            long made = now + RandomNumberGenerator.GetInt32(1 << RandomBits);
            if (made <= last) made = last + 1 + RandomNumberGenerator.GetInt32(1 << 12);
            if (Interlocked.CompareExchange(ref lastOrdered, made, last) == last) return made.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
