/*
 * Checks how the clock picks the running, the next and the passed season from the list, without
 * downloading any season file. Apply turns a short text of id, start and end into the
 * tab-separated list, and InitSeason then makes the choice.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassSeasonChoiceTests : IDisposable
{
    // The clock stands at 4 March 2030, 10:00.
    private readonly HeadlessRun engine = new();
    private readonly TourPassConfigAsset seasons = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Of two running seasons the one that began later wins here, and of two coming ones with the
    /// same start, the first listed. An unreadable end counts as over and an unreadable start as
    /// begun.
    /// </summary>
    [Theory]
    [InlineData("a 3/1/2030 4/1/2030|b 3/2/2030 3/9/2030", "b", "", "")]
    [InlineData("a 4/1/2030 5/1/2030|b 4/1/2030 6/1/2030|c 3/20/2030 3/25/2030", "", "c", "")]
    [InlineData("a 4/1/2030 5/1/2030|b 4/1/2030 6/1/2030", "", "a", "")]
    [InlineData("a 1/1/2030 2/1/2030|b 2/1/2030 3/1/2030|c 1/5/2030 3/1/2030", "", "", "b")]
    [InlineData("a 5/1/2030 4/1/2030|b 3/1/2030 1/1/2030", "", "a", "b")]
    [InlineData("a 3/1/2030 bad|b bad 3/20/2030", "b", "", "a")]
    [InlineData("a 3/1/2030 3/4/2030", "", "", "")]
    public void The_clock_chooses_the_running_the_next_and_the_passed_season(string rows, string active, string next, string passed)
    {
        Apply(rows);
        // Ten hours back is midnight on 4 March, exactly the row's end: the season no longer runs
        // but has not passed either.
        engine.Clock.Advance(rows.Contains("3/4/2030") ? -10 * 3600 : 0);

        seasons.InitSeason();

        Assert.Equal((active, next, passed), (seasons.activeSeason?.id ?? "", seasons.nextSeason?.id ?? "", seasons.passedSeason?.id ?? ""));
    }

    [Fact]
    public void A_list_without_rows_changes_nothing_and_a_row_without_an_address_takes_no_part()
    {
        Apply("a 3/1/2030 4/1/2030");
        seasons.ApplyConfig("");
        seasons.ApplyConfig("id\tstartDate\tendDate\tconfigUrl\n");
        Assert.Equal(["a"], seasons.allTourPassSeasons.Select(row => row.id));

        // The dates fit, so only the empty address keeps b from being active.
        seasons.ApplyConfig("id\tstartDate\tendDate\tconfigUrl\nb\t3/1/2030\t4/1/2030\t\n");
        seasons.InitSeason();
        Assert.Null(seasons.activeSeason);
    }

    private void Apply(string rows) => seasons.ApplyConfig("id\tstartDate\tendDate\tconfigUrl\n" + string.Concat(
        rows.Split('|').Select(row => row.Split(' ')).Select(cells => $"{cells[0]}\t{cells[1]}\t{cells[2]}\thttps://cdn.test/{cells[0]}.tsv\n")));
}
