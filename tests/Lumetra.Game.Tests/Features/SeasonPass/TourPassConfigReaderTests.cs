/*
 * Checks how the text of a season file becomes a config: header lines of a key and a value, then,
 * after the //levelConfig line, a row of column names and one row per level. Most tests hand text
 * and separator straight to Load. The others try the reward cell parser, the choice of separator
 * and the asset's Read from bytes on their own.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassConfigReaderTests
{
    private const string Example =
        "id\ts5\nseasonName\tSummer\nsongIds\t101;x;102 ; 103\nitemIds\tBN_1;;EM_2\nmaxLevelView\t12\n/ a comment\n//levelConfig\n" +
        "level\ttourPointRequire\trewardFree\trewardPremium\n1\t0\t\tcardRandom:3\n2\t5\tsongCaseSmall\tcardRainbow:1, banner:BN_7\n";

    [Fact]
    public void A_tab_separated_file_gives_its_header_and_its_level_table()
    {
        var config = TourPassConfigReader.Load(Example, '\t');

        // The sample sets no skipDiamondPrice, so the 50 is the default.
        Assert.Equal(("s5", "Summer", 12, 50), (config.id, config.seasonName, config.maxLevelView, config.skipDiamondPrice));
        // The x is no number and is skipped, and the spaces around 103 are trimmed off.
        Assert.Equal([101L, 102, 103], config.SongIds);
        Assert.Equal(["BN_1", "EM_2"], config.ItemIds);
        var levels = config.tourPassLevelModels.tourPassLevelModels;
        Assert.Equal([(1, 0), (2, 5)], levels.Select(level => (level.level, level.tourPointRequire)));
        Assert.Empty(levels[0].rewardFree);
        Assert.Equal("cardRainbow:1, banner:BN_7", levels[1].rewardPremiumString);
        Assert.Equal(
            [(RewardType.cardRainbow, "1"), (RewardType.banner, "BN_7")],
            levels[1].rewardPremium.Select(entry => (entry.rewardType, entry.rewardValueString)));
    }

    /// <summary>
    /// Only the part after the first colon is the value, so a:b:c gives b, and a blank item between
    /// commas still gives an entry of type none. Bare digits count as the number of a reward type
    /// (1 is songCaseSmall, 10 is emote), but 42, a sign or a wrong capital gives none.
    /// </summary>
    [Theory]
    [InlineData("cardRandom:3, ,banner:X", "cardRandom=3|none=|banner=X")]
    [InlineData("a:b:c", "none=b")]
    [InlineData("1,10,42,SongCaseSmall,+2", "songCaseSmall=|emote=|none=|none=|none=")]
    [InlineData("seasonBox", "seasonBox=")]
    [InlineData("", "")]
    public void Reward_cells_give_one_entry_per_item(string cell, string expected) => Assert.Equal(
        expected,
        string.Join("|", TourPassConfigReader.TourPassLevelConfig.ReadRewards(cell).Select(entry => $"{entry.rewardType}={entry.rewardValueString}")));

    [Fact]
    public void A_comma_separated_file_drops_the_later_commas_of_a_value_and_keeps_one_reward_a_cell()
    {
        // The comma also splits the values: the two halves of the description are joined again
        // without it, while emote:B lands in a fifth column and is lost.
        var config = TourPassConfigReader.Load(
            "id,s1\nseasonDescription,Hello, world\n//levelConfig\nlevel,tourPointRequire,rewardFree,rewardPremium\n1,0,cardRandom:2,banner:A,emote:B\n", ',');

        Assert.Equal("Hello world", config.seasonDescription);
        var level = Assert.Single(config.tourPassLevelModels.tourPassLevelModels);
        Assert.Equal(("cardRandom:2", "banner:A"), (level.rewardFreeString, level.rewardPremiumString));
    }

    [Fact]
    public void Blank_and_comment_lines_among_the_levels_become_levels_of_defaults()
    {
        // After the column row, lines are no longer skipped: the empty one and the note each
        // become a row with level 0, unlike the comment in the header of the sample above.
        var config = TourPassConfigReader.Load(
            "id\ts1\n//levelConfig\nlevel\ttourPointRequire\trewardFree\trewardPremium\n1\t0\t\t\n\n/ note\n2\t5\t\t\n", '\t');

        Assert.Equal([1, 0, 0, 2], config.tourPassLevelModels.tourPassLevelModels.Select(level => level.level));
    }

    /// <summary>
    /// Empty text, a file without the level section and a section without rows all keep the default
    /// table.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("id\ts1\nseasonName\tNo levels")]
    [InlineData("id\ts1\n//levelConfig\n")]
    public void Without_level_rows_the_built_in_ninety_nine_levels_stay(string text)
    {
        var levels = TourPassConfigReader.Load(text, '\t').tourPassLevelModels.tourPassLevelModels;

        Assert.Equal(99, levels.Count);
        Assert.Equal([0, 5, 5, 10, 10, 15], levels.Take(6).Select(level => level.tourPointRequire));
        Assert.Equal((99, 110), (levels[^1].level, levels[^1].tourPointRequire));
        Assert.All(levels, level => Assert.Empty(level.rewardFree));
    }

    [Fact]
    public void Header_values_are_taken_as_they_stand_so_a_quote_neither_breaks_the_file_nor_adds_settings()
    {
        // The name contains text that looks like a second id, yet the id must stay s1. A
        // maxLevelView that is no number becomes 0.
        var config = TourPassConfigReader.Load("id\ts1\nseasonName\tThe \"Big\", \"id\":\"s9\nmaxLevelView\tmany\nskipDiamondPrice\t80\n", '\t');

        Assert.Equal(("s1", "The \"Big\", \"id\":\"s9", 0, 80), (config.id, config.seasonName, config.maxLevelView, config.skipDiamondPrice));
    }

    [Theory]
    [InlineData("", "s1")]
    [InlineData("seasonName\tNo id", "s1")]
    [InlineData("\uFFFD\0\0", "s1")]
    public void A_file_without_an_id_counts_as_failed(string text, string season)
    {
        // The row has an id of its own, but it does not stand in for the one missing from the
        // file, so Read gives null.
        var row = new TourPassSeason { id = season, configUrl = "https://example.test/s1.tsv" };
        Assert.Null(TourPassConfigAsset.Read(row, System.Text.Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// The second address has tsv only as a folder and still gives a tab, so the file ending alone
    /// does not decide.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/seasons/s1.tsv", '\t')]
    [InlineData("https://cdn.test/tsv/s1.txt", '\t')]
    [InlineData("https://cdn.test/seasons/s1.csv", ',')]
    public void The_address_chooses_the_separator(string address, char separator) =>
        Assert.Equal(separator, TourPassConfigReader.SeparatorOf(address));
}
