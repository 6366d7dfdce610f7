/*
 * Checks how PressTimer.Pair matches presses sent with the moments they were read and the sound
 * buffers fed, giving the milliseconds until each was heard and read. Times are written in
 * milliseconds and turned into Stopwatch ticks by At, whose fixed offset cancels out in the
 * differences.
 */
using System.Diagnostics;

namespace Lumetra.Tools.Tests;

public sealed class PressTimerTests
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    [Fact]
    public void A_press_that_comes_through_after_the_next_was_sent_counts_at_its_own_time()
    {
        // The second press takes 200 ms to be read, by when the third has been sent, and is read just after; the song ends before the last is read.
        long[] sent = [At(0), At(150), At(300), At(450)];
        long[] posted = [At(10), At(350), At(352)];
        long[] fed = [.. Enumerable.Range(0, 60).Select(buffer => At(buffer * 10 + 5))];

        var times = PressTimer.Pair(sent, posted, fed);

        // The press sent at 150 is read at 350 and heard with the buffer fed at 355, hence 205 and
        // 200. The one sent at 450 has no reading and yields no pair.
        Assert.Equal([(15, 10), (205, 200), (55, 52)], times.Select(time => (Math.Round(time.Heard), Math.Round(time.Read))));
    }

    [Theory]
    [InlineData("0 150 300 450", "10 460")]
    [InlineData("0 150", "")]
    [InlineData("100 250", "10 260")]
    [InlineData("0", "10 20")]
    public void Presses_lost_or_read_before_they_were_sent_fail_the_run(string sent, string posted)
    {
        long[] fed = [.. Enumerable.Range(0, 60).Select(buffer => At(buffer * 10 + 5))];

        // In turn: two of four presses unread, none read at all, a reading at 10 before the first
        // press at 100, and more readings than presses.
        Assert.Throws<InvalidOperationException>(() => PressTimer.Pair(Times(sent), Times(posted), fed));
    }

    private static long At(int milliseconds) => 1_000_000 + (milliseconds * Millisecond);

    private static long[] Times(string milliseconds) =>
        [.. milliseconds.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(time => At(int.Parse(time, System.Globalization.CultureInfo.InvariantCulture)))];
}
