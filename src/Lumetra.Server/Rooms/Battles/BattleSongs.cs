using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Server.Rooms.Battles;

/// <summary>A battle's song: the row games find it by, and the times of its notes, which the bots play.</summary>
/// <param name="MostScore">What a flawless run of the song earns: its difficulty's highest score.</param>
/// <param name="HighestMultiplier">The highest multiplier a streak reaches at the song's difficulty.</param>
public sealed record BattleSong(long Id, string Difficulty, JsonObject Row, IReadOnlyList<double> NoteTimes, int MostScore = 100_000, int HighestMultiplier = 5)
{
    public static readonly string[] Difficulties = ["NORMAL", "HARD", "EXTREME"];

    /// <summary>Flat JSON under the song record's field names, the difficulty by name.</summary>
    public string SongData()
    {
        var data = (JsonObject)Row.DeepClone();
        data["ID"] = Id;
        data["difficulty"] = Difficulty;
        return data.ToJsonString();
    }

    /// <summary>From the last note to the end.</summary>
    public double Seconds => NoteTimes.Count == 0 ? 0 : NoteTimes[^1];

    /// <summary>
    /// What a note is worth before its multiplier: a flawless run's score shared among its notes as the streak's
    /// multipliers weigh them, which is about what the game's own scoring gives.
    /// </summary>
    public double ScorePerNote => NoteTimes.Count == 0 ? 0 : MostScore / ((double)NoteTimes.Count * HighestMultiplier);

    /// <summary>
    /// The most a player can have scored once the song has played for these seconds: each note reached is worth at most
    /// the highest multiplier's share of a flawless run, and a flawless run is worth no more than the song's highest
    /// score. A battle plays the song on, faster, after its end, so once past it the next round is allowed as much again,
    /// at its highest multiplier throughout.
    /// </summary>
    public double MostBy(double seconds)
    {
        if (NoteTimes.Count == 0) return 0;
        if (seconds >= Seconds) return (double)MostScore * (1 + HighestMultiplier);
        int reached = 0;
        while (reached < NoteTimes.Count && NoteTimes[reached] <= seconds) reached++;
        return MostScore * Math.Min(1, (double)HighestMultiplier * reached / NoteTimes.Count);
    }
}

/// <summary>The songs a battle may be played to.</summary>
public interface IBattleSongs
{
    /// <summary>Null when there is no song with a chart to play.</summary>
    BattleSong? Pick(Random random);
}

/// <summary>
/// The catalogue's songs that have a chart: the song table gives the row, the chart the notes. Tutorial songs and
/// rows without an id are left out.
/// </summary>
internal sealed class CatalogueBattleSongs(ContentStore store, CatalogueFiguresSource catalogue) : IBattleSongs
{
    private const string Table = CatalogueFigures.SongTable;

    private readonly Lazy<List<(long Id, JsonObject Row, double[] Notes)>> songs = new(() => Load(store));

    public BattleSong? Pick(Random random)
    {
        var all = songs.Value;
        if (all.Count == 0) return null;
        var (id, row, notes) = all[random.Next(all.Count)];
        int difficulty = random.Next(BattleSong.Difficulties.Length);
        var figures = catalogue.Now;
        return new BattleSong(
            id, BattleSong.Difficulties[difficulty], row, notes, figures.MostByDifficulty[difficulty], figures.HighestMultiplierByDifficulty[difficulty]);
    }

    private static List<(long, JsonObject, double[])> Load(ContentStore store)
    {
        string text = Encoding.UTF8.GetString(store.Read(Table, server: "") ?? []).TrimStart('\uFEFF');
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')).ToList();
        if (lines.Count < 2) return [];
        string[] columns = lines[0];
        var found = new List<(long, JsonObject, double[])>();
        foreach (var cells in lines.Skip(1))
        {
            string Cell(string column) => cells.ElementAtOrDefault(Array.IndexOf(columns, column)) ?? "";
            if (!long.TryParse(Cell("ID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)) continue;
            if (Cell("genre").Equals("tutorial", StringComparison.OrdinalIgnoreCase)) continue;
            if (Notes(store, Cell("soundBankName")) is not { Length: > 0 } notes) continue;
            var row = new JsonObject();
            for (int i = 0; i < columns.Length && i < cells.Length; i++) row[columns[i]] = cells[i];
            found.Add((id, row, notes));
        }

        return found;
    }

    private static double[]? Notes(ContentStore store, string name)
    {
        string path = $"charts/{name}.json";
        if (name.Length == 0 || store.Read(path, server: "") is not { } chart) return null;
        try
        {
            return JsonNode.Parse(chart)?["notes"]?.AsArray()
                .Select(note => note?["timeAppear"]?.GetValue<double>() ?? double.NaN)
                .Where(double.IsFinite)
                .Order()
                .ToArray();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            store.Skip(path, exception.Message);
            return null;
        }
    }
}
