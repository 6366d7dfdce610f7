namespace TourPassSystem;

/// <summary>The levels of a season, from level 1. Unless its file says otherwise there are 99, without rewards.</summary>
public sealed class TourPassLevelModels
{
    private const int BuiltInLevels = 99;

    private static readonly (int FromLevel, int Points)[] BuiltInTargets =
    [
        (1, 0), (2, 5), (4, 10), (6, 15), (10, 20), (15, 30), (20, 40), (25, 50),
        (30, 55), (40, 60), (50, 70), (60, 80), (70, 90), (80, 100), (90, 110),
    ];

    public List<TourPassLevelModel> tourPassLevelModels =
    [
        .. Enumerable.Range(1, BuiltInLevels).Select(level => new TourPassLevelModel
        {
            level = level,
            tourPointRequire = BuiltInTargets.Last(step => step.FromLevel <= level).Points,
        }),
    ];
}
