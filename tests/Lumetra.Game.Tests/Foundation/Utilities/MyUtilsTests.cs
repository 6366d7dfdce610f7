/*
 * Pins down the exact results of MyUtils for durations, grouped numbers, plane geometry, weighted
 * draws and slow motion. Most tests are plain calls with known answers. The last two start a
 * HeadlessRun first, and the slow-motion test also advances its clock and destroys the object that
 * runs the effect.
 */
namespace Lumetra.Game.Tests;

public sealed class MyUtilsTests
{
    /// <summary>
    /// Trailing spaces belong to the expected text. Units of zero are skipped, and the short form
    /// stops after two: 90001 seconds are 25 hours, no minutes and 1 second, so it gives "25H 1S".
    /// Only the last form splits off days, leaving 3601 seconds for the clock.
    /// </summary>
    [Theory]
    [InlineData(3661, "1 hour 1 min 1 sec", "1H 1M ", "01:01:01")]
    [InlineData(7322, "2 hours 2 mins 2 secs ", "2H 2M ", "02:02:02")]
    [InlineData(90001, "25 hours 1 sec", "25H 1S", "1 days 01:00:01")]
    public void Durations_are_spelt_out(int seconds, string full, string brief, string withDays) => Assert.Equal(
        (full, brief, withDays),
        (MyUtils.ConvertSecondToStringFull(seconds), MyUtils.ConvertSecondToStringShort(seconds), MyUtils.ConvertTimeToStringDay(seconds)));

    /// <summary>
    /// Fractions of a second are cut off, and SHORT lets minutes run past 60: 3725.9 is 62 minutes
    /// and 5 seconds. The same 90000 seconds, 25 hours, are rounded up to "2 day" in one format and
    /// spelt as "1 day 1 hour" in another.
    /// </summary>
    [Theory]
    [InlineData(3725.9, TIME_FORMAT.SHORT, "62:05")]
    [InlineData(65, TIME_FORMAT.IF_SHORT_THEN_MORE_DETAILS, "01 min 05 sec")]
    [InlineData(90000, TIME_FORMAT.IF_SHORT_THEN_MORE_DETAILS, "2 day")]
    [InlineData(86400, TIME_FORMAT.DAY, "1")]
    [InlineData(90000, TIME_FORMAT.DAY_HOUR_THEN_MORE_DETAILS, "1 day 1 hour")]
    [InlineData(3725, TIME_FORMAT.DAY_HOUR_THEN_MORE_DETAILS, "01:02:05")]
    public void Durations_follow_their_format(double seconds, TIME_FORMAT format, string expected) =>
        Assert.Equal(expected, MyUtils.ConvertSecondToString(seconds, format));

    [Fact]
    public void Numbers_are_grouped_by_their_width()
    {
        // The L suffix picks the long overload, which groups with commas, while the int overload
        // groups with dots.
        Assert.Equal("1,234,005", MyUtils.convertNumberToStringWithCommas(1234005L));
        Assert.Equal("1.234.005", MyUtils.convertNumberToStringWithCommas(1234005));
        Assert.Equal("-1234", MyUtils.convertNumberToStringWithCommas(-1234));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(-1, 1, false)]
    public void Both_polygon_tests_respect_a_notch(float x, float y, bool inside)
    {
        // The shape is a 4 by 4 square without its upper right quarter, so (3, 3) lies within the
        // bounds but outside the polygon.
        Vector2[] corner = [new(0, 0), new(4, 0), new(4, 2), new(2, 2), new(2, 4), new(0, 4)];
        Assert.Equal((inside, inside), (MyUtils.IsPointInPolygon(corner, new(x, y)), MyUtils.IsInPolygon(corner, new(x, y))));
    }

    /// <summary>
    /// The second segment lies inside and touches no edge, so edge tests alone would miss it. The
    /// third keeps to x + y = 9 and passes beyond the corner (4, 4), although its bounding box
    /// overlaps the rectangle.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 5, 2, true)]
    [InlineData(1, 1, 2, 2, true)]
    [InlineData(3, 6, 6, 3, false)]
    public void A_segment_meets_a_rectangle_by_crossing_it_or_lying_inside(float x1, float y1, float x2, float y2, bool meets) =>
        Assert.Equal(meets, MyUtils.LineIntersectsRect(new(x1, y1), new(x2, y2), new Rect(0, 0, 4, 4)));

    [Fact]
    public void A_weighted_draw_gives_every_rate_its_chance_and_a_rate_of_zero_none()
    {
        using var run = new HeadlessRun();
        // The two rates are equal, so a hundred draws all but surely show both indexes, and the
        // zero rates must never appear.
        Assert.Equal([1, 3], Enumerable.Range(0, 100).Select(_ => MyUtils.RandomIndexWithArrayRate([0, 1, 0, 1])).Distinct().Order());
    }

    [Fact]
    public void Slow_motion_holds_recovers_and_never_outlasts_its_runner()
    {
        using var run = new HeadlessRun();
        MyUtils.SmoothSlowMotion(9, 0.2f, hold: 1, recovery: 1);
        // After 1 second of hold and half of the recovery, the scale is halfway from 0.2 to 1,
        // which is 0.6.
        run.Run(1.5);
        Assert.Equal(0.6f, Time.Scale, 1e-3f);
        // Destroying the runner in mid-recovery must put the scale back, since nothing would be
        // left to finish the effect.
        MyUtils.Instance!.Node.DestroyNow();
        Assert.Equal(1, Time.Scale);
    }
}
