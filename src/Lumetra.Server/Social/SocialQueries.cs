using System.Data.Common;
using System.Globalization;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Storage;
using Npgsql;

namespace Lumetra.Server.Social;

/// <summary>The reads and writes that several routes share. Every value is a parameter.</summary>
internal static class SocialQueries
{
    public static async Task<UserRow?> User(DbConnection connection, string id, DbTransaction? transaction = null) =>
        (await Read(connection, $"SELECT {UserRow.Columns} FROM social_users WHERE id = @Id", new { Id = id }, transaction)) is [var row] ? row : null;

    public static Task<UserRow[]> Users(DbConnection connection, string where, object parameters, string order = "totalscore DESC, id") =>
        Read(connection, $"SELECT {UserRow.Columns} FROM social_users WHERE {where} ORDER BY {order}", parameters, transaction: null);

    /// <summary>
    /// The player and their friends, best first, each read straight into its reply. Two selects joined, not one with an
    /// OR of the two: PostgreSQL reads the whole table for the OR, where each of these is a look-up by the primary key.
    /// </summary>
    public static async Task<List<UserReply>> SelfAndFriends(DbConnection connection, string me)
    {
        await using var command = Statement.Command(connection, SelfAndFriendsSql);
        Statement.Add(command, "@Me", me);
        await using var reader = await command.ExecuteReaderAsync();
        List<UserReply> users = [];
        await Shown(reader, me, users);
        return users;
    }

    internal const string SelfAndFriendsSql = $"""
        SELECT {UserRow.ShownColumns} FROM social_users WHERE id = @Me
        UNION ALL SELECT {UserRow.ShownColumns} FROM social_users WHERE id IN (SELECT friendid FROM social_friends WHERE userid = @Me AND friendid <> @Me)
        ORDER BY totalscore DESC, id
        """;

    /// <summary>The rows of the reader's statement, of <see cref="UserRow.ShownColumns"/>, read straight into their replies.</summary>
    public static async Task Shown<T>(DbDataReader reader, string asker, List<T> into)
        where T : UserReply, new()
    {
        while (await reader.ReadAsync()) into.Add(UserRow.Shown<T>(reader, asker));
    }

    /// <summary>
    /// The player's own score on a song (@Song) and each friend's, best first; the same two look-ups joined, for the
    /// same reason.
    /// </summary>
    internal const string SongFriendsSql = """
        SELECT userid, score FROM social_scores WHERE userid = @Me AND songid = @Song AND score > 0
        UNION ALL SELECT scores.userid, scores.score FROM social_friends friends
        JOIN social_scores scores ON scores.userid = friends.friendid AND scores.songid = @Song
        WHERE friends.userid = @Me AND friends.friendid <> @Me AND scores.score > 0
        ORDER BY score DESC, userid
        """;

    /// <summary>
    /// How many players of a country stand ahead of a score (a higher total, or the same and a smaller id), and how many
    /// the country has: the bands above the score's band of 65,536 points, the bands of 256 above its own within that,
    /// and the players of its own band of 256 read from the country's ranking, so that none of it grows with the country.
    /// </summary>
    internal const string PlaceSql = """
        SELECT
            CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_counts WHERE countrycode = @Country AND level = 1 AND bucket > @Coarse) AS BIGINT)
            + CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_counts
                WHERE countrycode = @Country AND level = 0 AND bucket > @Fine AND bucket < @FineEnd) AS BIGINT)
            + (SELECT COUNT(*) FROM social_users
                WHERE countrycode = @Country AND totalscore >= @Score AND totalscore < @FineNext AND (totalscore > @Score OR id < @Id)),
            CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_counts WHERE countrycode = @Country AND level = 1) AS BIGINT)
        """;

    /// <summary>
    /// A player's place on PostgreSQL, read with the player in one statement: their country, how many players of the
    /// country (@Country, or their own when it is null) stand ahead of them, and how many it has. Its counts have bands of
    /// 16, 256, 4,096 and 65,536 points (levels 2, 0, 3 and 1): the bands above the player's own at each size, within
    /// the band of the next size up, and the players of their own band of 16 points. No row when there is no such player.
    /// The counts are read with the changes not yet moved into them, in one statement, so that a move into the counts
    /// is seen whole or not at all. The country's total reads the bands of 65,536 points within 65,536 of the player's
    /// own, which are all the bands an integer total can have: a range of the player's band, like the other terms, which
    /// PostgreSQL reads from the changes' index of that size, where it read the whole table of changes whenever its
    /// statistics said the table held few rows (and the table keeps its pages as it empties).
    /// </summary>
    internal const string PostgresPlaceSql = """
        SELECT
            me.countrycode,
            CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_standing
                WHERE countrycode = me.country AND level = 1 AND bucket > me.score >> 16) AS BIGINT)
            + CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_standing
                WHERE countrycode = me.country AND level = 3 AND bucket > me.score >> 12 AND bucket < ((me.score >> 16) + 1) << 4) AS BIGINT)
            + CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_standing
                WHERE countrycode = me.country AND level = 0 AND bucket > me.score >> 8 AND bucket < ((me.score >> 12) + 1) << 4) AS BIGINT)
            + CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_standing
                WHERE countrycode = me.country AND level = 2 AND bucket > me.score >> 4 AND bucket < ((me.score >> 8) + 1) << 4) AS BIGINT)
            + (SELECT COUNT(*) FROM social_users others
                WHERE others.countrycode = me.country AND others.totalscore >= me.score AND others.totalscore < ((me.score >> 4) + 1) << 4
                    AND (others.totalscore > me.score OR others.id < me.id)),
            CAST((SELECT COALESCE(SUM(players), 0) FROM social_rank_standing
                WHERE countrycode = me.country AND level = 1 AND bucket > (me.score >> 16) - 65536 AND bucket < (me.score >> 16) + 65536) AS BIGINT)
        FROM (SELECT id, countrycode, totalscore AS score, COALESCE(@Country, countrycode) AS country FROM social_users WHERE id = @Id) AS me
        """;

    /// <summary>
    /// Moves the changes of the bands on PostgreSQL into their counts, in one statement: the changes it takes are gone and
    /// added in at the same moment for every reader, and those written meanwhile stay for the next time. One instance
    /// moves them at a time; another that asks meanwhile leaves them to it. The lock's key is this server's own number
    /// and the table of changes, so that servers in other schemas of one database move theirs apart. A row of changes
    /// names the band it changes at each size, or none where it leaves that size as it was.
    /// </summary>
    internal const string FoldRankChangesSql = """
        WITH folded AS (
            DELETE FROM social_rank_changes
            WHERE (SELECT pg_try_advisory_xact_lock(1282764134, CAST(CAST('social_rank_changes'::regclass AS OID) AS INTEGER)))
            RETURNING countrycode, bucket0, bucket1, bucket2, bucket3, players)
        INSERT INTO social_rank_counts (countrycode, level, bucket, shard, players)
        SELECT countrycode, bands.level, bands.bucket, '', SUM(players)
        FROM folded, LATERAL (VALUES (0, bucket0), (1, bucket1), (2, bucket2), (3, bucket3)) AS bands (level, bucket)
        WHERE bands.bucket IS NOT NULL
        GROUP BY countrycode, bands.level, bands.bucket HAVING SUM(players) <> 0
        ORDER BY countrycode, bands.level, bands.bucket
        ON CONFLICT (countrycode, level, bucket, shard) DO UPDATE SET players = social_rank_counts.players + excluded.players
        """;

    /// <summary>Moves the changes of the bands into their counts (PostgreSQL only).</summary>
    internal static Task FoldRankChanges(Database database, CancellationToken cancel = default) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(FoldRankChangesSql, transaction: transaction), cancel);

    /// <summary>
    /// Clears the changes already moved from the table of changes on PostgreSQL. A place reads the changes of a country
    /// by the table's index, and every change moved stays there, to be stepped over, until the table is vacuumed: at 2,000
    /// registrations a second, hundreds of thousands of them between PostgreSQL's own vacuums, a minute apart at best,
    /// and a country's sum of its changes took milliseconds where it takes microseconds just after. A vacuum that another
    /// is running already leaves the table to it.
    /// </summary>
    internal static Task VacuumRankChanges(Database database) =>
        database.Read(connection => connection.ExecuteAsync("VACUUM (SKIP_LOCKED) social_rank_changes"));

    /// <summary>The values of <see cref="PlaceSql"/> for a player's total score in a country.</summary>
    internal static object Place(string country, int score, string id)
    {
        long coarse = score >> 16, fine = score >> 8;
        return new { Country = country, Score = score, Id = id, Coarse = coarse, Fine = fine, FineEnd = (coarse + 1) << 8, FineNext = (fine + 1) << 8 };
    }

    /// <summary>Rows read by their columns' kinds; a ranking is a hundred of them, read on most requests.</summary>
    private static async Task<UserRow[]> Read(DbConnection connection, string sql, object parameters, DbTransaction? transaction)
    {
        await using var reader = await connection.ExecuteReaderAsync(sql, parameters, transaction);
        List<UserRow> rows = [];
        while (await reader.ReadAsync()) rows.Add(UserRow.Read(reader));
        return [.. rows];
    }

    public static Task<bool> Exists(DbConnection connection, string id, DbTransaction? transaction = null) =>
        connection.ExecuteScalarAsync<bool>("SELECT COUNT(*) > 0 FROM social_users WHERE id = @Id", new { Id = id }, transaction);

    /// <summary>
    /// The users of <see cref="Users"/> and, in the same trip to the database, the relations of the asker (<see
    /// cref="Relations"/>), which an answer about users tells as they concern the asker.
    /// </summary>
    public static async Task<(UserRow[] Rows, Relations Mine)> UsersAndRelations(
        DbConnection connection, string where, object parameters, string order, string asker)
    {
        var values = new DynamicParameters(parameters);
        values.Add("RelationsOf", asker);
        await using var reader = await connection.ExecuteReaderAsync($"SELECT {UserRow.Columns} FROM social_users WHERE {where} ORDER BY {order};\n{RelationsSql}", values);
        List<UserRow> rows = [];
        while (await reader.ReadAsync()) rows.Add(UserRow.Read(reader));
        await reader.NextResultAsync();
        return ([.. rows], await ReadRelations(reader));
    }

    /// <summary>The asker's relations (@RelationsOf), read by <see cref="ReadRelations"/>.</summary>
    internal const string RelationsSql = """
        SELECT 0 AS kind, friendid AS other, 0 AS at FROM social_friends WHERE userid = @RelationsOf
        UNION ALL SELECT 1, toid, createdms FROM social_requests WHERE fromid = @RelationsOf
        UNION ALL SELECT 2, fromid, createdms FROM social_requests WHERE toid = @RelationsOf
        ORDER BY kind, at, other
        """;

    public static async Task<Relations> ReadRelations(DbDataReader reader)
    {
        List<string> friends = [], sentTo = [], askedBy = [];
        while (await reader.ReadAsync())
        {
            long kind = Convert.ToInt64(reader.GetValue(0), CultureInfo.InvariantCulture);
            (kind == 0 ? friends : kind == 1 ? sentTo : askedBy).Add(reader.GetString(1));
        }

        return new Relations([.. friends], [.. sentTo], [.. askedBy]);
    }

    public static Task<bool> AreFriends(DbConnection connection, string a, string b, DbTransaction? transaction = null) =>
        connection.ExecuteScalarAsync<bool>(
            "SELECT COUNT(*) > 0 FROM social_friends WHERE userid = @A AND friendid = @B", new { A = a, B = b }, transaction);

    public static Task<bool> HasAsked(DbConnection connection, string from, string to, DbTransaction? transaction = null) =>
        connection.ExecuteScalarAsync<bool>(
            "SELECT COUNT(*) > 0 FROM social_requests WHERE fromid = @From AND toid = @To", new { From = from, To = to }, transaction);

    /// <summary>How long after a change to a friendship its maker may tell the other player's game of it.</summary>
    public const long NoticeWithinMs = 60_000;

    /// <summary>The player has changed what stands between them and the other: they may tell the other's game of it for a while.</summary>
    public static Task AllowNotice(DbConnection connection, DbTransaction transaction, string from, string to, long now) =>
        connection.ExecuteAsync(
            """
            DELETE FROM social_notices WHERE fromid = @From AND untilms < @Now;
            INSERT INTO social_notices (fromid, toid, untilms) VALUES (@From, @To, @Until)
            ON CONFLICT (fromid, toid) DO UPDATE SET untilms = excluded.untilms;
            """,
            new { From = from, To = to, Now = now, Until = now + NoticeWithinMs },
            transaction);

    public static Task<bool> MayNotify(DbConnection connection, string from, string to, long now) =>
        connection.ExecuteScalarAsync<bool>(
            """
            SELECT EXISTS (SELECT 1 FROM social_friends WHERE userid = @From AND friendid = @To)
                OR EXISTS (SELECT 1 FROM social_notices WHERE fromid = @From AND toid = @To AND untilms >= @Now)
            """,
            new { From = from, To = to, Now = now });

    /// <summary>
    /// Inserts a player, unless one has the id already: false then, with nothing written. On SQLite the player's name goes
    /// among the names waiting to be filed by part by the same call, in a statement of its own, as no trigger puts it there.
    /// </summary>
    public static async Task<bool> AddPlayer(DbConnection connection, DbTransaction transaction, UserRow row)
    {
        await using (var command = Statement.Command(connection, AddPlayerSql, transaction))
        {
            row.AddRow(command);
            if (await command.ExecuteNonQueryAsync() == 0) return false;
        }

        if (connection is not NpgsqlConnection)
        {
            var named = Statement.Command(connection, NamedSql, transaction);
            Statement.Add(named, "@Id", row.Id);
            Statement.Add(named, "@NameLower", row.NameLower);
            await Statement.Execute(named);
        }

        return true;
    }

    /// <summary>A player's row, with the values of <see cref="UserRow.AddRow"/>, taken only when no player has its id.</summary>
    public const string AddPlayerSql = $"INSERT INTO social_users ({UserRow.Columns}) VALUES ({UserRow.Parameters}) ON CONFLICT (id) DO NOTHING";

    /// <summary>A new player's name among the names waiting to be filed by part, on SQLite.</summary>
    public const string NamedSql = "INSERT INTO social_names_new (id, namelower) VALUES (@Id, @NameLower)";

    /// <summary>
    /// Moves the names waiting on SQLite into the names by part: all of them by one statement, so that the names by part
    /// write them out as one piece, and in the same transaction as their removal, so that a search finds each name in
    /// one of the two at every moment.
    /// </summary>
    internal const string FileNewNamesSql = """
        INSERT INTO social_names (namelower, id) SELECT namelower, id FROM social_names_new;
        DELETE FROM social_names_new;
        """;

    /// <summary>Files the names waiting on SQLite among the names by part (SQLite only).</summary>
    internal static Task FileNewNames(Database database, CancellationToken cancel = default) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(FileNewNamesSql, transaction: transaction), cancel);

    /// <summary>Keeps the larger of the stored and the given score; a score of 0 or less stores nothing.</summary>
    public static Task KeepBest(DbConnection connection, DbTransaction transaction, string user, long song, int score)
    {
        if (score <= 0) return Task.CompletedTask;
        var command = Statement.Command(connection, KeepBestSql, transaction);
        Statement.Add(command, "@User", user);
        Statement.Add(command, "@Song", song);
        Statement.Add(command, "@Score", score);
        return Statement.Execute(command);
    }

    private const string KeepBestSql = """
        INSERT INTO social_scores (userid, songid, score) VALUES (@User, @Song, @Score)
        ON CONFLICT (userid, songid) DO UPDATE SET score = CASE WHEN excluded.score > social_scores.score THEN excluded.score ELSE social_scores.score END
        """;

    /// <summary>
    /// <see cref="KeepBest"/> for each of a list of scores, a song given twice counting its larger score. PostgreSQL takes
    /// the list in one statement; SQLite, whose one writer has the file to itself, one score at a time.
    /// </summary>
    public static async Task KeepAllBest(DbConnection connection, DbTransaction transaction, string user, IEnumerable<(long Song, int Score)> scores)
    {
        if (connection is not NpgsqlConnection)
        {
            foreach (var (song, score) in scores) await KeepBest(connection, transaction, user, song, score);
            return;
        }

        await using var command = Statement.Command(connection, KeepAllBestSql, transaction);
        Statement.Add(command, "@User", user);
        if (AddAllBest(command, scores) > 0) await command.ExecuteNonQueryAsync();
    }

    /// <summary>The statement of <see cref="KeepAllBest"/> on PostgreSQL, with the values of <see cref="AddAllBest"/> and the user.</summary>
    public const string KeepAllBestSql = """
        INSERT INTO social_scores (userid, songid, score) SELECT @User, best.song, best.score FROM unnest(@Songs, @Scores) AS best (song, score)
        ON CONFLICT (userid, songid) DO UPDATE SET score = GREATEST(excluded.score, social_scores.score)
        """;

    /// <summary>
    /// The best score on each song of the list that gives one above 0, as the lists @Songs and @Scores of a statement on
    /// PostgreSQL such as <see cref="KeepAllBestSql"/>.
    /// </summary>
    /// <returns>How many songs the lists hold.</returns>
    public static int AddAllBest(DbCommand command, IEnumerable<(long Song, int Score)> scores)
    {
        var best = scores.Where(entry => entry.Score > 0).GroupBy(entry => entry.Song, entry => entry.Score).Select(song => (Song: song.Key, Score: song.Max())).ToArray();
        Statement.Add(command, "@Songs", best.Select(entry => entry.Song).ToArray());
        Statement.Add(command, "@Scores", best.Select(entry => entry.Score).ToArray());
        return best.Length;
    }

    public static Task<int> SongScore(DbConnection connection, string user, long song, DbTransaction? transaction = null) =>
        connection.ExecuteScalarAsync<int>(
            "SELECT COALESCE(MAX(score), 0) FROM social_scores WHERE userid = @User AND songid = @Song", new { User = user, Song = song }, transaction);

    /// <summary>Puts an entry in a user's feed and returns its id.</summary>
    /// <remarks>
    /// This process never makes an id twice, but another instance sharing the database can make the same one in the same
    /// millisecond, as can this one after a restart with its clock set back: the entry then takes the next id, where a
    /// clash would fail the request or brag that made it.
    /// </remarks>
    public static async Task<string> Announce(
        DbConnection connection, DbTransaction transaction, long now, string owner, string subject, string type,
        string content = "", long song = 0, int userScore = 0, int friendScore = 0)
    {
        while (true)
        {
            string id = RandomIds.Ordered(now);
            int added = await connection.ExecuteAsync(
                """
                INSERT INTO social_activity (id, userid, subject, type, content, songid, userscore, friendscore, seen, createdms, updatedms)
                VALUES (@Id, @Owner, @Subject, @Type, @Content, @Song, @UserScore, @FriendScore, 0, @Now, @Now)
                ON CONFLICT (id) DO NOTHING
                """,
                new { Id = id, Owner = owner, Subject = subject, Type = type, Content = content, Song = song, UserScore = userScore, FriendScore = friendScore, Now = now },
                transaction);
            if (added == 1) return id;
        }
    }

    /// <summary>A moment as the game reads it: ISO 8601 in UTC, with Z.</summary>
    public static string Iso(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}

/// <summary>A user's friends by id, the users whom they have asked and who have not answered, and the users who have asked them, each in the order asked.</summary>
internal sealed record Relations(string[] Friends, string[] SentTo, string[] AskedBy);
