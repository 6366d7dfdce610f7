using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnel7.ContentLoader;

public abstract partial class StorageReactive
{
    public const string STORAGE_PARENT = "storages";

    /// <summary>The last segment of the path, without any character but plain letters, digits, blanks and <c>_ . -</c>.</summary>
    public static string NormalizeFileName(string url) => NotInFileName().Replace(url[(url.LastIndexOf('/') + 1)..], "");

    /// <summary>
    /// The name that a file's copies go by, and its version, which is the address's <c>v</c> value. Folders play no part:
    /// two files of one name and version share a copy.
    /// </summary>
    public static (string Name, int Version) GetStorageData(string url)
    {
        var (fileName, query) = DecodeQueryParameters(new Uri(url));
        int version = int.TryParse(query.GetValueOrDefault("v"), CultureInfo.InvariantCulture, out int given) ? given : 0;
        return (string.Create(CultureInfo.InvariantCulture, $"{fileName}_v{version}"), version);
    }

    /// <summary>The file's name and the query's values, which stay escaped. Those of a repeated key are joined by commas.</summary>
    public static (string FileName, Dictionary<string, string> Query) DecodeQueryParameters(Uri uri)
    {
        var query = uri.Query.TrimStart('?').Split(['&', ';'], StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => piece.Split('=', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length > 0)
            .GroupBy(parts => parts[0], parts => string.Join('=', parts[1..]))
            .ToDictionary(values => values.Key, values => string.Join(',', values));
        return (Uri.UnescapeDataString(uri.AbsolutePath).Split('/')[^1], query);
    }

    /// <summary>The path of the local copy within the data folder, which is also the resource path of the built-in copy.</summary>
    public string PrefixStorage(string fileName) => $"{STORAGE_PARENT}/{prefix}/{FileName.Safe(NormalizeFileName(fileName))}";

    public bool HasExistedLocal(string fName) => FileHelper.ExistsFile(PrefixStorage(fName));

    [GeneratedRegex(@"[^0-9a-zA-Z_.\s-]+")]
    private static partial Regex NotInFileName();
}
