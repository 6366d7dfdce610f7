using System.Reflection;

namespace Lumetra.Engine;

/// <summary>What ships inside the program, by path: embedded files, and assets that code builds on first use.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Lazy<object>> assets = [];
    private static readonly Dictionary<string, (Assembly Assembly, string Name)> files = [];

    public static void Register(string path, Func<object> create) => assets[path] = new Lazy<object>(create);

    /// <summary>Offers the assembly's embedded files under their logical names, with or without the extension.</summary>
    public static void Mount(Assembly assembly)
    {
        foreach (string name in assembly.GetManifestResourceNames())
        {
            string path = name.Replace('\\', '/');
            files[path] = files[Path.ChangeExtension(path, null)] = (assembly, name);
        }
    }

    /// <summary>The registered asset, or null when there is none of that type. The path is only ever a key.</summary>
    public static T? Load<T>(string path) where T : class => assets.GetValueOrDefault(path)?.Value as T;

    /// <summary>The paths, without their extensions, of the embedded files under a folder.</summary>
    public static IEnumerable<string> FilesIn(string folder) => files.Keys
        .Where(path => path.StartsWith($"{folder}/", StringComparison.Ordinal) && !Path.HasExtension(path))
        .Order(StringComparer.Ordinal);

    public static byte[]? LoadBytes(string path)
    {
        using var stream = Open(path);
        if (stream is null) return Load<byte[]>(path);
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static string? LoadText(string path)
    {
        if (Open(path) is not { } stream) return Load<string>(path);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    internal static void Reset()
    {
        assets.Clear();
        files.Clear();
    }

    private static Stream? Open(string path) =>
        files.TryGetValue(path, out var file) ? file.Assembly.GetManifestResourceStream(file.Name) : null;
}
