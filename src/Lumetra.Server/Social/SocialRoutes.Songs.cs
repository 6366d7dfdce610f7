using System.Data.Common;
using Dapper;
using Lumetra.Server.Http;

namespace Lumetra.Server.Social;

// Song scores, the friends' ranking of a song, brags and their answers.
internal sealed partial class SocialRoutes
{
    private const int LargestScoreList = 2000;

    private Task<object> Score(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        await SocialQueries.KeepBest(connection, transaction, call.Asker, body.songID, body.score);
        int kept = await SocialQueries.SongScore(connection, call.Asker, body.songID, transaction);
        return (object)new { _id = call.Asker, score = kept, user_id = call.Asker };
    });

    private Task<object> UpdateAllBestScore(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        var scores = body.bestScoreData ?? [];
        if (scores.Length > LargestScoreList) throw RequestFailure.BadRequest("Too many scores.");
        foreach (var best in scores) await SocialQueries.KeepBest(connection, transaction, call.Asker, best.songID, best.score);
        return (object)new { userID = call.Asker, updated = scores.Length };
    });

    /// <summary>
    /// Keeps the player's score on the song when it is their best, and answers with the player's and their friends'
    /// scores. The player's entry says which friends they have beaten and not yet bragged at. Asked with no score, as
    /// when the song's ranking is only opened, it writes nothing, and leaves the database's one writer to others.
    /// </summary>
    private async Task<object> TopSongFriend(Call call, ActionRequest body)
    {
        if (body.score <= 0) return await call.Read(connection => SongFriends(connection, null, call.Asker, body.songID));
        return await call.Write(async (connection, transaction) =>
        {
            await SocialQueries.KeepBest(connection, transaction, call.Asker, body.songID, body.score);
            return await SongFriends(connection, transaction, call.Asker, body.songID);
        });
    }

    private static async Task<object> SongFriends(DbConnection connection, DbTransaction? transaction, string me, long song)
    {
        var scores = (await connection.QueryAsync<(string User, int Score)>(
            """
            SELECT userid, score FROM social_scores
            WHERE songid = @Song AND score > 0 AND (userid = @Me OR userid IN (SELECT friendid FROM social_friends WHERE userid = @Me))
            ORDER BY score DESC, userid
            """,
            new { Song = song, Me = me },
            transaction)).ToList();
        var bragged = (await connection.QueryAsync<string>(
            "SELECT friendid FROM social_brags WHERE userid = @Me AND songid = @Song ORDER BY friendid",
            new { Me = me, Song = song },
            transaction)).ToArray();

        int mine = scores.Find(entry => entry.User == me).Score;
        var entries = scores.Select(entry => new SongScoreReply { userID = entry.User, score = entry.Score }).ToList();
        var own = entries.Find(entry => entry.userID == me);
        if (own is null) entries.Add(own = new SongScoreReply { userID = me, score = 0 });
        own.brag_history = bragged;
        own.bragable = [.. scores.Where(entry => entry.User != me && entry.Score < mine && !bragged.Contains(entry.User)).Select(entry => entry.User)];
        return entries.ToArray();
    }

    /// <summary>
    /// Tells a beaten friend so: a brag in their feed, from the player's best against theirs. The friendship and both scores
    /// are read in one statement of the write; a brag that is refused writes nothing and is answered after it, so that
    /// it costs the writes beside it nothing.
    /// </summary>
    private async Task<object> BragFriend(Call call, ActionRequest body)
    {
        var (id, refusal) = await call.Write<(string?, RequestFailure?)>(async (connection, transaction) =>
        {
            string me = call.Asker, friend = body.friendID;
            var (friends, mine, theirs) = await connection.QuerySingleAsync<(bool Friends, int Mine, int Theirs)>(
                """
                SELECT EXISTS (SELECT 1 FROM social_friends WHERE userid = @Me AND friendid = @Friend),
                    (SELECT COALESCE(MAX(score), 0) FROM social_scores WHERE userid = @Me AND songid = @Song),
                    (SELECT COALESCE(MAX(score), 0) FROM social_scores WHERE userid = @Friend AND songid = @Song)
                """,
                new { Me = me, Friend = friend, Song = body.songID },
                transaction);
            if (!friends) return (null, NotAFriend());
            if (mine <= theirs) return (null, RequestFailure.BadRequest("That friend's score is not beaten."));

            await RecordBrag(connection, transaction, me, friend, body.songID, call.Now);
            return (await SocialQueries.Announce(
                connection, transaction, call.Now, friend, me, Brag, body.bragType, body.songID, userScore: theirs, friendScore: mine), null);
        });
        return refusal is null ? new { _id = id } : throw refusal;
    }

    /// <summary>
    /// The answer to a brag: the avenger's feed says they beat the friend in place of the brag, the friend's feed gets a
    /// brag back, and the friend may brag again once they win the song back.
    /// </summary>
    private Task<object> RevengeBrag(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        string me = call.Asker, friend = body.friendID;
        if (!await SocialQueries.AreFriends(connection, me, friend, transaction)) throw NotAFriend();

        int theirs = await SocialQueries.SongScore(connection, friend, body.songID, transaction);
        int mine = Math.Max(body.userScore, 0);

        // A head-to-head that ties the friend's score is won, so its brag back is taken too.
        if (mine < theirs) throw RequestFailure.BadRequest("That friend's score is not beaten.");

        await connection.ExecuteAsync(
            "DELETE FROM social_brags WHERE userid = @Friend AND friendid = @Me AND songid = @Song",
            new { Friend = friend, Me = me, Song = body.songID },
            transaction);
        await RecordBrag(connection, transaction, me, friend, body.songID, call.Now);

        // The brag that is answered offers no revenge any more: the avenger's feed says instead that they beat it.
        await connection.ExecuteAsync(
            "DELETE FROM social_activity WHERE userid = @Me AND subject = @Friend AND type = @Type AND songid = @Song",
            new { Me = me, Friend = friend, Type = Brag, Song = body.songID },
            transaction);
        await SocialQueries.Announce(
            connection, transaction, call.Now, me, friend, BragBeaten, body.oldBragType, body.songID, userScore: mine, friendScore: theirs);
        string id = await SocialQueries.Announce(
            connection, transaction, call.Now, friend, me, Brag, body.bragType, body.songID, userScore: theirs, friendScore: mine);
        return (object)new { _id = id };
    });

    private static Task RecordBrag(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string me, string friend, long song, long now) =>
        connection.ExecuteAsync(
            "INSERT INTO social_brags (userid, friendid, songid, createdms) VALUES (@Me, @Friend, @Song, @Now) ON CONFLICT DO NOTHING",
            new { Me = me, Friend = friend, Song = song, Now = now },
            transaction);
}
