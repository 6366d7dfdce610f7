/*
 * Feeds tab-separated text to the notification table and checks the date window, push time and
 * daily hours read from it. Malformed values must give a harmless result instead of an exception.
 */
using Mirra2;

namespace Lumetra.Game.Tests;

public sealed class NotificationConfigTests
{
    [Fact]
    public void Rows_give_their_date_window_and_push_data_and_a_malformed_one_is_never_due()
    {
        using var run = new HeadlessRun();
        var table = new NotificationConfigAsset();
        table.ApplyConfig("id\tstartDate\tendDate\tdata\n1\t12/31/2024\t1/2/2025\t{\"time\":\"20:30\"}\n2\t12/31/2024\tsoon\t{oops");
        var (good, bad) = (table.notifications[0], table.notifications[1]);
        var lastMidnight = new DateTime(2025, 1, 2);

        // The window closes at the first moment of its end date: midnight on 2 January is inside,
        // one minute later is not.
        Assert.Equal((true, false), (good.DateTimeData.IsInRange(lastMidnight), good.DateTimeData.IsInRange(lastMidnight.AddMinutes(1))));
        Assert.Equal(new TimeSpan(20, 30, 0), good.Data!.TimePush);
        Assert.Equal((false, null, ""), (bad.DateTimeData.IsInRange(lastMidnight), bad.Data, bad.data));

        // A header without rows empties the table instead of keeping the earlier rows.
        table.ApplyConfig("id\tdata");
        Assert.Empty(table.notifications);
    }

    [Fact]
    public void An_end_of_the_daily_window_that_is_no_time_of_day_is_midnight()
    {
        var range = new NotificationConfig { activeTimeEnd = "24:00" }.ActiveTimeRange;
        // The start was not set, so 9:00 is its default.
        Assert.Equal((TimeSpan.FromHours(9), TimeSpan.Zero), (range.from, range.to));
    }
}
