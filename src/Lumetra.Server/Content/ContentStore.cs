using System.Globalization;
using System.Text;
using Lumetra.Catalogue;

namespace Lumetra.Server;

/// <summary>The files as devices get them: the content folder laid over the deployment, with the placeholders filled in.</summary>
internal sealed class ContentStore(Deployment deployment, string? folder, TimeProvider clock, ILogger? log = null)
{
    private const string VersionMark = ".ver";
    private const string NoStamp = "0";

    private static readonly DateTimeOffset VersionEpoch = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] TextExtensions = [".csv", ".json", ".tsv", ".txt"];

    private readonly string? root = folder is null ? null : Path.GetFullPath(folder);
    private readonly DateTimeOffset started = clock.GetUtcNow();

    /// <summary>The file at that path, or null when there is none.</summary>
    /// <param name="server">The base address under which the device knows this server.</param>
    public byte[]? Read(string path, string server) => Read(path, server, including: []) ?? VersionFile(path);

    /// <summary>The paths of the files directly inside a folder, in order.</summary>
    public IEnumerable<string> PathsIn(string parent)
    {
        string prefix = parent + "/";
        var replacements = root is not null && Directory.Exists(Path.Combine(root, parent))
            ? Directory.EnumerateFiles(Path.Combine(root, parent)).Select(file => prefix + Path.GetFileName(file))
            : [];
        return deployment.Paths.Union(replacements)
            .Where(path => path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0 && Exists(path))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>Notes a file that is left out of an answer because it cannot be read as what it should be.</summary>
    public void Skip(string path, string why) => log?.LogWarning("{Path} is left out: {Why}", path, why);

    public bool Exists(string path) => deployment.Contains(path) || Replacement(path) is not null;

    private byte[]? Read(string path, string server, string[] including)
    {
        var replacement = Replacement(path);
        byte[]? content = replacement is null ? deployment.Read(path) : ReadReplacement(path, replacement);
        bool isTemplate = replacement is null ? deployment.IsTemplate(path) : TextExtensions.Contains(replacement.Extension);
        if (content is null || !isTemplate) return content;

        string text = Placeholders.Fill(
            Encoding.UTF8.GetString(content), server, other => Stamp(other, server, [.. including, path]), started.UtcDateTime);
        return Encoding.UTF8.GetBytes(text);
    }

    private byte[]? ReadReplacement(string path, FileInfo file)
    {
        byte[]? content = ContentFile.Read(root!, path.Split('/'), out string? refusal);
        if (refusal is not null) Skip(file.FullName, refusal);
        return content;
    }

    /// <summary>A text is stamped as served, since a copy that holds an old address or an old stamp is out of date too.</summary>
    private string Stamp(string path, string server, string[] including)
    {
        if (including.Contains(path)) return NoStamp;
        return Replacement(path) is not null || deployment.IsTemplate(path)
            ? Deployment.StampOf(Read(path, server, including))
            : deployment.Stamp(path) ?? NoStamp;
    }

    /// <summary>
    /// "songs.ver.tsv" holds the version of "songs.tsv". Devices take only a greater one, so it is a time: when the
    /// server started, which is when its build or address last could have changed, or when the file was edited since.
    /// </summary>
    private byte[]? VersionFile(string path)
    {
        string extension = Path.GetExtension(path);
        if (!path.EndsWith(VersionMark + extension, StringComparison.Ordinal)) return null;
        string table = path[..^(VersionMark.Length + extension.Length)] + extension;
        if (!Exists(table)) return null;

        var changed = Replacement(table)?.LastWriteTimeUtc is { } edited && edited > started.UtcDateTime ? edited : started;
        return Encoding.UTF8.GetBytes(((int)(changed - VersionEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The content folder's file of that path, to know of it; it is read by <see cref="ContentFile"/>, which follows no link
    /// either, so that one put in place after this look leads nowhere. Hidden files are not served.
    /// </summary>
    private FileInfo? Replacement(string path)
    {
        if (root is null) return null;
        var file = new FileInfo(root);
        foreach (string name in path.Split('/'))
        {
            if (name.Length == 0 || name[0] == '.' || name.AsSpan().ContainsAny('\\', ':', '\0')) return null;
            file = new FileInfo(Path.Combine(file.FullName, name));
            if (!Path.Exists(file.FullName) || file.LinkTarget is not null) return null;
        }

        return file.Exists ? file : null;
    }
}
