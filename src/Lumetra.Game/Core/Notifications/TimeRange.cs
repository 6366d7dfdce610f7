/*
 * Turns two clock texts into times of day, and lends its parser to the push time in
 * NotificationConfig.
 */
using System.Globalization;

namespace Mirra2;

/// <summary>A stretch of the day. An end that is not written like "9:00" is midnight.</summary>
public sealed class TimeRange(string? from, string? to)
{
    public TimeSpan from = ParseEnd(nameof(from), from);
    public TimeSpan to = ParseEnd(nameof(to), to);

    public override string ToString() => $"[TimeRange] {this.from} -> {this.to}";

    /// <summary>
    /// Hours may have one or two digits, up to 23: "9:00" gives 09:00:00, while "24:00" and null
    /// give null.
    /// </summary>
    internal static TimeSpan? ParseTimeOfDay(string? text) =>
        TimeSpan.TryParseExact(text, @"h\:mm", CultureInfo.InvariantCulture, out var time) ? time : null;

    private static TimeSpan ParseEnd(string end, string? text)
    {
        if (ParseTimeOfDay(text) is not { } time) return TimeSpan.Zero;
        Log.Info($"[TimeRange] {end}: {time}");
        return time;
    }
}
