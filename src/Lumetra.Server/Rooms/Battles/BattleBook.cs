using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Lumetra.Server.Rooms.Battles;

/// <summary>
/// The battles a lobby has arranged and that have yet to be made. A battle room is only made from one of these, so a
/// game cannot open a battle of its own by naming the kind.
/// </summary>
public sealed class BattleBook
{
    private readonly ConcurrentDictionary<string, IReadOnlyList<BattlePlayer>> waiting = new(StringComparer.Ordinal);

    public string Arrange(IReadOnlyList<BattlePlayer> players)
    {
        string ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        waiting[ticket] = players;
        return ticket;
    }

    /// <summary>Each arrangement is taken once.</summary>
    public IReadOnlyList<BattlePlayer>? Take(string? ticket) =>
        ticket is not null && waiting.TryRemove(ticket, out var players) ? players : null;
}
