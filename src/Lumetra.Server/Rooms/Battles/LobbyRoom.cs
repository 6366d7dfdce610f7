using System.Text.Json;

namespace Lumetra.Server.Rooms.Battles;

/// <summary>
/// Matchmaking: players wait here, told how many of the battle's seats are taken, until the battle is full or the wait
/// is over; then the bots take the empty seats, the battle room is made and every player is given its id. The lobby
/// never sends its players away itself: they leave once they know where to go.
/// </summary>
public sealed class LobbyRoom : Room
{
    /// <summary>What the waiting players are told when no battle could be made for them: the games' own notice.</summary>
    public const string CannotQueue = "Cannot queue for matchmaking at this time.";

    /// <summary>The close code of a lobby whose battle could not be made.</summary>
    public const int NoBattle = RoomCodes.RoomsOwn + 1;

    private readonly BattleBook book;
    private readonly BattleSettings settings;
    private readonly LobbyState state = new();
    private IDisposable? fill;
    private bool matched;

    public LobbyRoom(BattleBook book, BattleSettings settings)
    {
        this.book = book;
        this.settings = settings;
        MaxClients = settings.Seats;
        State = state;
    }

    public override async Task OnJoin(RoomClient client, JsonElement options)
    {
        if (state.Players.Any(player => player.UserId == client.UserId)) throw new RoomRefusal("You are looking for a battle already.");
        state.Players.Add(JoinOptions.Player(client, options));

        // The one joining now is not yet a member who hears a broadcast.
        var waiting = new WaitingForOtherPlayersMessage(state.Players.Count, settings.Seats);
        await Broadcast(BattleWire.WaitingForOtherPlayer, waiting);
        await Send(client, BattleWire.WaitingForOtherPlayer, waiting);
        if (state.Players.Count < settings.Seats) fill ??= Schedule(settings.FillAfter, async () => await Match());
        else if (await Match() is { } found) await Send(client, BattleWire.MatchFound, found);
        else if (HasEnded) throw new RoomRefusal(CannotQueue);
    }

    public override async Task OnLeave(RoomClient client, bool consented)
    {
        state.Players.RemoveAll(player => player.SessionId == client.SessionId);
        if (matched) return;
        if (state.Players.Count == 0)
        {
            fill?.Dispose();
            fill = null;
            return;
        }

        await Broadcast(BattleWire.WaitingForOtherPlayer, new WaitingForOtherPlayersMessage(state.Players.Count, settings.Seats));
    }

    public override Task OnEnd()
    {
        fill?.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>The players waiting now go on to one battle; the lobby takes no one more.</summary>
    /// <summary>
    /// When the battle cannot be made the lobby closes: its players are told, and the next search finds a lobby afresh
    /// rather than this one, locked for good.
    /// </summary>
    /// <returns>What the members were told, or null when there was no one to match or no battle could be made.</returns>
    private async Task<MatchFoundMessage?> Match()
    {
        if (matched || state.Players.Count == 0) return null;
        matched = true;
        IsLocked = true;
        fill?.Dispose();
        fill = null;
        string ticket = book.Arrange([.. state.Players.Select(player => player.Copy())]);
        Room battle;
        try
        {
            battle = await Rooms.Create(BattleWire.BattleRoomName, JsonSerializer.SerializeToElement(new { ticket }));
        }
        catch (Exception exception)
        {
            book.Take(ticket);
            if (exception is not RoomRefusal) Log(exception);
            await Disconnect(NoBattle);
            return null;
        }

        // The bots have taken the empty seats: the waiting players see the battle full before they are sent on.
        if (state.Players.Count < settings.Seats) await Broadcast(BattleWire.WaitingForOtherPlayer, new WaitingForOtherPlayersMessage(settings.Seats, settings.Seats));
        var found = new MatchFoundMessage(battle.RoomId);
        await Broadcast(BattleWire.MatchFound, found);
        return found;
    }
}

/// <summary>What a game says of its player on joining. Who the player is comes from the connection, not from these.</summary>
internal static class JoinOptions
{
    public const int LongestName = 40;
    private const int LongestId = 100;

    public static BattlePlayer Player(RoomClient client, JsonElement options) => new()
    {
        SessionId = client.SessionId,
        UserId = client.UserId,
        Name = Text(options, "userName", LongestName),
        BannerId = Text(options, "bannerID", LongestId),
        IsTourPassPremium = Flag(options, "isTourPassPremium"),
        TotalScore = Number(options, "totalScore"),
        AverageScoreNormal = Number(options, "averageScoreNormal"),
        AverageScoreHard = Number(options, "averageScoreHard"),
        AverageScoreHardExtreme = Number(options, "averageScoreHardExtreme"),
        Connected = true,
    };

    private static JsonElement? Value(JsonElement options, string key) =>
        options.ValueKind == JsonValueKind.Object && options.TryGetProperty(key, out var value) ? value : null;

    private static string Text(JsonElement options, string key, int longest) =>
        Value(options, key) is { ValueKind: JsonValueKind.String } value && value.GetString() is { } text
            ? text.Length > longest ? text[..longest] : text
            : "";

    private static bool Flag(JsonElement options, string key) => Value(options, key) is { ValueKind: JsonValueKind.True };

    private static double Number(JsonElement options, string key) =>
        Value(options, key) is { ValueKind: JsonValueKind.Number } value && value.TryGetDouble(out double number) && double.IsFinite(number)
            ? Math.Max(0, number)
            : 0;
}
