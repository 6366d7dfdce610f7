/*
 * Checks the season pass's pure text and number helpers, with no game run behind them. Each test
 * feeds a static method plain values and compares the result: two countdown formats, the ticker's
 * snapping of positions, the choice of banner address and the track list. The inline rows sit on
 * or near the points where the output changes form, so they serve as the record of those limits.
 */
namespace Lumetra.Game.Tests;

public sealed class SeasonTextsTests
{
    /// <summary>
    /// Whole days are used at 2 and 3 days, but exactly one day already reads as 24h 0m. Four days
    /// and a time already past both give null, while exactly zero still shows 0s. A value of 30.17
    /// minutes is 30 minutes and 10.2 seconds, shown as 30m 10s.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, null)]
    [InlineData(3, 0, 0, "3 DAYS")]
    [InlineData(2, 5, 0, "2 DAYS")]
    [InlineData(1, 0, 0, "24h 0m")]
    [InlineData(0, 20, 5, "20h 5m")]
    [InlineData(0, 0, 30.17, "30m 10s")]
    [InlineData(0, 0, 0.75, "45s")]
    [InlineData(0, 0, 0, "0s")]
    [InlineData(0, 0, -1, null)]
    public void The_bar_tells_the_last_three_days_in_their_largest_unit(int days, int hours, double minutes, string? left) => Assert.Equal(
        left is null ? null : $"SEASON END IN: <b>{left}</b>",
        TourPassPanel.EndText(new TimeSpan(days, hours, 0, 0) + TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// The ending flag is still false at exactly three days and true a minute below. A time already
    /// past is held at 0H 0M instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, "3D 4H", false)]
    [InlineData(3, 0, 0, "3D 0H", false)]
    [InlineData(2, 23, 59, "2D 23H", true)]
    [InlineData(0, 20, 5, "20H 5M", true)]
    [InlineData(0, 0, -5, "0H 0M", true)]
    public void The_track_s_clock_counts_days_and_hours_and_hours_and_minutes_on_the_last_day(
        int days, int hours, int minutes, string text, bool isEnding) =>
        Assert.Equal((text, isEnding), UITourPassClock.TextOf(new TimeSpan(days, hours, minutes, 0)));

    /// <summary>
    /// 12.34 lies at the odd tenth 12.3 and moves up to 12.4, while 12.2 is even and stays. Up
    /// means towards larger values for negatives too, so -3.27 becomes -3.2.
    /// </summary>
    [Theory]
    [InlineData(12.34f, 12.4f)]
    [InlineData(12.2f, 12.2f)]
    [InlineData(-3.27f, -3.2f)]
    [InlineData(0.05f, 0.2f)]
    public void The_song_tickers_snap_an_odd_tenth_up_to_the_next_even_one(float position, float snapped) =>
        Assert.Equal(snapped, UIMoveTMPBox.Convert(position), tolerance: 1e-5f);

    /// <summary>
    /// Both the folder and the file suffix change from phone to tablet. An aspect of 9/16 keeps the
    /// phone address, and an address without a phone part stays as it is at any width.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/phone/banner_phone.png", 0.75f, "https://cdn.test/tablet/banner_tablet.png")]
    [InlineData("https://cdn.test/phone/banner_phone.png", 9f / 16, "https://cdn.test/phone/banner_phone.png")]
    [InlineData("https://cdn.test/banner.png", 1.2f, "https://cdn.test/banner.png")]
    public void A_device_wider_than_a_phone_gets_the_tablet_banner(string url, float aspect, string expected) =>
        Assert.Equal(expected, UIPopupTourPass.BannerFor(url, aspect));

    [Fact]
    public void The_track_list_keeps_the_catalogue_order_and_marks_hard_and_extreme_songs()
    {
        // The wanted ids are passed as 3, 4, 7 but the output runs 7, 3, 4, so the order comes
        // from this array. Song 5 is not asked for and drops out.
        SongDataData[] catalogue =
        [
            new() { ID = 7, songName = "Tidepool", singer = "Harbor Glass", difficulty = SongDifficultyType.EXTREME },
            new() { ID = 3, songName = "Copper Sky", singer = "The Static Foxes" },
            new() { ID = 5, songName = "Not this season", singer = "Nobody" },
            new() { ID = 4, songName = "Orbit Lines", singer = "Kilo Bloom", difficulty = SongDifficultyType.HARD },
        ];

        Assert.Equal(
            "<b>Tracklist:</b>\nTidepool <sprite=1> - <b> Harbor Glass </b>\nCopper Sky - <b> The Static Foxes </b>\n" +
            "Orbit Lines <sprite=0> - <b> Kilo Bloom </b>\n",
            UIPopupTourPass.TrackList(catalogue, [3, 4, 7]));
        // With no matching song the result is empty, without even the heading.
        Assert.Equal("", UIPopupTourPass.TrackList(catalogue, [99]));
    }
}
