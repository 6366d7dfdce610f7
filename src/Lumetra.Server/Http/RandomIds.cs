using System.Globalization;
using System.Security.Cryptography;

namespace Lumetra.Server.Http;

/// <summary>The ids the server makes for what it stores or hosts: random bytes written as lower-case hexadecimal.</summary>
public static class RandomIds
{
    private static long lastEntry, lastPlayer;

    /// <param name="bytes">How many random bytes the id holds; it has twice as many letters.</param>
    public static string Hex(int bytes) => Convert.ToHexString(RandomNumberGenerator.GetBytes(bytes)).ToLowerInvariant();

    /// <summary>
    /// An id of 16 lower-case hexadecimal letters that sorts after every one this process made before it: the
    /// milliseconds since 1970, then 20 random bits. Rows keyed by such ids are added next to one another at the end of
    /// their index, so that the rows added in one transaction share its last pages, where random ids put each on a page
    /// of its own. Within one millisecond the ids still differ by their random bits, so that one id does not tell the next.
    /// </summary>
    public static string Ordered(long unixMilliseconds) => Next(ref lastEntry, unixMilliseconds, 1, randomBits: 20, stepBits: 12, letters: 16);

    /// <summary>
    /// A player's id, ordered as <see cref="Ordered"/> is: 12 letters, as the game shows a player's tag and, for a player
    /// who is not yet a friend, in place of a name, which is as long as a player's id has always been. The seconds since
    /// 1970 come first, then 16 random bits.
    /// </summary>
    public static string OrderedPlayer(long unixMilliseconds) => Next(ref lastPlayer, unixMilliseconds, 1000, randomBits: 16, stepBits: 4, letters: 12);

    /// <summary>
    /// The moment in <paramref name="unit"/> milliseconds above <paramref name="randomBits"/> random ones, or, when that is
    /// not past the last id made, the last plus a small random step, so that many made at once still rise without running
    /// far ahead of the clock.
    /// </summary>
    private static string Next(ref long last, long unixMilliseconds, long unit, int randomBits, int stepBits, int letters)
    {
        long now = (unixMilliseconds / unit) << randomBits;
        while (true)
        {
            long before = Volatile.Read(ref last);
            long made = now + RandomNumberGenerator.GetInt32(1 << randomBits);
            if (made <= before) made = before + 1 + RandomNumberGenerator.GetInt32(1 << stepBits);
            if (Interlocked.CompareExchange(ref last, made, before) == before) return made.ToString("x" + letters, CultureInfo.InvariantCulture);
        }
    }
}
