using System.Data.Common;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

// Song scores, the friends' ranking of a song, brags and their answers.
internal sealed partial class SocialRoutes
{
    private const int LargestScoreList = 2000;

    /// <summary>A score on one song, at most what the song can give.</summary>
    /// <exception cref="RequestFailure">400: the catalogue has no such song.</exception>
    private int SongScore(long song, int score) =>
        catalogue.Now.MostOf(song) is { } most ? Math.Min(score, most) : throw RequestFailure.BadRequest("No such song.");

    /// <summary>A list of best scores as kept: the songs the catalogue has, each at most what it can give.</summary>
    private static (long Song, int Score)[] BestScores(CatalogueFigures figures, BestScore[]? scores)
    {
        if (scores is { Length: > LargestScoreList }) throw RequestFailure.BadRequest("Too many scores.");
        return [.. (scores ?? []).Where(best => figures.MostOf(best.songID) is not null).Select(best => (best.songID, Math.Min(best.score, figures.MostOf(best.songID)!.Value)))];
    }

    private Task<object> Score(Call call, ActionRequest body)
    {
        int score = SongScore(body.songID, body.score);
        return call.Write(async (connection, transaction) =>
        {
            await SocialQueries.KeepBest(connection, transaction, call.Asker, body.songID, score);
            int kept = await SocialQueries.SongScore(connection, call.Asker, body.songID, transaction);
            return (object)new { _id = call.Asker, score = kept, user_id = call.Asker };
        });
    }

    private Task<object> UpdateAllBestScore(Call call, ActionRequest body)
    {
        var scores = BestScores(catalogue.Now, body.bestScoreData);
        return call.Write(async (connection, transaction) =>
        {
            await SocialQueries.KeepAllBest(connection, transaction, call.Asker, scores);
            return (object)new { userID = call.Asker, updated = scores.Length };
        });
    }

    /// <summary>
    /// Keeps the player's score on the song when it is their best, and answers with the player's and their friends'
    /// scores. The player's entry says which friends they have beaten and not yet bragged at. Asked with no score, as
    /// when the song's ranking is only opened, it writes nothing, and leaves the database's one writer to others.
    /// </summary>
    /// <remarks>
    /// On SQLite the ranking is read once the score is committed, by a reader, which sees it: the one writer's turn is
    /// the score's one statement, where reading the friends' scores inside it took most of the turn.
    /// </remarks>
    private async Task<object> TopSongFriend(Call call, ActionRequest body)
    {
        if (body.score <= 0) return await call.Read(connection => SongFriends(connection, null, call.Asker, body.songID));
        int score = SongScore(body.songID, body.score);
        if (!call.Db.IsPostgres)
        {
            await call.Write(async (connection, transaction) =>
            {
                await SocialQueries.KeepBest(connection, transaction, call.Asker, body.songID, score);
                return 0;
            });
            return await call.Read(connection => SongFriends(connection, null, call.Asker, body.songID));
        }

        return await call.Write(async (connection, transaction) =>
        {
            await SocialQueries.KeepBest(connection, transaction, call.Asker, body.songID, score);
            return await SongFriends(connection, transaction, call.Asker, body.songID);
        });
    }

    private const string SongFriendsAndBragsSql =
        $"{SocialQueries.SongFriendsSql};\nSELECT friendid FROM social_brags WHERE userid = @Me AND songid = @Song ORDER BY friendid";

    private static async Task<object> SongFriends(DbConnection connection, DbTransaction? transaction, string me, long song)
    {
        // The scores and the player's brags on the song in one trip to the database.
        List<(string User, int Score)> scores = [];
        List<string> brags = [];
        await using (var command = Statement.Command(connection, SongFriendsAndBragsSql, transaction))
        {
            Statement.Add(command, "@Song", song);
            Statement.Add(command, "@Me", me);
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync()) scores.Add((reader.GetString(0), Convert.ToInt32(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)));
            await reader.NextResultAsync();
            while (await reader.ReadAsync()) brags.Add(reader.GetString(0));
        }

        string[] bragged = [.. brags];

        int mine = scores.Find(entry => entry.User == me).Score;
        var entries = scores.Select(entry => new SongScoreReply { userID = entry.User, score = entry.Score }).ToList();
        var own = entries.Find(entry => entry.userID == me);
        if (own is null) entries.Add(own = new SongScoreReply { userID = me, score = 0 });
        own.brag_history = bragged;
        own.bragable = [.. scores.Where(entry => entry.User != me && entry.Score < mine && !bragged.Contains(entry.User)).Select(entry => entry.User)];
        return entries.ToArray();
    }

    /// <summary>The longest emote id that a brag carries.</summary>
    private const int LongestEmote = 64;

    private static string Emote(string id) =>
        id.Length <= LongestEmote && !id.Any(char.IsControl) ? id : throw RequestFailure.BadRequest("Not an emote.");

    /// <summary>
    /// Tells a beaten friend so: a brag in their feed, from the player's best against theirs. The friendship and both scores
    /// are read in one statement of the write; a brag that is refused writes nothing and is answered after it, so that
    /// it costs the writes beside it nothing. A friend is bragged at once on a song until they answer.
    /// </summary>
    private async Task<object> BragFriend(Call call, ActionRequest body)
    {
        RequireFeedSong(body);
        string emote = Emote(body.bragType);
        var (id, refusal) = await call.Write<(string?, RequestFailure?)>(async (connection, transaction) =>
        {
            string me = call.Asker, friend = body.friendID;
            bool friends;
            int mine, theirs;
            await using (var command = Statement.Command(connection, BragStandingSql, transaction))
            {
                Statement.Add(command, "@Me", me);
                Statement.Add(command, "@Friend", friend);
                Statement.Add(command, "@Song", body.songID);
                await using var reader = await command.ExecuteReaderAsync();
                await reader.ReadAsync();
                (friends, mine, theirs) = (reader.GetBoolean(0), reader.GetInt32(1), reader.GetInt32(2));
            }

            if (!friends) return (null, NotAFriend());
            if (mine <= theirs) return (null, RequestFailure.BadRequest("That friend's score is not beaten."));

            if (await RecordBrag(connection, transaction, me, friend, body.songID, call.Now) == 0) return (null, BraggedAlready());
            return (await SocialQueries.Announce(
                connection, transaction, call.Now, friend, me, Brag, emote, body.songID, userScore: theirs, friendScore: mine), null);
        });
        // Most brags of a busy player are refused, a friend being bragged at once on a song: answered, not thrown.
        return refusal ?? (object)new { _id = id };
    }

    /// <summary>Whether the two are friends, and each one's best score on the song.</summary>
    private const string BragStandingSql = """
        SELECT EXISTS (SELECT 1 FROM social_friends WHERE userid = @Me AND friendid = @Friend),
            (SELECT COALESCE(MAX(score), 0) FROM social_scores WHERE userid = @Me AND songid = @Song),
            (SELECT COALESCE(MAX(score), 0) FROM social_scores WHERE userid = @Friend AND songid = @Song)
        """;

    /// <summary>
    /// The answer to a friend's brag on a song: the avenger's feed says they beat the friend in place of the brag, the
    /// friend's feed gets a brag back, and the friend may brag again once they win the song back. The avenger's score of
    /// the head-to-head is kept as a best score would be, within what the song can give, and the answer is judged on the
    /// stored scores; only a brag that the friend has made, and that nobody has answered yet, can be answered.
    /// </summary>
    private Task<object> RevengeBrag(Call call, ActionRequest body)
    {
        RequireFeedSong(body);
        string emote = Emote(body.bragType), answered = Emote(body.oldBragType);
        int played = SongScore(body.songID, Math.Max(body.userScore, 0));
        return call.Write(async (connection, transaction) =>
        {
            string me = call.Asker, friend = body.friendID;
            if (!await SocialQueries.AreFriends(connection, me, friend, transaction)) throw NotAFriend();
            int standing = await connection.ExecuteAsync(
                "DELETE FROM social_brags WHERE userid = @Friend AND friendid = @Me AND songid = @Song",
                new { Friend = friend, Me = me, Song = body.songID },
                transaction);
            if (standing == 0) throw RequestFailure.BadRequest("There is no brag to answer.");

            await SocialQueries.KeepBest(connection, transaction, me, body.songID, played);
            int mine = await SocialQueries.SongScore(connection, me, body.songID, transaction);
            int theirs = await SocialQueries.SongScore(connection, friend, body.songID, transaction);

            // A head-to-head that ties the friend's score is won, so its brag back is taken too.
            if (mine < theirs) throw RequestFailure.BadRequest("That friend's score is not beaten.");

            await RecordBrag(connection, transaction, me, friend, body.songID, call.Now);

            // The brag that is answered offers no revenge any more: the avenger's feed says instead that they beat it.
            await connection.ExecuteAsync(
                "DELETE FROM social_activity WHERE userid = @Me AND subject = @Friend AND type = @Type AND songid = @Song",
                new { Me = me, Friend = friend, Type = Brag, Song = body.songID },
                transaction);
            await SocialQueries.Announce(
                connection, transaction, call.Now, me, friend, BragBeaten, answered, body.songID, userScore: mine, friendScore: theirs);
            string id = await SocialQueries.Announce(
                connection, transaction, call.Now, friend, me, Brag, emote, body.songID, userScore: theirs, friendScore: mine);
            return (object)new { _id = id };
        });
    }

    /// <summary>A brag ends in the feed, whose song ids the game reads in 32 bits: one that does not fit would make the whole feed unreadable.</summary>
    private static void RequireFeedSong(ActionRequest body)
    {
        if (body.songID is < int.MinValue or > int.MaxValue) throw RequestFailure.BadRequest("No such song.");
    }

    private static RequestFailure BraggedAlready() => RequestFailure.BadRequest("That friend has been bragged at on this song already.");

    /// <summary>The number of brags recorded: 0 when the friend has been bragged at on the song already.</summary>
    private static async Task<int> RecordBrag(DbConnection connection, DbTransaction transaction, string me, string friend, long song, long now)
    {
        await using var command = Statement.Command(
            connection, "INSERT INTO social_brags (userid, friendid, songid, createdms) VALUES (@Me, @Friend, @Song, @Now) ON CONFLICT DO NOTHING", transaction);
        Statement.Add(command, "@Me", me);
        Statement.Add(command, "@Friend", friend);
        Statement.Add(command, "@Song", song);
        Statement.Add(command, "@Now", now);
        return await command.ExecuteNonQueryAsync();
    }
}
