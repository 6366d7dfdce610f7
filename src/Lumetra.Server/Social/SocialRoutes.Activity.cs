using System.Globalization;
using Dapper;
using Lumetra.Server.Http;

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
        var rows = await call.Read(connection => connection.QueryAsync<ActivityRow>(
            $"""
            SELECT id, userid, subject, type, content, songid, userscore, friendscore, seen, createdms, updatedms
            FROM social_activity WHERE userid = @Me ORDER BY createdms DESC, id LIMIT {length} OFFSET {skip}
            """,
            new { Me = call.Asker }));

        // A brag kept before the brags refused song ids of more than 32 bits stays out, as the game could not read it.
        return rows.Where(row => row.SongId is >= int.MinValue and <= int.MaxValue).Select(row => new ActivityReply
        {
            seen = row.Seen != 0,
            _id = row.Id,
            userID = row.UserId,
            subject = row.Subject,
            type = row.Type,
            content = row.Content,
            utcEpoch = row.CreatedMs.ToString(CultureInfo.InvariantCulture),
            createdAt = SocialQueries.Iso(row.CreatedMs),
            updatedAt = SocialQueries.Iso(row.UpdatedMs),
            songID = (int)row.SongId,
            userScore = row.UserScore,
            friendScore = row.FriendScore,
        }).ToArray();
    }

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

    private sealed class ActivityRow
    {
        public string Id { get; set; } = "";
        public string UserId { get; set; } = "";
        public string Subject { get; set; } = "";
        public string Type { get; set; } = "";
        public string Content { get; set; } = "";
        public long SongId { get; set; }
        public int UserScore { get; set; }
        public int FriendScore { get; set; }
        public int Seen { get; set; }
        public long CreatedMs { get; set; }
        public long UpdatedMs { get; set; }
    }
}
