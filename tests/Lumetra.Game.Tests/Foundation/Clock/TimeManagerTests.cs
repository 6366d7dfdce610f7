/*
 * Checks that game time follows the server and falls back on the device, and how times are parsed
 * and shown. The clock tests use a ServedRun whose server stays at a fixed time, and count its
 * requests to see when it is asked. The parsing and calendar tests call TimeManager and
 * TimeService directly.
 */
using System.Globalization;

namespace Lumetra.Game.Tests;

public sealed class TimeManagerTests
{
    private static readonly DateTime ServerTime = new(2031, 7, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Time moves on in frames, so comparisons allow a tenth of a second.
    /// </summary>
    private static readonly TimeSpan Frames = TimeSpan.FromSeconds(0.1);

    [Fact]
    public void It_stays_with_the_server_when_the_devices_clock_jumps()
    {
        using var run = new ServedRun(new ManualClock(ServerTime));
        run.Engine.Run(20);
        Assert.Equal(Time.UtcNow, TimeManager.GameTimeUTC);

        run.Engine.Step();
        run.Engine.Clock.Skew = TimeSpan.FromDays(3);
        run.Engine.Run(10);
        // The server's clock stands still, so the time expected is ServerTime plus the 10 seconds
        // run since the jump; the 3 days must not show.
        Assert.Equal(ServerTime.AddSeconds(10), TimeManager.GameTimeUTC, Frames);
    }

    [Fact]
    public void Two_failures_of_a_run_are_retried_and_then_the_device_is_believed_until_the_server_is_back()
    {
        using var run = new ServedRun(new ManualClock(ServerTime)) { Fault = ServerFault.CutOff };
        TimeManager.GameTimeUTC = DateTime.UnixEpoch;
        run.Engine.Run(10);
        // One request and two retries, after which the device's time replaces the 1970 date set
        // above.
        Assert.Equal(3, run.Requests.Count);
        Assert.Equal(Time.UtcNow, TimeManager.GameTimeUTC, Frames);

        run.Engine.Run(60);
        Assert.Equal(4, run.Requests.Count);

        bool isPlaying = true;
        // While this function returns false, no request is sent, even in 100 seconds; once it
        // returns true, the next one goes out within 0.05 seconds.
        TimeManager.Instance.Init(() => !isPlaying);
        run.Fault = ServerFault.None;
        run.Engine.Run(100);
        Assert.Equal(4, run.Requests.Count);

        isPlaying = false;
        run.Engine.Run(0.05);
        Assert.Equal(ServerTime, TimeManager.GameTimeUTC, Frames);
    }

    /// <summary>
    /// A row that expects 77 is a reply that was refused, since 77 is the time set beforehand. The
    /// lowest time accepted is 1577836800000; one millisecond less is refused. Fractions are cut
    /// off.
    /// </summary>
    [Theory]
    [InlineData("""{"data":1800000000000.5}""", 1_800_000_000_000)]
    [InlineData("""{"data":"1800000000000.5"}""", 1_800_000_000_000)]
    [InlineData("""{"data":0}""", 77)]
    [InlineData("""{"data":5}""", 77)]
    [InlineData("""{"data":1577836799999}""", 77)]
    [InlineData("""{"data":1577836800000}""", 1_577_836_800_000)]
    [InlineData("""{"data":"soon"}""", 77)]
    [InlineData("""{"data":1e300}""", 77)]
    [InlineData("""{"data":"NaN"}""", 77)]
    [InlineData("{}", 77)]
    [InlineData("<html>", 77)]
    [InlineData("", 77)]
    public void A_reply_is_read_the_same_in_any_culture_and_one_that_holds_no_time_of_now_changes_nothing(string reply, long milliseconds)
    {
        using var run = new HeadlessRun();
        var culture = CultureInfo.CurrentCulture;
        // Here a full stop separates groups, so parsing by the current culture would read
        // "1800000000000.5" as a number ten times too large.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        TimeManager.GameTimeUTC = DateTime.UnixEpoch.AddMilliseconds(77);
        TimeManager.Instance.HandleLocalTimeResponse(reply);
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(milliseconds, TimeManager.NowInMilliseconds);
    }

    [Fact]
    public void Days_are_those_of_the_calendar()
    {
        using var run = new HeadlessRun();
        // Only two minutes apart, yet one calendar day; the sign is that of the first argument
        // minus the second.
        var (evening, morning) = (new DateTime(2024, 3, 9, 23, 59, 0), new DateTime(2024, 3, 10, 0, 1, 0));
        Assert.Equal((1, -1), (TimeManager.Instance.GetDayDiff(morning, evening), TimeManager.Instance.GetDayDiff(evening, morning)));
        Assert.Equal(new DateTime(2024, 3, 9, 23, 59, 59, 999), TimeManager.GetEndOfDay(evening));
        Assert.Equal(
            (86_400, 82_800, -1),
            (TimeService.ParseDate("1970-01-02"), TimeService.ParseDate("1970-01-02T00:00+01:00"), TimeService.ParseDate("never")));
    }

    /// <summary>
    /// 59.9996 is carried to a full minute and not shown as 59 seconds. 90061 seconds is 1 day, 1
    /// hour, 1 minute and 1 second: two formats stop at the hour, the third goes on to the minute.
    /// </summary>
    [Theory]
    [InlineData(-3, "0m : 0s", "00:00", "00m 00s")]
    [InlineData(59.9996, "1m : 0s", "01:00", "01m 00s")]
    [InlineData(605, "10m : 5s", "10:05", "10m 05s")]
    [InlineData(3725, "1h : 2m", "1h2m", "1h 02m")]
    [InlineData(90061, "1d : 1h", "1d1h", "1d 1h 1m")]
    public void Countdowns_show_their_largest_units(double seconds, string spaced, string tight, string padded) => Assert.Equal(
        (spaced, tight, padded),
        (TimeService.FormatTimeSpan(seconds), TimeService.FormatTimeSpanModify(seconds), TimeService.FormatTimeSpanModify2(seconds)));
}
