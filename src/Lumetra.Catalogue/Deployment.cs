using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Lumetra.Catalogue;

/// <summary>Makes part of the built-in deployment. Every implementation in this project is found and asked once.</summary>
public interface IContentSource
{
    /// <summary>Says which files there are. It runs at start-up, so the making of them has to wait until they are asked for.</summary>
    void Publish(Deployment deployment);
}

/// <summary>
/// The files that a server offers, by path ("tables/songs.tsv"): the text files of the Data folder, and whatever the
/// <see cref="IContentSource"/>s make. Each is made on first use and then kept. Safe from any thread.
/// </summary>
public sealed class Deployment
{
    private const string DataPrefix = "Data/";

    private static readonly Lazy<Deployment> builtIn = new(CreateBuiltIn);

    private readonly ConcurrentDictionary<string, Entry> files = new(StringComparer.Ordinal);
    private readonly RecentFiles largeFiles = new();

    public static Deployment BuiltIn => builtIn.Value;

    public IEnumerable<string> Paths => files.Keys;

    /// <summary>How many large files stay in memory. A few serve one player, whose game keeps its own copies.</summary>
    public int LargeFilesKept { get; set; } = 4;

    /// <summary>A number that changes whenever the content does. Devices read it as a 32-bit integer.</summary>
    public static string StampOf(ReadOnlySpan<byte> content) =>
        (BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(content)) & int.MaxValue).ToString(CultureInfo.InvariantCulture);

    /// <param name="recipe">
    /// For a file that is slow to make: any text that changes whenever the file would, so that its stamp is known without
    /// making it. By default, any new build of the catalogue counts as a change.
    /// </param>
    public void Add(string path, Func<byte[]> make, Func<string>? recipe = null) =>
        files[path] = new Entry(Once(make), RecipeStamp(recipe), IsTemplate: false);

    /// <summary>A file too large to keep for good: only the last few are kept, and any other is made again.</summary>
    public void AddLarge(string path, Func<byte[]> make) =>
        files[path] = new Entry(() => largeFiles.Get(path, make, LargeFilesKept), RecipeStamp(null), IsTemplate: false);

    /// <summary>A text in which the server fills in its address and the stamps of other files; see <see cref="Placeholders"/>.</summary>
    public void AddText(string path, Func<string> make) =>
        files[path] = new Entry(Once(() => Encoding.UTF8.GetBytes(make())), new(() => StampOf(Read(path))), IsTemplate: true);

    public bool Contains(string path) => files.ContainsKey(path);

    public bool IsTemplate(string path) => files.GetValueOrDefault(path)?.IsTemplate ?? false;

    /// <summary>The file as it was published, with no placeholder filled in; null when there is none.</summary>
    public byte[]? Read(string path) => files.GetValueOrDefault(path)?.Content();

    /// <inheritdoc cref="Read"/>
    public string? ReadText(string path) => Read(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public string? Stamp(string path) => files.GetValueOrDefault(path)?.Stamp.Value;

    private static string BuildId => typeof(Deployment).Module.ModuleVersionId.ToString();

    private static Func<byte[]> Once(Func<byte[]> make)
    {
        var content = new Lazy<byte[]>(make);
        return () => content.Value;
    }

    private static Lazy<string> RecipeStamp(Func<string>? recipe) =>
        new(() => StampOf(Encoding.UTF8.GetBytes(recipe?.Invoke() ?? BuildId)));

    private static Deployment CreateBuiltIn()
    {
        var deployment = new Deployment();
        var assembly = typeof(Deployment).Assembly;
        foreach (string name in assembly.GetManifestResourceNames().Where(name => name.StartsWith(DataPrefix, StringComparison.Ordinal)))
        {
            deployment.AddText(name[DataPrefix.Length..].Replace('\\', '/'), () => ReadEmbedded(assembly, name));
        }

        foreach (var source in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentSource))))
        {
            ((IContentSource)Activator.CreateInstance(source)!).Publish(deployment);
        }

        return deployment;
    }

    private static string ReadEmbedded(Assembly assembly, string name)
    {
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private sealed record Entry(Func<byte[]> Content, Lazy<string> Stamp, bool IsTemplate);
}
