/*
 * Turns seconds, months and numbers into display text. Each duration method first divides its
 * seconds with Split and then joins the parts in its own form, while ConvertTimeToStringDay takes
 * whole days off and hands the rest to ConvertSecondToString. Number grouping and month names use
 * the invariant culture, so the device's language does not change them.
 */
using System.Globalization;

namespace Lumetra.Game;

public enum TIME_FORMAT
{
    FULL,
    FULL_WITH_STRING,
    SHORT,
    SHORT_WITH_STRING,
    SHORT_WITH_FULL_STRING,
    DAY,
    IF_SHORT_THEN_MORE_DETAILS,
    DAY_HOUR_THEN_MORE_DETAILS,
    NONE,
}

// Durations and numbers as text.
public sealed partial class MyUtils
{
    private const int SecondsPerMinute = 60;
    private const int MinutesPerHour = 60;
    private const int SecondsPerHour = SecondsPerMinute * MinutesPerHour;
    private const int HoursPerDay = 24;

    public static string getTwoDigits(long value) => value < 10 ? $"0{value}" : $"{value}";

    public static string ConvertSecondToStringFull(long seconds)
    {
        // Parts that are zero are left out, so 3605 gives "1 hour 5 secs " and 0 gives an empty
        // text.
        var (h, m, s) = Split(seconds);
        return Part(h, "hour ", "hours ") + Part(m, "min ", "mins ") + Part(s, "sec", "secs ");

        static string Part(long count, string one, string many) => count > 0 ? $"{count} {(count > 1 ? many : one)}" : "";
    }

    /// <summary>The two largest units that are not zero.</summary>
    public static string ConvertSecondToStringShort(int seconds)
    {
        var (h, m, s) = Split(seconds);
        // Seconds show only if hours or minutes are missing: 3661 gives "1H 1M ", and 3605 gives
        // "1H 5S".
        return (h > 0 ? $"{h}H " : "") + (m > 0 ? $"{m}M " : "") + (s > 0 && (h <= 0 || m <= 0) ? $"{s}S" : "");
    }

    public static string ConvertSecondToString(double seconds, TIME_FORMAT format = TIME_FORMAT.FULL)
    {
        var (h, m, s) = Split((long)seconds);
        // Hours are folded into the minutes here, so 3725 seconds make "62" and "05".
        var (minutes, secs) = (getTwoDigits((h * MinutesPerHour) + m), getTwoDigits(s));
        var (days, hour) = Math.DivRem(h, HoursPerDay);
        // A started day counts as whole once a full hour of it is there: 25 hours make 2, but 24
        // hours and 59 minutes make 1.
        long daysBegun = hour > 0 ? days + 1 : days;
        // Formats without an arm, and DAY_HOUR_THEN_MORE_DETAILS under one day, fall to the last
        // one, whose hours run past 24: 90000 gives "25:00:00".
        return format switch
        {
            TIME_FORMAT.SHORT => $"{minutes}:{secs}",
            TIME_FORMAT.SHORT_WITH_STRING => $"{minutes} min_short {secs} sec_short",
            TIME_FORMAT.IF_SHORT_THEN_MORE_DETAILS when days > 0 => $"{daysBegun} day",
            TIME_FORMAT.IF_SHORT_THEN_MORE_DETAILS or TIME_FORMAT.SHORT_WITH_FULL_STRING => $"{minutes} min {secs} sec",
            TIME_FORMAT.DAY => $"{daysBegun}",
            TIME_FORMAT.DAY_HOUR_THEN_MORE_DETAILS when days > 0 =>
                $"{days} {(days > 1 ? "days" : "day")} {hour} {(hour > 1 ? "hours" : "hour")}",
            _ => $"{getTwoDigits(h)}:{getTwoDigits(m)}:{secs}",
        };
    }

    /// <summary>
    /// The remainder is below one day, so its hours stay under 24: 176461 gives "2 days 01:01:01".
    /// </summary>
    public static string ConvertTimeToStringDay(int seconds) =>
        (seconds >= SECONDS_DAY ? $"{seconds / SECONDS_DAY} days " : "") + ConvertSecondToString(seconds % SECONDS_DAY);

    public static string GetNameStringEng(int month) =>
        month is >= 1 and <= 12 ? DateTimeFormatInfo.InvariantInfo.GetMonthName(month) : "";

    /// <summary>A negative number is not grouped.</summary>
    public static string convertNumberToStringWithCommas(long value) =>
        value.ToString(value < 0 ? "0" : "N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast selects the long overload; without it this method would call itself for ever.
    /// </summary>
    public static string convertNumberToStringWithCommas(uint value) => convertNumberToStringWithCommas((long)value);

    /// <summary>Unlike the other forms, puts full stops between the groups.</summary>
    public static string convertNumberToStringWithCommas(int value) => convertNumberToStringWithCommas((long)value).Replace(',', '.');

    /// <summary>
    /// Hours are not capped, so callers that want days must divide them further.
    /// </summary>
    private static (long Hours, long Minutes, long Seconds) Split(long seconds) =>
        (seconds / SecondsPerHour, seconds % SecondsPerHour / SecondsPerMinute, seconds % SecondsPerMinute);
}
