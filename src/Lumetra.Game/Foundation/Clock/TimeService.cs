using System.Globalization;

namespace Lumetra.Game;

/// <summary>Time stamps by the device's own clock, in seconds since 1970, and the short texts of countdowns.</summary>
public static class TimeService
{
    public const float MIN_SEC = 60;
    public const float HOUR_SEC = 3600;
    public const float DAY_SEC = 86400;
    public const float FRAME_SEC = 0.02f;

    public static long GetCurrentTimeStamp() => Time.Clock.GetUtcNow().ToUnixTimeSeconds();

    public static long GetLocalTimeStamp() => GetCurrentTimeStamp();

    /// <summary>Today's local midnight.</summary>
    public static long GetTimeStampBeginDay() => StampOfLocal(Time.LocalNow.Date);

    /// <summary>Reads a date as the player would write it, in the device's culture and zone; -1 when it is none.</summary>
    public static long ParseDate(string? text)
    {
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal, out var date))
        {
            Log.Error($"Unable to convert '{text}' to a date.");
            return -1;
        }

        Log.Info($"Converted '{text}' to {date}.");
        return date.Kind == DateTimeKind.Utc ? SecondsSinceEpoch(date) : StampOfLocal(date);
    }

    public static DateTime UnixTimestampToDateTime(double seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>"2d : 3h", "3h : 4m" or "4m : 5s".</summary>
    public static string FormatTimeSpan(double seconds) => Split(seconds) switch
    {
        { Days: >= 1 } t => $"{t.Days}d : {t.Hours}h",
        { Hours: >= 1 } t => $"{t.Hours}h : {t.Minutes}m",
        var t => $"{t.Minutes}m : {t.Seconds}s",
    };

    /// <summary>"2d3h", "3h4m" or "04:05".</summary>
    public static string FormatTimeSpanModify(double seconds) => Split(seconds) switch
    {
        { Days: >= 1 } t => $"{t.Days}d{t.Hours}h",
        { Hours: >= 1 } t => $"{t.Hours}h{t.Minutes}m",
        var t => $"{t.Minutes:00}:{t.Seconds:00}",
    };

    /// <summary>"2d 3h 4m", "3h 04m" or "04m 05s".</summary>
    public static string FormatTimeSpanModify2(double seconds) => Split(seconds) switch
    {
        { Days: >= 1 } t => $"{t.Days}d {t.Hours}h {t.Minutes}m",
        { Hours: >= 1 } t => $"{t.Hours}h {t.Minutes:00}m",
        var t => $"{t.Minutes:00}m {t.Seconds:00}s",
    };

    /// <summary>A countdown that has run out stays at zero.</summary>
    private static TimeSpan Split(double seconds) => seconds > 0 ? TimeSpan.FromMilliseconds(Math.Round(seconds * 1000)) : TimeSpan.Zero;

    private static long StampOfLocal(DateTime local) =>
        SecondsSinceEpoch(local)
        - (long)Time.Clock.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)).TotalSeconds;

    private static long SecondsSinceEpoch(DateTime time) => (time - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
}
