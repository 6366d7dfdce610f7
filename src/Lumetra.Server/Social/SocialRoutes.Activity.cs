using System.Globalization;
using Dapper;
using Lumetra.Server.Http;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

// The activity feed: newest first, a page at a time, and which entries the player has seen.
internal sealed partial class SocialRoutes
{
    private const int LongestPage = 100;
    private const int MostSeen = 500;

    private async Task<object> GetActivity(Call call, ActionRequest body)
    {
        int skip = Math.Max(body.skip, 0);
        int length = body.length <= 0 ? 50 : Math.Min(body.length, LongestPage);
        return await call.Read(async connection =>
        {
            await using var command = Statement.Command(connection, FeedSql);
            Statement.Add(command, "@Me", call.Asker);
            Statement.Add(command, "@Length", length);
            Statement.Add(command, "@Skip", skip);
            await using var reader = await command.ExecuteReaderAsync();
            List<ActivityReply> entries = [];
            while (await reader.ReadAsync())
            {
                // A brag kept before the brags refused song ids of more than 32 bits stays out, as the game could not read it.
                long song = reader.GetInt64(5);
                if (song is < int.MinValue or > int.MaxValue) continue;
                long created = reader.GetInt64(9);
                entries.Add(new ActivityReply
                {
                    seen = reader.GetInt64(8) != 0,
                    _id = reader.GetString(0),
                    userID = reader.GetString(1),
                    subject = reader.GetString(2),
                    type = reader.GetString(3),
                    content = reader.GetString(4),
                    utcEpoch = created.ToString(CultureInfo.InvariantCulture),
                    createdAt = SocialQueries.Iso(created),
                    updatedAt = SocialQueries.Iso(reader.GetInt64(10)),
                    songID = (int)song,
                    userScore = reader.GetInt32(6),
                    friendScore = reader.GetInt32(7),
                });
            }

            return (object)entries;
        });
    }

    /// <summary>A page of the player's feed, newest first, read straight into its replies.</summary>
    private const string FeedSql = """
        SELECT id, userid, subject, type, content, songid, userscore, friendscore, seen, createdms, updatedms
        FROM social_activity WHERE userid = @Me ORDER BY createdms DESC, id LIMIT @Length OFFSET @Skip
        """;

    private Task<object> SeenActivitys(Call call, ActionRequest body) => call.Write(async (connection, transaction) =>
    {
        var ids = body._ids ?? [];
        if (ids.Length > MostSeen) throw RequestFailure.BadRequest("Too many entries.");
        if (ids.Length == 0) return (object)new { seen = 0 };

        // Each id a parameter of its own: the two databases take a list parameter differently.
        var parameters = new DynamicParameters(new { Me = call.Asker });
        for (int i = 0; i < ids.Length; i++) parameters.Add($"Id{i}", ids[i]);
        string list = string.Join(", ", ids.Select((_, i) => $"@Id{i}"));
        int seen = await connection.ExecuteAsync(
            $"UPDATE social_activity SET seen = 1 WHERE userid = @Me AND id IN ({list})", parameters, transaction);
        return (object)new { seen };
    });
}
