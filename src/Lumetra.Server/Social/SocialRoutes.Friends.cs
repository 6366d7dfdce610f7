/*
 * Keeps friend requests and friendships between players and answers the game's calls about them. A
 * request is one directed row in social_requests; a friendship is two mirrored rows in
 * social_friends, so a lookup by userid alone finds it from either side. AddFriend and
 * ApproveFriend first check the target through Other and make the friendship through Befriend,
 * while declining, cancelling and removing delete rows directly and accept an id with nothing to
 * delete. The changing actions work in the transaction of call.Write and answer through Done; the
 * lists go through call.Read.
 */
using System.Data.Common;
using System.Net;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

// Friends: asking, answering, withdrawing, ending, and the lists of them.
internal sealed partial class SocialRoutes
{
    /// <summary>Feed kinds, as the game reads them.</summary>
    private const string ReqFriend = "REQ_FRIEND";
    private const string AddedFriend = "ADDED_FRIEND";
    /// <summary>
    /// Stored in social_activity.type and matched again when RevengeBrag deletes the answered brag,
    /// so a changed value would no longer match rows already kept.
    /// </summary>
    private const string Brag = "BRAG";
    private const string BragBeaten = "BRAG_BEATEN";

    private const int MostRequestsShown = 100;

    /// <summary>
    /// Guards the actions that can create rows: the target must be someone else and must exist. It
    /// returns nothing and refuses by throwing, so callers run it before their first write.
    /// </summary>
    private static async Task Other(DbConnection connection, DbTransaction transaction, string me, string other)
    {
        if (other == me) throw RequestFailure.BadRequest("That is yourself.");
        if (!await SocialQueries.Exists(connection, other, transaction)) throw RequestFailure.NotFound("No such player.");
    }

    /// <summary>
    /// Turns any pending request between the two, in either direction, into a friendship. For p1
    /// and p2 it stores (p1, p2) and (p2, p1); both are needed because FriendsSql reads only rows
    /// whose userid is the asker. Rows already there are left alone, keeping their first createdms.
    /// Both statements must share the caller's transaction, or a request could vanish without a
    /// friendship.
    /// </summary>
    private static Task Befriend(DbConnection connection, DbTransaction transaction, string a, string b, long now) =>
        connection.ExecuteAsync(
            """
            DELETE FROM social_requests WHERE (fromid = @A AND toid = @B) OR (fromid = @B AND toid = @A);
            INSERT INTO social_friends (userid, friendid, createdms) VALUES (@A, @B, @Now), (@B, @A, @Now) ON CONFLICT DO NOTHING;
            """,
            new { A = a, B = b, Now = now },
            transaction);

    private Task<object> AddFriend(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        string me = call.Asker, other = body.friendID;
        await Other(connection, transaction, me, other);
        // Asking an existing friend succeeds without writing, so no request row is left beside a
        // friendship.
        if (await SocialQueries.AreFriends(connection, me, other, transaction)) return Done(other);

        // Two who ask each other are friends at once.
        if (await SocialQueries.HasAsked(connection, other, me, transaction))
        {
            await Befriend(connection, transaction, me, other, call.Now);
            await SocialQueries.Announce(connection, transaction, call.Now, me, other, AddedFriend);
            await SocialQueries.Announce(connection, transaction, call.Now, other, me, AddedFriend);
            return Done(other);
        }

        // The insert reports 1 for a new request and 0 when the same one is already pending, so
        // asking twice is answered alike but announced once.
        int added = await connection.ExecuteAsync(
            "INSERT INTO social_requests (fromid, toid, createdms) VALUES (@Me, @Other, @Now) ON CONFLICT DO NOTHING",
            new { Me = me, Other = other, call.Now },
            transaction);
        if (added > 0)
        {
            await SocialQueries.Announce(connection, transaction, call.Now, me, other, ReqFriend);
            await SocialQueries.AllowNotice(connection, transaction, me, other, call.Now);
        }

        return Done(other);
    });

    private Task<object> ApproveFriend(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        string me = call.Asker, other = body.friendID;
        await Other(connection, transaction, me, other);
        // This has to come before the request check: Befriend deletes the request, so approving a
        // second time would otherwise be answered with not found.
        if (await SocialQueries.AreFriends(connection, me, other, transaction)) return Done(other);
        if (!await SocialQueries.HasAsked(connection, other, me, transaction)) throw RequestFailure.NotFound("No such request.");

        // Reached only with a request from the other player pending, so nobody can be made a
        // friend by approval without having asked.
        await Befriend(connection, transaction, me, other, call.Now);
        await SocialQueries.Announce(connection, transaction, call.Now, me, other, AddedFriend);
        await SocialQueries.Announce(connection, transaction, call.Now, other, me, AddedFriend);
        return Done(other);
    });

    private Task<object> DeclineFriend(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        // Only the request sent to the player is removed; one the player sent the other way stays,
        // and is withdrawn by CancelAddFriend. The count is 0 when nothing was pending, and then
        // only the answer remains.
        int ended = await connection.ExecuteAsync(
            "DELETE FROM social_requests WHERE fromid = @Other AND toid = @Me", new { Me = call.Asker, Other = body.friendID }, transaction);
        if (ended > 0) await SocialQueries.AllowNotice(connection, transaction, call.Asker, body.friendID, call.Now);
        return Done(body.friendID);
    });

    private Task<object> CancelAddFriend(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        int ended = await connection.ExecuteAsync(
            "DELETE FROM social_requests WHERE fromid = @Me AND toid = @Other", new { Me = call.Asker, Other = body.friendID }, transaction);
        if (ended > 0) await SocialQueries.AllowNotice(connection, transaction, call.Asker, body.friendID, call.Now);
        return Done(body.friendID);
    });

    private Task<object> RemoveFriend(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        // Both mirrored rows go together, so a whole friendship counts 2; deleting one alone would
        // leave the other player still listing this one.
        int ended = await connection.ExecuteAsync(
            "DELETE FROM social_friends WHERE (userid = @Me AND friendid = @Other) OR (userid = @Other AND friendid = @Me)",
            new { Me = call.Asker, Other = body.friendID },
            transaction);
        if (ended > 0) await SocialQueries.AllowNotice(connection, transaction, call.Asker, body.friendID, call.Now);
        return Done(body.friendID);
    });

    /// <summary>The player and their friends, best first, each with their place.</summary>
    private async Task<object> TopFriend(Call call, ActionRequest body)
    {
        var users = await call.Read(connection => SocialQueries.SelfAndFriends(connection, call.Asker));
        // Places count from 0 in the order the query returned, so equal players still get
        // different places: three users get 0, 1 and 2.
        for (int index = 0; index < users.Count; index++) users[index].rankIndex = index;
        return users;
    }

    /// <summary>
    /// The player's friends, and then the users whom the player has asked, with the player's relations: one trip to the
    /// database, each row read straight into its reply.
    /// </summary>
    private Task<object> GetFriends(Call call, ActionRequest body) => call.Read(async connection =>
    {
        await using var command = Statement.Command(connection, FriendsSql);
        Statement.Add(command, "@RelationsOf", call.Asker);
        await using var reader = await command.ExecuteReaderAsync();
        List<UserFriendReply> users = [];
        await SocialQueries.Shown(reader, call.Asker, users);
        // Result sets can only be read forwards, so these reads must follow the order of
        // statements in FriendsSql: friends, asked users, relations.
        await reader.NextResultAsync();
        await SocialQueries.Shown(reader, call.Asker, users);
        await reader.NextResultAsync();
        var mine = await SocialQueries.ReadRelations(reader);
        return (object)WithRelations(call.Asker, users, mine);
    });

    private const string FriendsSql = $"""
        SELECT {UserRow.ShownColumns} FROM social_users WHERE id IN (SELECT friendid FROM social_friends WHERE userid = @RelationsOf) ORDER BY namelower, id;
        SELECT {UserRow.ShownColumns} FROM social_users WHERE id IN (SELECT toid FROM social_requests WHERE fromid = @RelationsOf) ORDER BY namelower, id;
        {SocialQueries.RelationsSql}
        """;

    /// <summary>
    /// The users who have asked the player and not been answered: the newest <see cref="MostRequestsShown"/> of them, so that
    /// however many others ask, the answer the game fetches at every start stays small.
    /// </summary>
    private Task<object> GetFriendRequests(Call call, ActionRequest body) => call.Read(async connection =>
    {
        // The inner query picks by age and the outer order sorts by name: of 130 askers, the 30
        // oldest are left out and the other 100 come back alphabetically.
        var (asking, mine) = await SocialQueries.UsersAndRelations(
            connection,
            $"id IN (SELECT fromid FROM social_requests WHERE toid = @Me ORDER BY createdms DESC, fromid LIMIT {MostRequestsShown})",
            new { Me = call.Asker },
            "namelower, id",
            call.Asker);
        return (object)WithRelations(call.Asker, asking, mine);
    });

    /// <summary>
    /// The status is a 200 inside the body, the same whether or not a row changed, so a repeated
    /// call looks like the first.
    /// </summary>
    private static object Done(string other) => new { friendID = other, status = (int)HttpStatusCode.OK };
}
