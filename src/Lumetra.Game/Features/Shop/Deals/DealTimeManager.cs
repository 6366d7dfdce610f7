namespace Lumetra.Game;

/// <summary>The rhythm on which timed offers renew. Each keeps a mark, its last renewal, which moves by whole periods.</summary>
public static class DealTimeManager
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    public static DateTime CurentTime => TimeManager.GameTime;

    /// <summary>
    /// The mark as it is while its period runs, and else the last point of its grid before now. After more than a day the
    /// grid starts afresh at midnight.
    /// </summary>
    public static DateTime GetTimeMark(float refreshHours, DateTime lastMark) => GetTimeMark(refreshHours, lastMark, CurentTime);

    /// <inheritdoc cref="GetTimeMark(float, DateTime)"/>
    public static DateTime GetTimeMark(float refreshHours, DateTime lastMark, DateTime now)
    {
        var (period, elapsed) = (PeriodOf(refreshHours), now - lastMark);
        if (elapsed < period) return lastMark;

        var anchor = elapsed > Day ? now.Date : lastMark;
        long periodsBegun = ((now - anchor).Ticks + period.Ticks - 1) / period.Ticks;
        return anchor.AddTicks((periodsBegun - 1) * period.Ticks);
    }

    public static TimeSpan TimeLeft(float refreshHours, DateTime mark) => mark - CurentTime + PeriodOf(refreshHours);

    /// <summary>Logs an example of the grid, for a tester.</summary>
    public static void Test()
    {
        const int Hours = 4;
        var before = CurentTime.AddHours(-16);
        Log.Error($"tick {PeriodOf(Hours).TotalSeconds} -- long tick {Hours * TimeSpan.SecondsPerHour}");
        Log.Error($"pre time {before}");
        Log.Error($"after time {GetTimeMark(Hours, before)}");
    }

    /// <summary>A grid without a period could not advance, so such an offer renews daily.</summary>
    private static TimeSpan PeriodOf(float hours) => TimeSpan.FromMinutes(hours * 60f) is { Ticks: > 0 } period ? period : Day;
}
