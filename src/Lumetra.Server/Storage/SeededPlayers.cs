using System.Globalization;
using Dapper;
using Lumetra.Catalogue;
using Lumetra.Server.Social;

namespace Lumetra.Server.Storage;

/// <summary>
/// The players that people a new server's rankings, from the deployment's table of them: inserted once, at the first
/// start. They have no token, so nobody can act as them.
/// </summary>
internal static class SeededPlayers
{
    public const string TablePath = "tables/players.tsv";

    public static async Task Insert(Database database, Deployment deployment, long now)
    {
        if (deployment.ReadText(TablePath) is not { } table) return;
        var players = Read(table);
        await database.Write(async (connection, transaction) =>
        {
            if (await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM social_users WHERE seeded = 1", transaction: transaction) > 0) return;
            foreach (var (row, scores) in players)
            {
                row.CreatedMs = now;
                await SocialQueries.AddPlayer(connection, transaction, row);
                foreach (var (song, score) in scores) await SocialQueries.KeepBest(connection, transaction, row.Id, song, score);
            }
        });
    }

    /// <summary>Rows of id, name, country, banner, level and "song:score" pairs; a row that cannot be read is skipped.</summary>
    public static List<(UserRow Row, (long Song, int Score)[] Scores)> Read(string table)
    {
        List<(UserRow, (long, int)[])> players = [];
        foreach (string line in table.Split('\n').Skip(1))
        {
            string[] cells = line.TrimEnd('\r').Split('\t');
            if (cells.Length < 6 || !int.TryParse(cells[4], NumberStyles.None, CultureInfo.InvariantCulture, out int level)) continue;
            var scores = cells[5].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Pair).Where(pair => pair.Score > 0).ToArray();
            var row = new UserRow
            {
                Id = cells[0],
                Name = cells[1],
                NameLower = cells[1].ToLowerInvariant(),
                CountryCode = cells[2],
                BannerId = cells[3],
                Level = level,
                Seeded = 1,
                TotalScore = scores.Sum(pair => pair.Score),
                TotalSong = scores.Length,
                BestScore = scores.Length == 0 ? 0 : scores.Max(pair => pair.Score),
            };
            row.TotalStar = scores.Sum(pair => Stars(pair.Score));
            row.TotalGoldMedal = scores.Count(pair => Stars(pair.Score) >= 3);
            row.TotalPlatinumMedal = scores.Count(pair => Stars(pair.Score) >= 4);
            row.TotalDiamondMedal = scores.Count(pair => Stars(pair.Score) >= 5);
            players.Add((row, scores));
        }

        return players;
    }

    private static (long Song, int Score) Pair(string cell)
    {
        string[] parts = cell.Split(':');
        return parts.Length == 2
            && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long song)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int score)
            ? (song, score)
            : (0, 0);
    }

    /// <summary>A rough count of stars from a score, as the table keeps only the scores.</summary>
    private static int Stars(int score) => Math.Clamp(score / 12000, 1, 5);
}
