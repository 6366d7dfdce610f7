using System.Reflection;

namespace Lumetra.Game;

/// <summary>
/// Reads the game's tables: a header of column names, then one record a line, each column going to the public field of
/// its name. There is no quoting, so a cell cannot hold the separator.
/// </summary>
public static partial class ZeffilReader
{
    /// <summary>The records in line order, or null for an empty text. A blank line gives a record of defaults.</summary>
    public static List<T>? Load<T>(string? text, char separator = '\t') where T : class, new()
    {
        if (string.IsNullOrEmpty(text)) return null;

        Dictionary<string, FieldInfo> byName = [], byColumnName = [];
        InitField<T>(byName, byColumnName);
        string[] lines = Lines(text);

        // An empty header cell leaves no gap: the cells under it go to the names that follow.
        FieldInfo?[] columns =
        [
            .. lines[0].Split(separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(name => byName.GetValueOrDefault(name) ?? byColumnName.GetValueOrDefault(name)),
        ];
        return [.. lines.Skip(1).Select(line => ReadRecord<T>(line.Split(separator, StringSplitOptions.TrimEntries), columns))];
    }

    /// <summary>Whether the text is empty, or is plain text whose header names a column of the record.</summary>
    public static bool IsTableOf<T>(string text, char separator = '\t')
    {
        Dictionary<string, FieldInfo> columns = [];
        InitField<T>(columns, columns);
        return text.Length == 0
            || (!text.Contains('\0') && Lines(text)[0].Split(separator, StringSplitOptions.TrimEntries).Any(columns.ContainsKey));
    }

    /// <summary>The lines' keys and values, leaving out every line that lacks either.</summary>
    public static List<KeyValuePair<string, string>> GetHorizontalData(string? text, char delimiter = ',') =>
        [.. IGetHorizontalData(text, delimiter).Where(pair => pair.Key.Length > 0 && pair.Value.Length > 0)];

    /// <summary>Each line split at its first delimiter; later delimiters are dropped from the value.</summary>
    public static IEnumerable<KeyValuePair<string, string>> IGetHorizontalData(string? text, char delimiter = '\t')
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (string line in Lines(text))
        {
            string[] cells = line.Split(delimiter);
            yield return new(cells[0].Trim(), string.Concat(cells.AsSpan(1)).Trim());
        }
    }

    public static void InitField<T>(Dictionary<string, FieldInfo> byName, Dictionary<string, FieldInfo> byColumnName)
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            byName[field.Name] = field;
            if (field.GetCustomAttribute<ZeffilName>() is { } column) byColumnName[column.Name.Trim()] = field;
        }
    }

    /// <summary>A spreadsheet's export may begin with a byte-order mark, which would hide the first column.</summary>
    private static string[] Lines(string text) => (text.EndsWith('\n') ? text[..^1] : text).TrimStart('\uFEFF').Split('\n');

    private static T ReadRecord<T>(string[] cells, FieldInfo?[] columns) where T : class, new()
    {
        var record = new T();
        for (int i = 0; i < cells.Length; i++)
        {
            if (i >= columns.Length) Log.Warning("Songthing wrong, value out of attribute range");
            else if (columns[i] is { } field) ParseField(record, field, cells[i]);
        }

        return record;
    }
}

/// <summary>Gives a field's column a name other than the field's.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZeffilName(string name) : Attribute
{
    public string Name { get; } = name;
}
