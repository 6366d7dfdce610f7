/*
 * Turns the tab-separated song table in the content store into the objects that the music service
 * answers with. Find filters the rows for a listing, Summary shapes one row for it, and Details
 * looks a song up by ID and lists the files that can be fetched. Nothing is kept between calls:
 * the table is read again for each search or lookup, and a song's chart for each duration.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Server;

/// <summary>The song table, in the shapes in which the music content service speaks of it.</summary>
internal sealed class ServiceSongs(ContentStore store, bool offersBlueprints)
{
    public const string BlueprintFolder = "v2/blueprint";

    private const string Table = "tables/songs.tsv";
    private const string WholeCatalogue = "all";

    /// <summary>The service calls any audio "mp3"; devices tell the encoding from the content.</summary>
    private const string AudioType = "mp3";

    public static string MidiPath(string name) => $"midi/{name}.mid";

    /// <param name="playlist">A genre, or "all".</param>
    public List<Row> Find(string keyword, string playlist) =>
    [
        .. from row in Rows()
           where playlist is "" or WholeCatalogue || row["genre"].Equals(playlist, StringComparison.OrdinalIgnoreCase)
           where $"{row["songName"]}\n{row["singer"]}".Contains(keyword, StringComparison.OrdinalIgnoreCase)
           select row,
    ];

    public object Summary(Row row, string server) => new
    {
        artist = Artists(row),
        duration = Seconds(row),
        file_type = AudioType,
        id = row["ID"],
        name = row["songName"],
        thumbnail_url = $"{server}/covers/{row["songCover"]}",
        song_params = new (string Key, string Column)[]
        {
            ("name", "songName"),
            ("bmp", "Tempo"),
            ("speed", "speed"),
            ("tags", "genre"),
            ("theme", "theme")
        }
            .Select(param => new { key = param.Key, value = row[param.Column] }),
    };

    /// <summary>
    /// Null for an unknown id. IDs are compared exactly, case included, and the first row wins if
    /// two share one.
    /// </summary>
    public object? Details(string id)
    {
        if (Rows().FirstOrDefault(row => row["ID"] == id) is not { } song) return null;

        string audio = $"audio/{song.Name}.wav", midi = MidiPath(song.Name);
        (string Type, string Link, bool Exists)[] files =
        [
            (AudioType, audio, store.Exists(audio)),
            ("mid", midi, store.Exists(midi)),
            ("blueprint", $"{BlueprintFolder}/{song.Name}.bin", offersBlueprints && store.Exists(midi)),
        ];
        // The duration goes out as text here but as a number in Summary. Content ids join the
        // song's id and the type, so song 12 has "12-mid".
        return new
        {
            artist = Artists(song),
            contents = files.Where(file => file.Exists)
                .Select(file => new { content_url = file.Link, file_type = file.Type, id = $"{id}-{file.Type}" }),
            duration = $"{Seconds(song)}",
            id,
            name = song["songName"],
        };
    }

    /// <summary>
    /// The table has no artist ids, so one is made from the name: "Anna Bell" becomes "anna-bell".
    /// </summary>
    private static object[] Artists(Row row) => [new { id = row["singer"].ToLowerInvariant().Replace(' ', '-'), name = row["singer"] }];

    /// <summary>Up to the last entry of the chart, which spares rendering the audio; 0 for a chart that cannot be read.</summary>
    private int Seconds(Row row)
    {
        string path = $"charts/{row.Name}.json";
        if (store.Read(path, server: "") is not { } chart) return 0;
        try
        {
            // Max passes over notes without a time and gives null for an empty list, which becomes
            // 0. A last note at 61.2 gives 62.
            return (int)Math.Ceiling(JsonNode.Parse(chart)?["notes"]?.AsArray().Max(note => (double?)note?["timeAppear"]) ?? 0);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            store.Skip(path, exception.Message);
            return 0;
        }
    }

    private IEnumerable<Row> Rows()
    {
        // GetString keeps a byte order mark, which would otherwise become part of the first
        // column's name and make that column unfindable. A missing table reads as empty text.
        string text = Encoding.UTF8.GetString(store.Read(Table, server: "") ?? []).TrimStart('\uFEFF');
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')).ToList();
        // The first line names the columns. With no lines at all, Skip leaves nothing to select,
        // so lines[0] is never reached.
        return lines.Skip(1).Select(cells => new Row(lines[0], cells));
    }

    public sealed class Row(string[] columns, string[] cells)
    {
        /// <summary>What the song's files are named after.</summary>
        public string Name => this["soundBankName"];

        /// <summary>
        /// An unknown column has index -1 and a short row ends early; both give "" instead of
        /// throwing.
        /// </summary>
        public string this[string column] => cells.ElementAtOrDefault(Array.IndexOf(columns, column)) ?? "";
    }
}
