using System.Text.Json;
using Lumetra.Server.Social;
using Lumetra.Server.Storage;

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

    private readonly Func<RoomClient, Task<BattlePlayer>> seat;

    /// <param name="seat">The seat of a player who joins, as their record has it.</param>
    public LobbyRoom(BattleBook book, BattleSettings settings, Func<RoomClient, Task<BattlePlayer>> seat)
    {
        this.book = book;
        this.settings = settings;
        this.seat = seat;
        MaxClients = settings.Seats;
        State = state;
    }

    public override async Task OnJoin(RoomClient client, JsonElement options)
    {
        if (state.Players.Any(player => player.UserId == client.UserId)) throw new RoomRefusal("You are looking for a battle already.");
        state.Players.Add(await seat(client));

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

    /// <summary>
    /// The players waiting now go on to one battle; the lobby takes no one more. When the battle cannot be made the lobby
    /// closes: its players are told, and the next search finds a lobby afresh rather than this one, locked for good.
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

/// <summary>
/// A player's seat as they join a lobby: their name, banner and figures as the leaderboard keeps them, not as the game's
/// join options say, so that what every other player is shown has been checked as a standing is.
/// </summary>
internal static class BattleSeats
{
    public static async Task<BattlePlayer> Of(DatabaseHolder databases, RoomClient client)
    {
        var database = await databases.Get();
        var row = await database.Read(connection => SocialQueries.User(connection, client.UserId));
        return new BattlePlayer
        {
            SessionId = client.SessionId,
            UserId = client.UserId,
            Name = row?.Name ?? "",
            BannerId = row?.BannerId ?? "",
            IsTourPassPremium = row?.IsTourPassPremium > 0,
            TotalScore = row?.TotalScore ?? 0,
            AverageScoreNormal = row?.AvNormal ?? 0,
            AverageScoreHard = row?.AvHard ?? 0,
            AverageScoreHardExtreme = row?.AvExtreme ?? 0,
            Connected = true,
        };
    }
}
