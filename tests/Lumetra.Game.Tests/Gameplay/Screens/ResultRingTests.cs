/*
 * Checks where ResultRing places a score and which slots it shows for a run measured against the
 * best result so far. Ring builds one from two grades and the shared thresholds, and Slots reduces
 * its slots to tuples that compare exactly. With fewer than five stars in both grades the ring
 * spans the star thresholds; five in either one add the medal thresholds.
 */
namespace Lumetra.Game.Tests;

public sealed class ResultRingTests
{
    private static readonly int[] Stars = [0, 100, 200, 400, 800];
    private static readonly int[] Medals = [900, 950, 990];

    /// <summary>
    /// The star ring has four equal steps, so 150 is halfway through the second: 0.25 + 0.125 =
    /// 0.375. The medal ring has seven, so 925, halfway from 900 to 950, stands at 5.5 / 7. Scores
    /// past the last threshold stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 150, 0.375f)]
    [InlineData(0, 300, 0.625f)]
    [InlineData(0, 5000, 1f)]
    [InlineData(5, 400, 3 / 7f)]
    [InlineData(5, 925, 5.5f / 7)]
    [InlineData(5, 990, 1f)]
    public void The_ring_fills_evenly_from_each_threshold_to_the_next(int bestStars, int score, float place) =>
        Assert.Equal(place, Ring(default, new Grade(0, bestStars, EMedal.None)).PlaceOf(score), 5);

    /// <summary>
    /// The best result already holds the star at 100, so that one is left out. The run has passed
    /// 200, which makes 400 the next threshold and the only star with a price.
    /// </summary>
    [Fact]
    public void The_star_ring_holds_the_stars_to_earn_and_prices_only_the_next() => Assert.Equal(
        [("star", 0.5f, 0), ("star", 0.75f, 400), ("star", 1f, 0), ("bestscore", 0.375f, 150)],
        Slots(Ring(new Grade(250, 3, EMedal.None), new Grade(150, 2, EMedal.None))));

    [Fact]
    public void The_medal_ring_holds_the_stars_just_won_and_the_medals_above_the_best()
    {
        // The places of the two stars are the rounded values 0.57 and 0.43 for 4/7 and 3/7, while
        // the medals use the exact fractions.
        Assert.Equal(
            [
                ("star", 0.57f, 0), ("star", 0.43f, 0),
                ("gold", 5 / 7f, 900), ("platinum", 6 / 7f, 0), ("diamond", 1f, 0),
                ("bestscore", 2 / 7f, 200),
            ],
            Slots(Ring(new Grade(850, 5, EMedal.None), new Grade(200, 3, EMedal.None))));
        // Platinum lies above the best medal and stays on the ring, but the run has already won
        // it, so the price moves on to diamond.
        Assert.Equal(
            [("platinum", 6 / 7f, 0), ("diamond", 1f, 990), ("bestscore", 5 / 7f, 900)],
            Slots(Ring(new Grade(960, 5, EMedal.Platinum), new Grade(900, 5, EMedal.Gold))));
    }

    [Fact]
    public void The_tutorial_song_has_no_stars_on_its_ring() =>
        Assert.Empty(Ring(new Grade(250, 3, EMedal.None), default, "tutorial").Slots());

    /// <summary>
    /// Null stands for both lists of thresholds, and a score then has place 0 instead of causing an
    /// exception.
    /// </summary>
    [Fact]
    public void A_tuning_without_thresholds_leaves_the_ring_empty() =>
        Assert.Equal(0, new ResultRing(new SongResult(new SongDataData(), default, default, 0), null, null).PlaceOf(500));

    private static ResultRing Ring(Grade run, Grade best, string genre = "pop") =>
        new(new SongResult(new SongDataData { genre = genre }, run, best, 0), Stars, Medals);

    private static (string, float, int)[] Slots(ResultRing ring) => [.. ring.Slots().Select(slot => (slot.type, slot.value, slot.score))];
}
