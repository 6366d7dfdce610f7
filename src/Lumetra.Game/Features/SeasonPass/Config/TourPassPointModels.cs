/*
 * Gives each of three difficulties its own table that pairs a score with the points it earns. The
 * tables are built with the object, and a season's config swaps in the remote config's whole
 * object when there is one.
 */
namespace TourPassSystem;

/// <summary>The season points that a finished song earns, by its difficulty.</summary>
public sealed class TourPassPointModels
{
    /// <summary>
    /// Rows start at 0 and rise in score, while points may skip: HARD goes from 1 at 15000 to 4 at
    /// 37500.
    /// </summary>
    public List<TourPassPointModel> tourPassPointModels =
    [
        Table(SongDifficultyType.NORMAL, (0, 0), (10000, 1), (17500, 2), (35000, 3), (47500, 4), (48500, 5), (49000, 6), (49500, 7)),
        Table(SongDifficultyType.HARD, (0, 0), (15000, 1), (37500, 4), (60000, 5), (71250, 6), (72750, 7), (73500, 8), (74250, 9)),
        Table(SongDifficultyType.EXTREME, (0, 0), (20000, 1), (50000, 5), (80000, 6), (95000, 7), (97000, 8), (98000, 9), (99000, 10)),
    ];

    private static TourPassPointModel Table(SongDifficultyType difficulty, params (int Score, int Point)[] rows) => new()
    {
        difficultyType = difficulty,
        tourPassPointDatas = [.. rows.Select(row => new TourPassPointData { score = row.Score, point = row.Point })],
    };
}

public sealed class TourPassPointModel
{
    public SongDifficultyType difficultyType;
    public List<TourPassPointData> tourPassPointDatas = [];
}

/// <summary>The points for reaching a score.</summary>
public sealed class TourPassPointData
{
    public int score;
    public int point;
}
