/*
 * Finds files below RootPath in three ways: a recursive walk filtered by name and extension, a
 * plain library search by pattern, and a tolerant walk that passes over some folders and sorts its
 * result. The first way reads two fields that outlast a call, so the name filter and the last list
 * of extensions stay in force until they are replaced. The searches run on the caller's thread and
 * return once the whole list is built.
 */
using System.Text.RegularExpressions;

namespace Lumetra.Game;

/// <summary>
/// A developer's tool: finds files on the device. It behaves as on Android, with the user's folder as the shared storage.
/// </summary>
public partial class SearchLocalFileBase : Dravik.Internal.SingletonMono<SearchLocalFileBase>
{
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    /// <summary>
    /// Prefixes, compared with case, so "Android" also shuts out "Android2". Only folders below the
    /// root are tested, so the root's own name does not matter.
    /// </summary>
    private static readonly string[] SkippedFolders = [".", "com.", "_", "Android"];

    private string searchFilter = "";
    private IReadOnlyList<string> fileExtensions = [];

    public static bool IsAndroidPlatform => true;

    public static bool IsWindowsPlatform => false;

    public static bool IsMacOsPlatform => false;

    /// <summary>Where searches of the whole device begin.</summary>
    public string RootPath { get => field ??= GetAndroidExternalFilesDir(); set; }

    public static string GetAndroidExternalFilesDir()
    {
        if (Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } folder) return folder;
        Log.Warning("Error fetching native Android external storage dir: the user has no folder");
        return Directory.GetCurrentDirectory();
    }

    /// <summary>Links are left out, as one could lead back up for ever.</summary>
    public static List<string> BuildDirectories(string path) =>
        [.. new DirectoryInfo(path).EnumerateDirectories().Where(folder => folder.LinkTarget is null).Select(folder => folder.FullName)];

    public void SetupAndroidVariables() => RootPath = GetAndroidExternalFilesDir();

    public bool IsTopLevelReached(string path) => ParentOf(path) == ParentOf(RootPath);

    public void SetSearchFilter(string filter) => searchFilter = filter;

    /// <summary>The files whose name holds the search filter, and whose extension holds every one of the listed extensions.</summary>
    public List<string> BuildFiles(string path) =>
    [
        .. from file in Directory.EnumerateFiles(path)
           where fileExtensions.All(extension => Path.GetExtension(file).Contains(extension, AnyCase))
           where Path.GetFileName(file).Contains(searchFilter, AnyCase)
           select file,
    ];

    public List<string> SearchLocalFileWithPath(string path, bool withSubFolders) => withSubFolders
        ? [.. BuildFiles(path), .. BuildDirectories(path).SelectMany(folder => SearchLocalFileWithPath(folder, withSubFolders))]
        : BuildFiles(path);

    /// <summary>
    /// An empty list lets every file through. The dot is added here, so entries come without one:
    /// "mid" accepts "song.mid" but not "song.MID".
    /// </summary>
    public bool CompatibleFileExtension(string file) =>
        fileExtensions.Count == 0 || fileExtensions.Any(extension => file.EndsWith($".{extension}", StringComparison.Ordinal));

    public List<string> SearchAllLocalFilesWithExtention(IReadOnlyList<string>? extensions)
    {
        fileExtensions = extensions ?? [];
        return SearchLocalFileWithPath(RootPath, withSubFolders: true);
    }

    /// <summary>
    /// Neither the name filter, the extensions nor SkippedFolders apply here.
    /// </summary>
    public List<string> SearchAllLocalFilesWithExtention2(string pattern) =>
        [.. Directory.EnumerateFiles(RootPath, pattern, SearchOption.AllDirectories)];

    /// <summary>Passes over hidden and system folders, and sorts by name with "2" before "10".</summary>
    public List<string> SearchAllLocalFilesWithExtention3(string pattern) =>
        [.. Collect(RootPath, pattern).OrderBy(file => Path.GetFileName(file), Comparer<string>.Create(CompareNaturally))];

    /// <summary>
    /// Without the trim, the parent of "/a/b/" would come out as "/a/b" rather than "/a". Null at
    /// the root of a drive.
    /// </summary>
    private static string? ParentOf(string path) => Directory.GetParent(Path.TrimEndingDirectorySeparator(path))?.FullName;

    /// <summary>
    /// Each level catches its own file errors, so a subfolder that cannot be read adds an empty
    /// list and its siblings are still searched.
    /// </summary>
    private static List<string> Collect(string folder, string pattern)
    {
        try
        {
            // Lazy: the folder is read by the spread in the next line, which is still inside the
            // try.
            var files = Directory.EnumerateFiles(folder, pattern).Where(file => !string.IsNullOrWhiteSpace(Path.GetFileName(file)));
            return [.. files, .. BuildDirectories(folder).Where(IsSearched).SelectMany(inner => Collect(inner, pattern))];
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"Get Local Files Exception: {exception.Message}");
            return [];
        }
    }

    private static bool IsSearched(string folder) =>
        Path.GetFileName(folder) is var name && !string.IsNullOrWhiteSpace(name)
        && !Array.Exists(SkippedFolders, start => name.StartsWith(start, StringComparison.Ordinal));

    private static int CompareNaturally(string a, string b)
    {
        // No run of digits is longer than the longer name, so padding to that width makes runs
        // compare by value: for "a2" and "a10" the width is 3, and "a002" comes before "a010".
        // Names that differ only in leading zeros tie, and OrderBy leaves them as found.
        int width = Math.Max(a.Length, b.Length);
        return string.Compare(Padded(a), Padded(b), AnyCase);

        string Padded(string name) => Digits().Replace(name, run => run.Value.PadLeft(width, '0'));
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
