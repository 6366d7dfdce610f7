using System.Buffers;
using System.Data.Common;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;
using Microsoft.Extensions.ObjectPool;

namespace Lumetra.Server.Social;

// Users: registration, their standing, looking one up, searching, and the country ranking.
internal sealed partial class SocialRoutes
{
    /// <summary>
    /// The name as others are shown it. Invisible formatting (direction overrides, zero-width marks and joiners) is taken
    /// out, since it would let a name pass for another or turn the text around it; control characters and line breaks
    /// are refused.
    /// </summary>
    private static string CleanName(string name)
    {
        string trimmed = WithoutFormatting(name).Trim();
        if (trimmed.Length == 0) throw RequestFailure.BadRequest("A name is needed.");
        if (trimmed.Length > LongestName) throw RequestFailure.BadRequest("The name is too long.");
        if (trimmed.Any(c => char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator))
        {
            throw RequestFailure.BadRequest("The name holds characters that cannot be shown.");
        }

        return trimmed;
    }

    private static string WithoutFormatting(string text) =>
        text.Any(c => char.GetUnicodeCategory(c) == UnicodeCategory.Format)
            ? string.Concat(text.Where(c => char.GetUnicodeCategory(c) != UnicodeCategory.Format))
            : text;

    private static string CleanDevice(string id) =>
        id.Length <= LongestDeviceId && !id.Any(char.IsControl) ? id : throw RequestFailure.BadRequest("Not a device's id.");

    private static string CleanCountry(string code) =>
        code.Length <= 8 && code.All(char.IsAsciiLetterOrDigit) ? code.ToUpperInvariant() : throw RequestFailure.BadRequest("Not a country code.");

    private async Task<object> CreateUser(Call call, StandingRequest body)
    {
        var figures = catalogue.Now;
        var row = new UserRow { Id = NewId(), DeviceId = CleanDevice(body.deviceID), CreatedMs = call.Now };
        row.Take(body, CleanName(body.name), figures);
        var best = BestScores(figures, body.bestScoreData);
        row.CountryCode = CleanCountry(body.countryCode);
        var token = TokenStore.Draw();

        // An id is unique within this server by how it is made; one that another instance sharing the database made first,
        // or this one before a restart with its clock set back, is met as a clash of keys, and the player is registered
        // under the next one made.
        if (call.Db.IsPostgres)
        {
            // The player, their scores and their token in one statement, committed by itself, in one trip to the
            // database; the scores and the token go in only with a player that did.
            await call.WriteEach(async connection =>
            {
                while (!await Register(connection, row, best, token)) row.Id = NewId();
                return 0;
            });
        }
        else
        {
            await call.Write(async (connection, transaction) =>
            {
                while (!await SocialQueries.AddPlayer(connection, transaction, row)) row.Id = NewId();
                await SocialQueries.KeepAllBest(connection, transaction, row.Id, best);
                await TokenStore.Keep(connection, transaction, token, TokenKind.User, row.Id, clock);
                return 0;
            });
        }

        TokenStore.Remember(call.Db, token, new TokenHolder(TokenKind.User, row.Id));
        FoldWhenDue(call);
        return new { _id = row.Id, name = row.Name, token = token.Token };
    }

    /// <summary>
    /// Stores the standing the game reports, keeping the stored name when the body gives none. The body is checked and its
    /// lists encoded before the write, and the write is one statement that hands back the name it kept (on SQLite, one
    /// more for the indexed columns that change), so that the database's one writer spends on it no more than that; the
    /// answer is the standing as stored.
    /// </summary>
    private async Task<object> UpdateUser(Call call, StandingRequest body)
    {
        bool keepsName = WithoutFormatting(body.name).Trim().Length == 0;
        var changes = new UserRow { Id = call.Asker };
        changes.Take(body, keepsName ? "" : CleanName(body.name), catalogue.Now);
        changes.CountryCode = CleanCountry(body.countryCode);
        changes.DeviceId = CleanDevice(body.deviceID);
        // On PostgreSQL the one statement commits by itself as it answers, in one trip to the database.
        string? name = call.Db.IsPostgres
            ? await call.WriteEach(async connection =>
            {
                await using var command = Standing(connection, null, UpdateStandingSql, changes, keepsName);
                return await command.ExecuteScalarAsync() as string;
            })
            : await call.Write(async (connection, transaction) =>
            {
                await using var command = Standing(connection, transaction, KeepStandingSql, changes, keepsName);
                return await MoveIndexed(connection, transaction, command, changes, keepsName);
            });
        changes.Name = name ?? throw RequestFailure.NotFound("No such player.");
        FoldWhenDue(call);
        return changes.Reply<UserReply>(call.Asker);
    }

    /// <summary>A statement of the standing with the values of <see cref="UserRow.AddStanding"/> and whether it keeps the stored name.</summary>
    private static DbCommand Standing(DbConnection connection, DbTransaction? transaction, string sql, UserRow changes, bool keepsName)
    {
        var command = Statement.Command(connection, sql, transaction);
        changes.AddStanding(command);
        Statement.Add(command, "@KeepsName", keepsName);
        return command;
    }

    /// <summary>
    /// The standing on SQLite, which rewrites an index's entry for each column a statement sets, whether or not its value
    /// changes. <paramref name="keep"/> has set the columns that no index holds and hands back the indexed ones as stored;
    /// those that differ are then set alone, so that a standing that moves neither name, country nor score leaves the
    /// players' ranking and their names in order as they are. The name is null where there is no such player.
    /// </summary>
    private static async Task<string?> MoveIndexed(DbConnection connection, DbTransaction transaction, DbCommand keep, UserRow changes, bool keepsName)
    {
        string name, nameLower, countryCode;
        long totalScore;
        await using (var stored = await keep.ExecuteReaderAsync())
        {
            if (!await stored.ReadAsync()) return null;
            (name, nameLower, countryCode, totalScore) = (stored.GetString(0), stored.GetString(1), stored.GetString(2), stored.GetInt64(3));
        }

        List<(string Column, string Parameter, object Value)> moved = [];
        if (!keepsName && !string.Equals(nameLower, changes.NameLower, StringComparison.Ordinal)) moved.Add(("namelower", "@NameLower", changes.NameLower));
        if (!string.Equals(countryCode, changes.CountryCode, StringComparison.Ordinal)) moved.Add(("countrycode", "@CountryCode", changes.CountryCode));
        if (totalScore != changes.TotalScore) moved.Add(("totalscore", "@TotalScore", changes.TotalScore));
        if (moved.Count == 0) return name;

        // The writer's connection keeps a command's compiled statement by its text, so the text comes before the values.
        await using var move = connection.CreateCommand();
        move.Transaction = transaction;
        move.CommandText = $"UPDATE social_users SET {string.Join(", ", moved.Select(each => $"{each.Column} = {each.Parameter}"))} WHERE id = @Id";
        Statement.Add(move, "@Id", changes.Id);
        foreach (var (_, parameter, value) in moved) Statement.Add(move, parameter, value);
        await move.ExecuteNonQueryAsync();
        return name;
    }

    /// <summary>SQLite's first statement of a standing: every column that no index holds; hands back the indexed ones.</summary>
    private const string KeepStandingSql = """
        UPDATE social_users SET name = CASE WHEN @KeepsName THEN name ELSE @Name END,
            totalsong = @TotalSong, totalstar = @TotalStar, level = @Level,
            totalgoldmedal = @TotalGoldMedal, totaldiamondmedal = @TotalDiamondMedal, totalplatinummedal = @TotalPlatinumMedal,
            bestscore = @BestScore, totalsongperfect = @TotalSongPerfect, avnormal = @AvNormal, avhard = @AvHard,
            avextreme = @AvExtreme, likesongs = @LikeSongs, deviceid = @DeviceId, bannerid = @BannerId,
            istourpasspremium = @IsTourPassPremium, tourpassdata = @TourPassData
        WHERE id = @Id
        RETURNING name, namelower, countrycode, totalscore
        """;

    /// <summary>A standing stored with the values of <see cref="UserRow.AddStanding"/> in one statement, as on PostgreSQL; hands back the name it kept.</summary>
    private const string UpdateStandingSql = """
        UPDATE social_users SET name = CASE WHEN @KeepsName THEN name ELSE @Name END,
            namelower = CASE WHEN @KeepsName THEN namelower ELSE @NameLower END, countrycode = @CountryCode,
            totalscore = @TotalScore, totalsong = @TotalSong, totalstar = @TotalStar, level = @Level,
            totalgoldmedal = @TotalGoldMedal, totaldiamondmedal = @TotalDiamondMedal, totalplatinummedal = @TotalPlatinumMedal,
            bestscore = @BestScore, totalsongperfect = @TotalSongPerfect, avnormal = @AvNormal, avhard = @AvHard,
            avextreme = @AvExtreme, likesongs = @LikeSongs, deviceid = @DeviceId, bannerid = @BannerId,
            istourpasspremium = @IsTourPassPremium, tourpassdata = @TourPassData
        WHERE id = @Id
        RETURNING name
        """;

    private async Task<object> GetUser(Call call, ActionRequest body)
    {
        return await call.Read(async connection =>
        {
            await using var command = Statement.Command(connection, UserSql);
            Statement.Add(command, "@Id", body.userID);
            Statement.Add(command, "@RelationsOf", call.Asker);
            await using var reader = await command.ExecuteReaderAsync();
            List<UserFriendReply> users = [];
            await SocialQueries.Shown(reader, call.Asker, users);
            await reader.NextResultAsync();
            var mine = await SocialQueries.ReadRelations(reader);
            return users is [_] ? (object)WithRelations(call.Asker, users, mine)[0] : throw RequestFailure.NotFound("No such player.");
        });
    }

    /// <summary>A player, read straight into the reply, and the asker's relations, in one trip to the database.</summary>
    private const string UserSql = $"SELECT {UserRow.ShownColumns} FROM social_users WHERE id = @Id;\n{SocialQueries.RelationsSql}";

    private async Task<object> SearchUsers(Call call, StandingRequest body)
    {
        string term = WithoutFormatting(body.userName).Trim();
        if (term.Length == 0) return Array.Empty<UserFriendReply>();
        if (term.Length > LongestName) throw RequestFailure.BadRequest("The name is too long.");

        string lower = term.ToLowerInvariant();
        string escaped = lower.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_");
        // On SQLite the names that begin with the part are the range of the index of names in order from the part to its
        // successor. A part shorter than three letters, which has no run to look up in the names' table, and one with no
        // successor are found by reading every name, a read that takes one of the few turns kept for such reads.
        string? upper = call.Db.IsPostgres || lower.EnumerateRunes().Count() < 3 ? null : Successor(lower);
        var found = new { Term = term, Lower = lower, Upper = upper, Pattern = "%" + escaped + "%", Prefix = escaped + "%", Phrase = "\"" + lower.Replace("\"", "\"\"") + "\"", call.Asker };

        if (call.Db.IsPostgres || upper is not null)
        {
            var (first, rest) = call.Db.IsPostgres ? (PostgresSearchFirst, PostgresSearchRest) : (SqliteSearchFirst, SqliteSearchRest);
            return await call.Read(connection => SearchByBeginning(connection, found, call.Asker, first, rest));
        }

        return await call.ReadWhole(async connection =>
        {
            var (rows, mine) = await SocialQueries.UsersAndRelations(
                connection, "(id = @Term OR namelower LIKE @Pattern ESCAPE '\\') AND id <> @Asker", found, $"{SearchOrder} LIMIT {SearchResults}", call.Asker);
            return WithRelations(call.Asker, rows, mine);
        });
    }

    /// <summary>
    /// The text with its last character raised by one: every name that begins with the text sorts before it, names being
    /// compared by their characters' numbers. None when the last character is the highest, or half of a pair.
    /// </summary>
    private static string? Successor(string text)
    {
        if (Rune.DecodeLastFromUtf16(text, out var last, out int length) != OperationStatus.Done || last.Value == 0x10FFFF) return null;
        var next = new Rune(last.Value == 0xD7FF ? 0xE000 : last.Value + 1);
        return string.Concat(text.AsSpan(0, text.Length - length), next.ToString());
    }

    /// <summary>
    /// <see cref="SocialQueries.AddPlayerSql"/>, the new player's best scores and their token in one statement, with the values of
    /// <see cref="Registered"/>: one when the player went in, and 0, with no score or token kept, when the id was taken.
    /// </summary>
    private const string RegisterWithScoresSql = $"""
        WITH added AS ({SocialQueries.AddPlayerSql} RETURNING id),
        kept AS (INSERT INTO social_scores (userid, songid, score)
            SELECT added.id, best.song, best.score FROM added, unnest(@Songs, @Scores) AS best (song, score)
            ON CONFLICT (userid, songid) DO UPDATE SET score = GREATEST(excluded.score, social_scores.score)),
        issued AS (INSERT INTO tokens (token_hash, kind, subject, created) SELECT @TokenHash, @TokenKind, added.id, @TokenCreated FROM added)
        SELECT count(*) FROM added
        """;

    /// <summary><see cref="RegisterWithScoresSql"/> for the player's row, their best scores and their token: false when the id was taken.</summary>
    private async Task<bool> Register(DbConnection connection, UserRow row, IEnumerable<(long Song, int Score)> best, DrawnToken token)
    {
        await using var command = Statement.Command(connection, RegisterWithScoresSql);
        row.AddRow(command);
        SocialQueries.AddAllBest(command, best);
        Statement.Add(command, "@TokenHash", token.Hash);
        Statement.Add(command, "@TokenKind", TokenStore.KindName(TokenKind.User));
        Statement.Add(command, "@TokenCreated", clock.GetUtcNow().ToUnixTimeMilliseconds());
        return (long)(await command.ExecuteScalarAsync())! > 0;
    }

    /// <summary>
    /// A search in the order above. The tag and the names that begin with the text come from the index of the names in
    /// their order, which holds each name's score, so that only the best of them are read (<paramref name="first"/>); the
    /// names that merely hold the text are looked up by their runs of letters (<paramref name="rest"/>) only when those
    /// leave room in the answer.
    /// </summary>
    private static async Task<UserFriendReply[]> SearchByBeginning(DbConnection connection, object found, string asker, string first, string rest)
    {
        var (beginning, mine) = await SocialQueries.UsersAndRelations(connection, first, found, $"{SearchOrder} LIMIT {SearchResults}", asker);
        if (beginning.Length == SearchResults) return WithRelations(asker, beginning, mine);

        var holding = await SocialQueries.Users(connection, rest, found, $"totalscore DESC, id LIMIT {SearchResults - beginning.Length}");
        return WithRelations(asker, [.. beginning, .. holding], mine);
    }

    /// <summary>
    /// The players a search on PostgreSQL looks at first: the tag, and enough of the names that begin with the text for a
    /// whole answer, with room for the asker and the tag among them.
    /// </summary>
    internal static readonly string PostgresSearchFirst = $"""
        id IN (SELECT id FROM social_users WHERE id = @Term
            UNION ALL (SELECT id FROM social_users WHERE namelower LIKE @Prefix ESCAPE '\'
                ORDER BY CASE WHEN namelower = @Lower THEN 0 ELSE 1 END, totalscore DESC, id LIMIT {SearchResults + 2}))
        AND id <> @Asker
        """;

    /// <summary>The names on PostgreSQL that hold the text without beginning with it, found by its runs of letters.</summary>
    private const string PostgresSearchRest =
        "namelower LIKE @Pattern ESCAPE '\\' AND NOT namelower LIKE @Prefix ESCAPE '\\' AND id <> @Term AND id <> @Asker";

    /// <summary>
    /// The same on SQLite, whose index of the names in order is read as the range from the text to its successor
    /// (@Upper); the pattern keeps to the names that begin with the text as it stands.
    /// </summary>
    internal static readonly string SqliteSearchFirst = $"""
        id IN (SELECT id FROM social_users WHERE id = @Term
            UNION ALL SELECT id FROM (SELECT id FROM social_users
                WHERE namelower >= @Lower AND namelower < @Upper AND namelower LIKE @Prefix ESCAPE '\'
                ORDER BY CASE WHEN namelower = @Lower THEN 0 ELSE 1 END, totalscore DESC, id LIMIT {SearchResults + 2}))
        AND id <> @Asker
        """;

    /// <summary>
    /// The names on SQLite that hold the text without beginning with it: the index hands back the numbers of the names
    /// that hold it, and their players' ids are read from the index's own table of names by number, since through the
    /// index itself each id costs a statement of its own; the names not yet filed there are read from those waiting,
    /// a few hundred at most.
    /// </summary>
    private const string SqliteSearchRest = """
        id IN (SELECT c1 FROM social_names_content WHERE id IN (SELECT rowid FROM social_names WHERE social_names MATCH @Phrase)
            UNION ALL SELECT id FROM social_names_new WHERE namelower LIKE @Pattern ESCAPE '\')
        AND namelower LIKE @Pattern ESCAPE '\' AND NOT namelower LIKE @Prefix ESCAPE '\' AND id <> @Term AND id <> @Asker
        """;

    /// <summary>
    /// A search's order: the name itself first, then the names that begin with the text, and only then those that merely
    /// hold it, so that many high scorers holding the text somewhere cannot push the player being looked for off the answer.
    /// </summary>
    private const string SearchOrder = "CASE WHEN id = @Term THEN 0 WHEN namelower = @Lower THEN 1 WHEN namelower LIKE @Prefix ESCAPE '\\' THEN 2 ELSE 3 END, totalscore DESC, id";

    /// <summary>
    /// A country's ranking; its players' country is the one asked for, which the answer gives them without reading it.
    /// </summary>
    private static readonly string RankingSql = $"SELECT {UserRow.RankedColumns} FROM social_users WHERE countrycode = @Country ORDER BY totalscore DESC, id LIMIT {RankingLength}";

    private async Task TopRank(HttpContext context)
    {
        if (context.Request.Query["countryCode"] is not [{ } given]) throw RequestFailure.BadRequest("A country code is needed.");
        string country = CleanCountry(given);
        var db = await database.Get(context.RequestAborted);
        var page = RankingPages.Get();
        try
        {
            await db.Read(
                async connection =>
                {
                    // Each row is read straight into its place in the answer: the ranking is read on most requests, and a
                    // row read whole and then copied would make twice the objects and texts it shows.
                    await using var command = Statement.Command(connection, RankingSql);
                    Statement.Add(command, "@Country", country);
                    await using var reader = await command.ExecuteReaderAsync();
                    while (await reader.ReadAsync()) page.Add(reader, country);
                    return 0;
                },
                context.RequestAborted);
            await context.Response.WriteAsJsonAsync(page.Users, SocialJson.Options);
        }
        finally
        {
            RankingPages.Return(page);
        }
    }

    /// <summary>
    /// The pages of the rankings being answered, each kept for the next once its answer is written: a ranking is read on
    /// most requests, and its hundred replies were most of what such a request made.
    /// </summary>
    private static readonly ObjectPool<RankingPage> RankingPages = new DefaultObjectPool<RankingPage>(new DefaultPooledObjectPolicy<RankingPage>());

    /// <summary>A country's ranking as answered: its players' replies, each made once and filled anew by every ranking the page serves.</summary>
    private sealed class RankingPage : IResettable
    {
        private readonly UserReply[] kept = new UserReply[RankingLength];

        public List<UserReply> Users { get; } = new(RankingLength);

        public void Add(DbDataReader reader, string country)
        {
            var user = UserRow.Ranked(reader, country, kept[Users.Count] ??= new UserReply());
            user.rankIndex = Users.Count;
            Users.Add(user);
        }

        /// <summary>Lets go of the texts and lists of the last ranking, so that a page kept long holds up none of them.</summary>
        public bool TryReset()
        {
            foreach (var user in Users) (user._id, user.name, user.countryCode, user.bannerID, user.likesongs, user.tourPassData) = ("", "", "", "", [], []);
            Users.Clear();
            return true;
        }
    }

    /// <summary>Where a user stands in a country: the place when inside the ranking, and the standing as a fraction.</summary>
    private async Task<object> GetUserRankPercent(Call call, ActionRequest body)
    {
        string? asked = body.countryCode.Length > 0 ? CleanCountry(body.countryCode) : null;
        var reply = await call.Read(async connection =>
        {
            string own;
            (long Ahead, long All) counts;
            if (call.Db.IsPostgres)
            {
                // The player and their place in one trip to the database.
                var place = await connection.QuerySingleOrDefaultAsync<(string Own, long Ahead, long All)?>(
                    SocialQueries.PostgresPlaceSql, new { Id = body.userID, Country = asked }) ?? throw RequestFailure.NotFound("No such player.");
                (own, counts) = (place.Own, (place.Ahead, place.All));
            }
            else
            {
                var row = await SocialQueries.User(connection, body.userID) ?? throw RequestFailure.NotFound("No such player.");
                own = row.CountryCode;
                counts = await connection.QuerySingleAsync<(long Ahead, long All)>(SocialQueries.PlaceSql, SocialQueries.Place(asked ?? own, row.TotalScore, row.Id));
            }

            bool listed = own == (asked ?? own) && counts.Ahead < RankingLength;
            long all = Math.Max(counts.All, counts.Ahead + 1);
            return (object)new { rankIndex = listed ? (int)counts.Ahead : -1, percent = (float)(counts.Ahead + 1) / all };
        });

        // A place adds up the changes not yet moved into the counts: those that no route of this server moves (an older
        // server's writes during an upgrade, the seeded players, the last changes before the writes stopped) are moved
        // by the places that read them. On SQLite a place has nothing to move.
        if (call.Db.IsPostgres) FoldWhenDue(call);
        return reply;
    }

    /// <summary>
    /// Fills in the users' relations: the asker's own in full, anyone else's only as they concern the asker, so that
    /// nobody's friends are told to a stranger.
    /// </summary>
    private static UserFriendReply[] WithRelations(string asker, UserRow[] rows, Relations mine) =>
        [.. WithRelations(asker, [.. rows.Select(row => row.Reply<UserFriendReply>(asker))], mine)];

    /// <inheritdoc cref="WithRelations(string, UserRow[], Relations)"/>
    private static List<UserFriendReply> WithRelations(string asker, List<UserFriendReply> users, Relations mine)
    {
        // Every other user's relations to the asker are the asker alone; one list serves them all, as answers are only written out.
        string[]? me = null;
        foreach (var user in users)
        {
            string id = user._id;
            if (id == asker)
            {
                (user.friends, user.friendSendings, user.friendRequests) = (mine.Friends, mine.SentTo, mine.AskedBy);
                continue;
            }

            bool friend = mine.Friends.Contains(id), sent = mine.SentTo.Contains(id), asked = mine.AskedBy.Contains(id);
            if (friend) user.friends = me ??= [asker];
            if (sent) user.friendRequests = me ??= [asker];
            if (asked) user.friendSendings = me ??= [asker];
            user.friendStatus = friend ? 0 : asked ? 1 : sent ? 3 : 2;
        }

        return users;
    }

    private async Task<object> UpdateSurvey(Call call, JsonElement body)
    {
        if (body.ValueKind != JsonValueKind.Object) throw RequestFailure.BadRequest("The survey is not a record.");
        await call.Write((connection, transaction) => connection.ExecuteAsync(
            "INSERT INTO social_surveys (id, userid, body, createdms) VALUES (@Id, @User, @Body, @Now)",
            new { Id = NewId(), User = call.Asker, Body = body.GetRawText(), call.Now },
            transaction));
        return new { };
    }

    private static RequestFailure NotAFriend() => RequestFailure.BadRequest("Not a friend.");
}
