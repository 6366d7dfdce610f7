/*
 * Turns either the local save or a server record into the same set of display texts, so
 * ProfileStatistics can draw both without knowing the source. The two Of factories do the reading,
 * and share BestOf and the placeholder for a missing figure. Separate helpers word a rank for the
 * profile's banner.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>What a profile tells of a player, worded for the screen.</summary>
/// <param name="Averages">For normal, hard and extreme songs.</param>
/// <param name="Medals">Diamond, platinum and gold.</param>
/// <param name="LikedSongs">The oldest first.</param>
public sealed record ProfileFigures(
    string Songs, string Stars, string BestScore, string[] Averages, int PerfectScores, int[] Medals, IReadOnlyList<long> LikedSongs)
{
    public const string None = "--";

    /// <summary>
    /// Sets the order of Averages; the server factory lists its three by hand and must match.
    /// </summary>
    public static IReadOnlyList<SongDifficultyType> Difficulties { get; } =
        [SongDifficultyType.NORMAL, SongDifficultyType.HARD, SongDifficultyType.EXTREME];

    public static ProfileFigures Of(UserData player) => new(
        $"{SongDatabase.Current.UnlockedSongs.Count}",
        $"{player.GetTotalStarCount()}",
        BestOf(GetBestScore(player)),
        [.. Difficulties.Select(difficulty => GetAvScore(player, difficulty))],
        player.listSessionData.Count(IsPerfect),
        [player.TotalDiamondMedals, player.TotalPlatinumMedals, player.TotalGoldMedals],
        player.wishlistSongIDs);

    public static ProfileFigures Of(UserResData user) => new(
        Kit.Grouped(user.totalSong),
        $"{user.totalStar}",
        BestOf(user.bestScore),
        [
            Kit.Grouped(user.avNormal),
            user.avHard > 0 ? Kit.Grouped(user.avHard) : None,
            user.avExtreme > 0 ? Kit.Grouped(user.avExtreme) : None,
        ],
        user.totalSongPerfect,
        [user.totalDiamondMedal, user.totalPlatinumMedal, user.totalGoldMedal],
        user.likesongs ?? []);

    /// <summary>
    /// With no sessions DefaultIfEmpty supplies a 0, where Max alone would throw.
    /// </summary>
    public static int GetBestScore(UserData player) => player.listSessionData.Select(record => record.bestScore).DefaultIfEmpty().Max();

    /// <summary>Over the player's songs of that difficulty that have been played.</summary>
    public static string GetAvScore(UserData player, SongDifficultyType difficulty)
    {
        // OfType drops the nulls of songs without session data, so they don't pull the average
        // down.
        var records = SongDatabase.Current.UnlockedSongs.Where(song => song.difficulty == difficulty)
            .Select(song => player.GetSessionData(song.ID)).OfType<SessionData>().ToList();
        // Summed as long, because an int Sum throws on overflow.
        long sum = records.Sum(record => (long)record.bestScore);
        // A zero sum covers the empty list too, so Count is not 0 when it divides. The division
        // drops the remainder: 1000 and 1501 give 1,250.
        return sum == 0 ? "---" : Score(sum / records.Count);
    }

    public static string GetUserLocalRank() =>
        LeaderBoardManager.UserLocalRankIndex < 0 && LeaderBoardManager.UserLocalRankPercent is >= 1 and var percent
            ? $"T O P   {percent}%"
            : Rank(LeaderBoardManager.UserLocalRankIndex);

    /// <summary>
    /// Index 0 reads #1; -1 gives the placeholder.
    /// </summary>
    public static string Rank(int index) => index < 0 ? None : $"#{Kit.Grouped(index + 1)}";

    /// <summary>
    /// A percent of 0.256 becomes 25.6 and reads TOP 26%.
    /// </summary>
    public static string Rank(UserRankPercentResData reply) =>
        reply.rankIndex >= 0 ? Rank(reply.rankIndex) : $"TOP {(int)MathF.Round(reply.percent * 100)}%";

    private static string BestOf(long score) => score > 0 ? Score(score) : None;

    /// <summary>Empty for 0.</summary>
    private static string Score(long score) => score.ToString("#,#", CultureInfo.InvariantCulture);

    /// <summary>
    /// A song missing from the database is ruled out before its difficulty is read, and a best
    /// score of 0 doesn't count.
    /// </summary>
    private static bool IsPerfect(SessionData record) =>
        SongDatabase.Current.GetSongById(record.songID) is { } song && Difficulties.Contains(song.difficulty)
        && record.bestScore > 0 && record.bestScore == ScoreSystem.GetMaxScore(song.difficulty);
}
