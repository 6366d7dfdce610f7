/*
 * Checks the season list and the season files that the built-in deployment serves. Fill reads a
 * file and replaces its placeholders with a server address, stamps and a given day, and the game's
 * own readers then parse the text. The addresses found in a season file are turned back into
 * paths, so that its pictures can be read from the same deployment.
 */
using Lumetra.Catalogue;
using SkiaSharp;

namespace Lumetra.Game.Tests;

public sealed class BuiltInSeasonsTests
{
    private static Deployment Served => Deployment.BuiltIn;

    public static TheoryData<string> Files => ["season_1", "season_2", "season_3"];

    private static string Fill(string path, DateTime today) =>
        Placeholders.Fill(Served.ReadText(path)!, "http://server", other => Served.Stamp(other) ?? "0", today);

    [Fact]
    public void The_list_dates_a_passed_an_active_and_a_next_season_around_the_day_the_server_started()
    {
        using var engine = new HeadlessRun();
        var seasons = new TourPassConfigAsset();
        seasons.ApplyConfig(Fill("tables/seasons.tsv", new DateTime(2030, 3, 4)));

        seasons.InitSeason();

        Assert.Equal(
            ("season_1", "season_2", "season_3"),
            (seasons.passedSeason?.id, seasons.activeSeason?.id, seasons.nextSeason?.id));
        // The active season runs from 14 days before the given day to 14 days after it: 4 March
        // gives 18 February and 18 March.
        Assert.Equal(("2/18/2030", "3/18/2030"), (seasons.activeSeason!.startDate, seasons.activeSeason.endDate));
        Assert.All(seasons.allTourPassSeasons, row => Assert.Matches(@"^http://server/seasons/season_\d\.tsv\?v=\d+$", row.configUrl));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_season_file_reads_whole_with_one_reward_a_cell_and_pictures_that_are_served(string id)
    {
        string text = Fill($"seasons/{id}.tsv", DateTime.UtcNow);
        var config = TourPassConfigReader.Load(text, TourPassConfigReader.SeparatorOf($"seasons/{id}.tsv"));

        Assert.Equal(id, config.id);
        var levels = config.tourPassLevelModels.tourPassLevelModels;
        Assert.Equal(Enumerable.Range(1, 31), levels.Select(level => level.level));
        // The starting bonus has to stay below what each level after the first requires, so that
        // it cannot complete one by itself.
        Assert.All(levels.Skip(1), level => Assert.InRange(config.startSeasonTourPointBonus, 0, level.tourPointRequire - 1));
        Assert.All(levels, level => Assert.Equal((1, 1), (level.rewardFree.Count, level.rewardPremium.Count)));
        Assert.DoesNotContain(RewardType.none, levels.SelectMany(level => level.rewardFree.Concat(level.rewardPremium)).Select(reward => reward.rewardType));
        Assert.NotEmpty(config.SongIds);
        Assert.Contains(config.ItemIds, item => item.Contains("elite", StringComparison.Ordinal));

        foreach (string address in new[] { config.imageBackground, config.imageBarBackgroundUrl, config.eventPopupBannerUrl })
        {
            // This cuts off the server address and the stamp. An address without a question mark
            // would make the range invalid and fail the test.
            string path = address["http://server/".Length..address.IndexOf('?', StringComparison.Ordinal)];
            using var picture = SKBitmap.Decode(Served.Read(path));
            // A picture may decode and still be empty, so it must also have more than 100
            // different colours.
            Assert.True(picture.Pixels.Distinct().Count() > 100, $"{path} is blank.");
        }
    }
}
