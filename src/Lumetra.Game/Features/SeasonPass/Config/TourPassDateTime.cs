using System.Globalization;

namespace TourPassSystem;

/// <summary>
/// A season's dates, from the first moment of its start day to the first moment of its end day, on the game's UTC clock,
/// and a watch that tells when the clock enters or leaves them.
/// </summary>
public sealed class TourPassDateTime
{
    public const string DateFormat = "M/d/yyyy";

    private static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    private readonly DateTime _startDate;
    private readonly DateTime _endDate;
    private readonly bool _isInRangeDateTimeAtInit;
    private bool _isInRangeDateTime;
    private Routine? _checkTourPassTime;

    /// <summary>A date that is empty or unreadable counts as the earliest date there is.</summary>
    public TourPassDateTime(string? start, string? end)
        : this(ParseDate(start), ParseDate(end))
    {
        Log.Info($"[TourPassConfig] TourPassDateTime | startDate: {_startDate}");
        Log.Info($"[TourPassConfig] TourPassDateTime | endDate: {_endDate}");
    }

    public TourPassDateTime(DateTime start, DateTime end)
    {
        (_startDate, _endDate) = (start, end);
        _isInRangeDateTimeAtInit = _isInRangeDateTime = IsInRangeDateTime();
        isInitialized = true;
    }

    /// <summary>Raised in every watched frame in which the answer differs from the one the dates were made with.</summary>
    public event Action<TourPassDateTime, bool>? OnInRangeChanged;

    public DateTime startDate => _startDate;

    public DateTime endDate => _endDate;

    public static DateTime curGameTimeUTC => TimeManager.GameTimeUTC;

    public bool isInRangeDateTime
    {
        get => _isInRangeDateTime;
        set
        {
            _isInRangeDateTime = value;
            if (value != _isInRangeDateTimeAtInit) OnInRangeChanged?.Invoke(this, value);
        }
    }

    /// <summary>Negative once the season is over.</summary>
    public TimeSpan timeToEndLeft => _endDate - curGameTimeUTC;

    public bool isInitialized { get; }

    public bool isTracking { get; private set; }

    public static DateTime ParseDate(string? text) =>
        DateTime.TryParseExact(text, DateFormat, DateCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    public bool IsInRangeDateTime()
    {
        var now = curGameTimeUTC;
        return _startDate <= now && now < _endDate;
    }

    public void UpdateIsInRange() => isInRangeDateTime = IsInRangeDateTime();

    public void StartTrackingTime(Component host, Action? onUpdate)
    {
        isTracking = true;
        _checkTourPassTime?.Stop();
        _checkTourPassTime = host.StartRoutine(Watch(onUpdate));
    }

    public void StopTracking()
    {
        isTracking = false;
        _checkTourPassTime?.Stop();
        _checkTourPassTime = null;
    }

    private IEnumerable<Wait> Watch(Action? onUpdate)
    {
        while (isTracking)
        {
            UpdateIsInRange();
            onUpdate?.Invoke();
            yield return Wait.EndOfFrame;
        }
    }
}
