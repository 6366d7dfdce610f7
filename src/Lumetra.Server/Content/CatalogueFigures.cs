using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Lumetra.Server;

/// <summary>
/// What the catalogue allows a player to reach: each song's highest score, the number of levels, and how many stars a
/// song can give. A figure a game reports beyond these cannot have been played, whatever the game says.
/// </summary>
public sealed class CatalogueFigures
{
    public const string SongTable = "tables/songs.tsv";
    public const string SeasonSongTable = "tables/season-songs.tsv";
    public const string RemoteValues = "remote/config.json";

    private static readonly string[] Difficulties = ["NORMAL", "HARD", "EXTREME"];

    private readonly Dictionary<long, int> mostBySong;

    private CatalogueFigures(Dictionary<long, int> mostBySong, int[] mostByDifficulty, int[] multiplierByDifficulty, int levels, int stars)
    {
        this.mostBySong = mostBySong;
        MostByDifficulty = mostByDifficulty;
        HighestMultiplierByDifficulty = multiplierByDifficulty;
        HighestLevel = levels;
        StarsPerSong = stars;
        MostTotal = (int)Math.Min(int.MaxValue, mostBySong.Values.Sum(most => (long)most));
        MostOfAnySong = mostBySong.Count == 0 ? 0 : mostBySong.Values.Max();
    }

    public int SongCount => mostBySong.Count;

    /// <summary>The sum of every song's highest score: no player's total can be more.</summary>
    public int MostTotal { get; }

    public int MostOfAnySong { get; }

    public int HighestLevel { get; }

    public int StarsPerSong { get; }

    /// <summary>The highest score of a song of each difficulty, NORMAL first.</summary>
    public IReadOnlyList<int> MostByDifficulty { get; }

    /// <summary>The highest multiplier a streak reaches at each difficulty, NORMAL first.</summary>
    public IReadOnlyList<int> HighestMultiplierByDifficulty { get; }

    /// <summary>The song's highest score; null when the catalogue has no such song.</summary>
    public int? MostOf(long song) => mostBySong.TryGetValue(song, out int most) ? most : null;

    public static int DifficultyIndex(string difficulty) => Math.Max(0, Array.IndexOf(Difficulties, difficulty.Trim().ToUpperInvariant()));

    internal static CatalogueFigures Read(ContentStore store)
    {
        JsonNode? values = null;
        try
        {
            if (store.Read(RemoteValues, server: "") is { } bytes) values = JsonNode.Parse(bytes);
        }
        catch (System.Text.Json.JsonException exception)
        {
            store.Skip(RemoteValues, exception.Message);
        }

        var scores = values?["scoreSystemConfig"];
        int[] most = [.. Difficulties.Select((_, i) => Clamped(scores?["maxScore"], i))];
        int tutorial = Number(scores?["maxScoreTutorial"]);
        int[] multipliers = [.. Difficulties.Select((_, i) => Math.Max(1, (scores?["streakMultipliers"]?.AsArray().ElementAtOrDefault(i) ?? scores?["streakMultipliers"]?.AsArray().LastOrDefault())?["multipliers"]?.AsArray().Count + 1 ?? 1))];
        int levels = values?["levelByStar"]?["StarTarget"] is JsonArray targets ? targets.Count : 0;
        int stars = values?["scoreToStar"] is JsonObject byDifficulty && byDifficulty.Count > 0
            ? byDifficulty.Max(entry => entry.Value is JsonArray list ? list.Count : 0)
            : 0;

        var songs = new Dictionary<long, int>();
        foreach (string table in new[] { SongTable, SeasonSongTable })
        {
            string text = Encoding.UTF8.GetString(store.Read(table, server: "") ?? []).TrimStart('\uFEFF');
            var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')).ToList();
            if (lines.Count < 2) continue;
            int idColumn = Array.IndexOf(lines[0], "ID"), difficultyColumn = Array.IndexOf(lines[0], "difficulty"), genreColumn = Array.IndexOf(lines[0], "genre");
            foreach (var cells in lines.Skip(1))
            {
                if (!long.TryParse(cells.ElementAtOrDefault(idColumn), NumberStyles.Integer, CultureInfo.InvariantCulture, out long id)) continue;
                int highest = most[DifficultyIndex(cells.ElementAtOrDefault(difficultyColumn) ?? "")];
                if ((cells.ElementAtOrDefault(genreColumn) ?? "").Contains("tutorial", StringComparison.OrdinalIgnoreCase)) highest = Math.Max(highest, tutorial);
                songs[id] = Math.Max(songs.GetValueOrDefault(id), highest);
            }
        }

        return new CatalogueFigures(songs, most, multipliers, levels, stars);
    }

    private static int Clamped(JsonNode? list, int index) =>
        list is JsonArray { Count: > 0 } array ? Number(array[Math.Clamp(index, 0, array.Count - 1)]) : 0;

    private static int Number(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number) ? (int)Math.Clamp(number, 0, int.MaxValue) : 0;
}

/// <summary>
/// The catalogue's figures as the content stands: read again when a few seconds have passed, so that a song added to the
/// content folder counts without a restart. One request at a time reads the tables again; the others meanwhile go on
/// with the figures read last, so that the requests under way when the figures lapse do not all read the tables at once.
/// </summary>
internal sealed class CatalogueFiguresSource
{
    private static readonly TimeSpan ReadEvery = TimeSpan.FromSeconds(5);

    private readonly Func<CatalogueFigures> read;
    private readonly TimeProvider clock;
    private readonly Lock firstRead = new();
    private Held? last;
    private int reading;

    public CatalogueFiguresSource(ContentStore store)
        : this(() => CatalogueFigures.Read(store), TimeProvider.System)
    {
    }

    /// <param name="read">Reads the figures from the content.</param>
    /// <param name="clock">Tells when the figures read last have lapsed.</param>
    internal CatalogueFiguresSource(Func<CatalogueFigures> read, TimeProvider clock) => (this.read, this.clock) = (read, clock);

    public CatalogueFigures Now
    {
        get
        {
            var known = Volatile.Read(ref last);
            if (known is null)
            {
                // Nothing to go on with yet: the first requests wait for one read.
                lock (firstRead) return (Volatile.Read(ref last) ?? Read()).Figures;
            }

            if (clock.GetElapsedTime(known.At) < ReadEvery || Interlocked.Exchange(ref reading, 1) == 1) return known.Figures;
            try
            {
                return Read().Figures;
            }
            finally
            {
                Volatile.Write(ref reading, 0);
            }
        }
    }

    private Held Read()
    {
        var held = new Held(read(), clock.GetTimestamp());
        Volatile.Write(ref last, held);
        return held;
    }

    private sealed record Held(CatalogueFigures Figures, long At);
}
