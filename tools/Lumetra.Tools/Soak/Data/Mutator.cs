/*
 * Turns good bytes into damaged ones, the same way for the same seed and sequence of calls. Json,
 * Table and Bank mostly keep the format and spoil values in it, but now and then hand the file to
 * Bytes, which damages it without regard to format. They return new arrays, so a caller can damage
 * the same original again and again. All draw from one Random and add to one list of changes,
 * which Cases prints when a case fails.
 */
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumetra.Tools;

/// <summary>Damages files: blindly, as a disk or a network does, or within their format, as a careless editor does.</summary>
internal sealed class Mutator(int seed)
{
    private const int WavHeader = 44;

    private static readonly string[] Numbers = ["0", "-1", "1", "2", "7", "99", "-1000", "100000", "10000000"];
    /// <summary>
    /// Values at or past the edge of common types: 1e39, for one, is too large for a float.
    /// </summary>
    private static readonly string[] Extremes =
        ["2147483647", "-2147483648", "9223372036854775807", "0.0001", "1e30", "-1e30", "1e-30", "1e39", "NaN"];

    private static readonly string[] Texts =
        ["", " ", "x", "-1", "../../x", "http://", "{0}", "<b><color=", "99:99", "日本語😀", new('W', 400)];
    private static readonly string[] Shapes = ["null", "[]", "{}", "[null]", "[{}]", "true", "\"x\""];
    private static readonly string[] Impostors = ["", "\n", "null", "{}", "[]", "<html>\n<body>Sign in to this network</body>\n</html>"];

    private readonly Random random = new(seed);
    private readonly List<string> changes = [];

    /// <summary>What has been done so far, for the report of a failure.</summary>
    public string Changes => string.Join("; ", changes);

    public bool OneIn(int odds) => random.Next(odds) == 0;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <param name="within">The damage begins in this many first bytes.</param>
    public byte[] Bytes(byte[] file, int within = int.MaxValue)
    {
        // The damaged stretch is 1 to 64 bytes long and stops at the end of the file: in 100
        // bytes, at = 90 with a draw of 30 gives end = 100, not 121.
        int at = random.Next(Math.Min(within, file.Length)), end = Math.Min(file.Length, at + 1 + random.Next(64));
        byte[] noise = new byte[end - at];
        // Drawn whichever kind of damage follows. Of the eight kinds drawn next, 6 and 7 both flip
        // a bit, so that comes up twice as often as any other.
        random.NextBytes(noise);
        (string what, byte[] result) = random.Next(8) switch
        {
            0 => ("cut off", file[..at]),
            1 => ("noise", [.. file[..at], .. noise, .. file[end..]]),
            2 => ("a gap", [.. file[..at], .. file[end..]]),
            3 => ("a repeat", [.. file[..end], .. file[at..]]),
            4 => ("zeros", [.. file[..at], .. new byte[file.Length - at]]),
            5 => ("another file", Encoding.UTF8.GetBytes(Pick(Impostors))),
            _ => ("a flipped bit", [.. file[..at], (byte)(file[at] ^ (1 << random.Next(8))), .. file[(at + 1)..]]),
        };
        changes.Add($"{what} at byte {at}");
        return result;
    }

    public byte[] Json(byte[] file)
    {
        if (OneIn(5)) return Bytes(file);
        var root = JObject.Parse(Encoding.UTF8.GetString(file));
        // One unreadable value has a file turned away whole, so many changes at once are all of a kind that gets through.
        bool isSubtle = OneIn(2);
        // Small files get few changes: 300 descendants allow up to 15 subtle changes or 6 coarse
        // ones. Under 20 descendants the limit is 0, Next(0) gives 0, and one change is made.
        int most = Math.Min(isSubtle ? 40 : 6, root.Descendants().Count() / 20);
        for (int left = 1 + random.Next(most); left > 0 && root.HasValues; left--)
        {
            // Listed anew each time, since the last change may have removed or replaced tokens.
            // Properties are left out; their values stand for them.
            var token = Pick(root.Descendants().Where(token => token is not JProperty).ToList());
            // The inner Pick chooses a list and the outer one an entry, so each list has the same
            // chance whatever its length.
            string? value = OneIn(8) ? null : isSubtle ? OfItsKind(token) : Pick(Pick([Numbers, Extremes, Shapes]));
            // Noted before the change, while the token still has its place in the tree and so its
            // path.
            changes.Add($"{token.Path} = {Brief(value ?? "(gone)")}");
            // A value cannot leave its property empty, so the property goes with it; an array
            // element goes alone. JRaw writes the text as it stands, which lets NaN or a whole
            // array through unquoted.
            if (value is null) (token.Parent as JProperty ?? token).Remove();
            else token.Replace(new JRaw(value));
        }

        return Encoding.UTF8.GetBytes(root.ToString(Formatting.None));
    }

    public byte[] Table(byte[] file)
    {
        if (OneIn(4)) return Bytes(file);
        var rows = Encoding.UTF8.GetString(file).TrimEnd('\n').Split('\n').Select(line => line.Split('\t')).ToList();
        // A copy, because row 0 can be damaged too and the report should keep the true column
        // names.
        string[] header = [.. rows[0]];
        // A table with only a header gets one made-up row, so that there is a row to damage.
        if (rows.Count == 1) rows.Add([.. header.Select(_ => AnyCell())]);
        for (int left = 1 + random.Next(6); left > 0; left--)
        {
            int row = random.Next(rows.Count), column = random.Next(header.Length);
            bool isWholeColumn = OneIn(3);
            string cell = OneIn(6) ? Pick(rows)[column] : AnyCell();
            // A whole column means every row but the header; a single cell may be in the header.
            foreach (string[] cells in isWholeColumn ? rows[1..] : [rows[row]]) cells[column] = cell;
            changes.Add($"{header[column]} of {(isWholeColumn ? "every row" : $"row {row}")} = {Brief(cell)}");
        }

        return Encoding.UTF8.GetBytes(string.Join('\n', rows.Select(cells => string.Join('\t', cells))));
    }

    /// <summary>Damages the archive, its manifest or the header of its audio.</summary>
    public byte[] Bank(byte[] file)
    {
        if (OneIn(4)) return Bytes(file);
        bool inManifest = !OneIn(3);
        // Entries of the kind not chosen pass through unchanged. Damage to audio begins within its
        // first 44 bytes.
        return Repack(file, (isManifest, content) =>
            isManifest != inManifest ? content : isManifest ? Json(content) : Bytes(content, WavHeader));
    }

    /// <param name="change">Is told whether an entry is the manifest, and gives its new content.</param>
    public static byte[] Repack(byte[] bank, Func<bool, byte[], byte[]> change)
    {
        var packed = new MemoryStream();
        using (var from = new ZipArchive(new MemoryStream(bank)))
        using (var to = new ZipArchive(packed, ZipArchiveMode.Create))
        {
            foreach (var entry in from.Entries)
            {
                byte[] content = new byte[entry.Length];
                using (var source = entry.Open()) source.ReadExactly(content);
                // Closed at the end of each pass, as an archive being created allows only one open
                // entry at a time.
                using var target = to.CreateEntry(entry.FullName, CompressionLevel.NoCompression).Open();
                target.Write(change(entry.Name == "manifest.json", content));
            }
        }

        // Only after the block above, because closing the archive writes its directory. A
        // MemoryStream can still be copied once closed.
        return packed.ToArray();
    }

    private static string Brief(string value) => value.Length > 30 ? value[..30] + "..." : value;

    private string AnyCell() => Pick(Pick([Numbers, Extremes, Texts]));

    /// <summary>
    /// Keeps the JSON type where it can, so that the value gets past the parser. An array may come
    /// back mirrored and doubled: [1,2] becomes [2,1,1,2].
    /// </summary>
    private string OfItsKind(JToken token) => token.Type switch
    {
        JTokenType.Integer or JTokenType.Float => Pick(Numbers),
        JTokenType.String => JsonConvert.ToString(Pick(Texts)),
        JTokenType.Boolean => (bool)token ? "false" : "true",
        JTokenType.Array =>
            Pick(["null", "[]", "[]", "[null]", $"[{token.First}]", $"[{string.Join(',', token.Reverse().Concat(token))}]"]),
        _ => Pick(["null", "{}"]),
    };
}
