/*
 * Checks when season files are fetched, using a run that serves them itself. The same season list
 * is initialised twice with the served files changed in between, which shows what is kept from the
 * first time and what is asked for again.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassDownloadTests
{
    [Fact]
    public void A_season_file_is_downloaded_once_a_run_and_a_failed_or_broken_one_is_tried_again()
    {
        using var run = new ServedRun();
        var seasons = new TourPassConfigAsset();
        string active = run.Serve("seasons/active.tsv", SeasonRun.File("active"));
        // Without an id the file counts as failed, so nextTourPass stays null until a later Init
        // finds a good file.
        string next = run.Serve("seasons/next.tsv", "seasonName\tNo id\n");
        seasons.ApplyConfig($"id\tstartDate\tendDate\tconfigUrl\nactive\t3/1/2030\t4/1/2030\t{active}\nnext\t4/1/2030\t5/1/2030\t{next}\n");

        Init(run, seasons);
        Assert.Equal(("active", 5), (seasons.activeTourPass?.id, seasons.activeTourPass?.tourPassLevelModels.tourPassLevelModels.Count));
        Assert.Null(seasons.nextTourPass);
        Assert.Same(seasons.allTourPassSeasons[0], seasons.activeTourPass!.seasonConfig);
        var first = seasons.activeTourPass;

        run.Serve("seasons/active.tsv", SeasonRun.File("changed"));
        run.Serve("seasons/next.tsv", SeasonRun.File("next"));
        Init(run, seasons);
        // The same object, although the served file has changed, shows that a loaded season is not
        // fetched again.
        Assert.Same(first, seasons.activeTourPass);
        Assert.Equal("next", seasons.nextTourPass?.id);
    }

    private static void Init(ServedRun run, TourPassConfigAsset seasons)
    {
        var init = seasons.Init(Scenes.Add(new Host()));
        // The downloads need engine steps to finish, so the run is driven until the task is done.
        run.RunUntil(() => init.IsCompleted);
    }

    private sealed class Host : Component;
}
