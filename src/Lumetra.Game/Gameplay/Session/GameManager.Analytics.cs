/*
 * Reports how the session song goes: its start, meaningful play, failure, end and quitting.
 * LogSongStart caches the values that LogMEStart sends later, so it has to run first. Coins and
 * SeasonPoints work out the rewards for the reports of the end and of quitting.
 */
namespace Zarvo;

public partial class GameManager
{
    private bool hasCheckMeStart;
    private Dictionary<string, object?> eventParamsMeStart = [];
    private int meStartAccumulatedCount;

    private static SongDataData? Song => GSystem.Current?.sessionSongData;

    /// <summary>True once a session, when it is first asked after the song has really been played.</summary>
    public static bool CanFireMeStart() =>
        Instance is { hasCheckMeStart: false } manager
        && (manager.hasCheckMeStart = manager.playTime >= ProductAnalytic.MeaningfulPlayTime);

    /// <summary>The player quits from the pause screen; not the hook for the app's quitting.</summary>
    public new void OnQuit()
    {
        if (Song is { } song) ProductAnalytic.LogSongQuit(song, itemLose, Coins(), SeasonPoints(song), this);
    }

    private void LogSongStart()
    {
        if (Song is not { } song) return;
        ProductAnalytic.LogSongStart(song);
        (eventParamsMeStart, meStartAccumulatedCount) = ProductAnalytic.CacheLogMeStart(song);
    }

    private void LogMEStart()
    {
        // OnUpdate asks this in each playing frame. Asking uses up the one true answer, so another
        // caller of CanFireMeStart that gets it first keeps this event from being sent.
        if (CanFireMeStart()) ProductAnalytic.LogMeStart(eventParamsMeStart, meStartAccumulatedCount);
    }

    private void LogSongFail()
    {
        AnalyticHelper.LogFNTutorialSongFail(playTime, itemLose, this);
        if (Song is { } song) ProductAnalytic.LogSongFail(song, itemLose, this);
    }

    private void LogSongEnd()
    {
        if (Song is { } song) ProductAnalytic.LogSongEnd(song, Coins(), SeasonPoints(song), this);
    }

    private int Coins() => scoreController.RecalcKorvexCoinReward(GSystem.IsTutorialSongPlay);

    /// <summary>
    /// The score is cut to a whole number before it is turned into points. Without a tour pass that
    /// is in range and available, the points are 0.
    /// </summary>
    private int SeasonPoints(SongDataData song) =>
        TourPassManager.instance is { isTourPassInRangeAndAvailable: true } season
            ? season.GetTourPassPoint(song.difficulty, (int)scoreController.Score)
            : 0;
}
