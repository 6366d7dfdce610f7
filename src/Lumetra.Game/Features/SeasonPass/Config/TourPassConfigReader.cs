using System.Text;

namespace TourPassSystem;

/// <summary>
/// Reads a season file: a header of one setting a line, then, after a "//levelConfig" line, the level table. A line
/// that begins with "/" is a comment.
/// </summary>
public static class TourPassConfigReader
{
    public const string SEPARATE_LEVEL_CONFIG = "//levelConfig";
    public const string SEPARATOR = "/";

    /// <summary>TAB for an address that names a tab-separated file, else a comma.</summary>
    public static char SeparatorOf(string? address) =>
        address is not null && address.Contains("tsv", StringComparison.Ordinal) ? '\t' : ',';

    /// <summary>The settings are taken as they stand, so no character in a value can change what the file means.</summary>
    public static TourPassSeasonConfig Load(string text, char separator)
    {
        var config = new TourPassSeasonConfig();
        var sections = Sections(text);
        if (sections.Count == 0) return config;

        var header = ZeffilReader.GetHorizontalData(sections[0], separator);
        foreach (var (key, value) in header) config.SetHeader(key, value);
        Log.Info($"[TourPassConfigReader] header: {string.Join(" | ", header.Select(pair => $"{pair.Key}: {pair.Value}"))}");
        config.OnAfterDeserialize();

        if (sections.Count > 1 && ZeffilReader.Load<TourPassLevelConfig>(sections[1], separator) is { Count: > 0 } rows)
            config.tourPassLevelModels = new TourPassLevelModels { tourPassLevelModels = rows.ConvertAll(row => row.ToTourPassLevelData()) };
        return config;
    }

    /// <summary>A comment keeps only its line feed, so a comment between two level rows still makes a row of its own.</summary>
    private static List<string> Sections(string text)
    {
        List<string> sections = [];
        var current = new StringBuilder();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            bool ends = i < lines.Length - 1;
            if (line.StartsWith(SEPARATE_LEVEL_CONFIG, StringComparison.Ordinal))
            {
                sections.Add(current.ToString().Trim());
                current.Clear();
                if (sections.Count == 2) return sections;
                if (ends) current.Append('\n');
                continue;
            }

            if (!line.StartsWith(SEPARATOR, StringComparison.Ordinal)) current.Append(line);
            if (ends) current.Append('\n');
        }

        sections.Add(current.ToString().Trim());
        return sections;
    }

    /// <summary>A row of the level table as it is read.</summary>
    public sealed class TourPassLevelConfig
    {
        public int level;
        public int tourPointRequire;
        public string rewardFree = "";
        public string rewardPremium = "";

        /// <summary>Each item of a cell is a type, then ":" and a value; an empty item is an entry of no type.</summary>
        public static List<TourPassLevelReward> ReadRewards(string? cell)
        {
            if (string.IsNullOrEmpty(cell)) return [];
            return
            [
                .. cell.Replace(" ", "", StringComparison.Ordinal).Split(',').Select(item => item.Split(':') switch
                {
                    [var type] => new TourPassLevelReward(type, ""),
                    [var type, var value, ..] => new TourPassLevelReward(type, value),
                    _ => new TourPassLevelReward("", ""),
                }),
            ];
        }

        public TourPassLevelModel ToTourPassLevelData() => new()
        {
            level = level,
            tourPointRequire = tourPointRequire,
            rewardFreeString = rewardFree,
            rewardPremiumString = rewardPremium,
            rewardFree = ReadRewards(rewardFree),
            rewardPremium = ReadRewards(rewardPremium),
        };
    }
}
