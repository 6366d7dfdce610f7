using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lumetra.Tools.Load;

/// <summary>
/// The players a load runs against, every one of them a function of its number, so that the load knows without asking
/// who is whose friend, what each scored and which token signs each in. Player <c>i</c>'s friends are the ten numbers
/// on each side of it; it has asked the two beyond them and been asked by the two before.
/// </summary>
internal sealed class LoadWorld(int players, int songs, byte[] key)
{
    public const int FriendsEachSide = 10;
    public const int FeedLength = 10;
    public const int Asked = 2;

    /// <summary>The country most players are in; the others share the rest.</summary>
    public const string MainCountry = "US";

    private static readonly string[] OtherCountries = ["VN", "JP", "BR", "DE"];
    private static readonly string[] Syllables = ["ka", "ri", "mo", "ten", "lu", "sa", "vor", "ne", "zi", "pa", "do", "rin", "gal", "ek", "shu", "ta"];

    public int Players { get; } = players;

    public int Songs { get; } = songs;

    public byte[] Key { get; } = key;

    /// <summary>A user id as the server makes them, twelve hex letters; in the players' order, so that seeding appends to each index.</summary>
    public static string Id(int player) => player.ToString("x12", CultureInfo.InvariantCulture);

    public static string Device(int player) => $"load-device-{player}";

    /// <summary>Two or three syllables and a number: names that share parts, as a search by part of a name meets them.</summary>
    public static string Name(int player)
    {
        uint mix = Mix((uint)player, 0x9E37);
        var name = new StringBuilder();
        name.Append(char.ToUpperInvariant(Syllables[mix % 16][0])).Append(Syllables[mix % 16].AsSpan(1));
        name.Append(Syllables[(mix >> 4) % 16]);
        if ((mix >> 8) % 2 == 0) name.Append(Syllables[(mix >> 12) % 16]);
        name.Append(' ').Append(player % 10_000);
        return name.ToString();
    }

    public static string Country(int player) => player % 5 == 0 ? OtherCountries[player / 5 % OtherCountries.Length] : MainCountry;

    /// <summary>The player's best on a song (numbered from 1), never 0.</summary>
    public static int Score(int player, int song) => 100_000 + (int)(Mix((uint)player, (uint)song) % 900_000);

    public int TotalScore(int player)
    {
        int total = 0;
        for (int song = 1; song <= Songs; song++) total += Score(player, song) / 100;
        return total;
    }

    public int Friend(int player, int which) =>
        Wrap(player + (which < FriendsEachSide ? which + 1 : -(which - FriendsEachSide + 1)));

    public IEnumerable<int> Friends(int player) => Enumerable.Range(0, 2 * FriendsEachSide).Select(which => Friend(player, which));

    /// <summary>Those whom the player has asked to be friends, and who have not answered.</summary>
    public IEnumerable<int> AskedOf(int player) => Enumerable.Range(1, Asked).Select(step => Wrap(player + FriendsEachSide + step));

    /// <summary>The token that signs the player in; only its hash is seeded.</summary>
    public string Token(int player) =>
        Lumetra.Server.Identity.TokenStore.Base64Url(HMACSHA256.HashData(Key, BitConverter.GetBytes(player)));

    private int Wrap(int player) => ((player % Players) + Players) % Players;

    private static uint Mix(uint a, uint b)
    {
        uint h = (a * 0x85EBCA6B) ^ (b * 0xC2B2AE35) ^ 0x27D4EB2F;
        h ^= h >> 15;
        h *= 0x2C1B3C6D;
        h ^= h >> 12;
        h *= 0x297A2D39;
        return h ^ (h >> 15);
    }
}
