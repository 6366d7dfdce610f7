using System.Globalization;

namespace NewsSystem;

/// <summary>
/// The days of a news item on the game's UTC clock: from the first moment of its start day up to, and without, its end
/// day. An unreadable start counts as long past and an unreadable end as a window that has closed.
/// </summary>
public sealed class NewsDateTime
{
    public const string DateFormat = "M/d/yyyy";

    private static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    private bool _isInRangeDateTime;
    private Routine? _tracking;

    public NewsDateTime(string? start, string? end)
        : this(ParseDate(start, "startDate"), ParseDate(end, "endDate"))
    {
    }

    public NewsDateTime(DateTime start, DateTime end)
    {
        (startDate, endDate) = (start, end);
        isInRangeDateTimeAtInit = _isInRangeDateTime = IsInRangeDateTime();
        isInitialized = true;
    }

    /// <summary>Raised on every update whose answer differs from the one the window was made with.</summary>
    public event Action<NewsDateTime, bool>? OnInRangeChanged;

    public DateTime startDate { get; }

    public DateTime endDate { get; }

    public bool isInRangeDateTimeAtInit { get; }

    public bool isInitialized { get; }

    public bool isTracking { get; private set; }

    public int trackingIntervalMilliseconds { get; private set; } = 1000;

    /// <summary>The game clock; a tester who asked for the device's own time gets its local time instead.</summary>
    public static DateTime curGameTimeUTC => GMTool.isUseLocalTime ? Time.LocalNow : TimeManager.GameTimeUTC;

    public TimeSpan timeToEndLeft => endDate - curGameTimeUTC;

    public TimeSpan timeFromStartToNow => curGameTimeUTC - startDate;

    public bool isInRangeDateTime
    {
        get => _isInRangeDateTime;
        set
        {
            _isInRangeDateTime = value;
            if (value != isInRangeDateTimeAtInit) OnInRangeChanged?.Invoke(this, value);
        }
    }

    public bool IsInRangeDateTime()
    {
        var now = curGameTimeUTC;
        return startDate <= now && now < endDate;
    }

    public void UpdateIsInRange() => isInRangeDateTime = IsInRangeDateTime();

    public void StartTrackingTime(Component host, Action? onUpdate, int intervalMilliseconds = 1000)
    {
        trackingIntervalMilliseconds = intervalMilliseconds;
        Track(host, onUpdate, () => Wait.RealSeconds(trackingIntervalMilliseconds / 1000.0));
    }

    public void StartTrackingTimeByFrame(Component host, Action? onUpdate) => Track(host, onUpdate, () => Wait.EndOfFrame);

    public void StopTracking()
    {
        isTracking = false;
        _tracking?.Stop();
        _tracking = null;
    }

    private void Track(Component host, Action? onUpdate, Func<Wait> pause)
    {
        StopTracking();
        isTracking = true;
        _tracking = host.StartRoutine(Loop(onUpdate, pause));
    }

    private IEnumerable<Wait> Loop(Action? onUpdate, Func<Wait> pause)
    {
        while (isTracking)
        {
            UpdateIsInRange();
            onUpdate?.Invoke();
            yield return pause();
        }
    }

    private static DateTime ParseDate(string? text, string which)
    {
        if (string.IsNullOrEmpty(text)
            || !DateTime.TryParseExact(text, DateFormat, DateCulture, DateTimeStyles.None, out var date)) return DateTime.MinValue;
        Log.Info($"[NewDateTime] NewDateTime | {which}: {date.ToString(DateFormat, CultureInfo.InvariantCulture)}");
        return date;
    }
}
