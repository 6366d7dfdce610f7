using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Lumetra.Engine.Storage;

/// <summary>The preferences on disk: the current file, and the one before it as the last good copy.</summary>
internal sealed class PreferencesFile(string folder)
{
    private readonly string path = Path.Combine(folder, "preferences.json");
    private readonly string backup = Path.Combine(folder, "preferences.previous.json");
    private readonly Lock writing = new();
    private long writtenRevision;

    /// <summary>Where the file was set aside, if no good copy could take its place.</summary>
    public string? LostCopy { get; private set; }

    public bool HasWriteFailed { get; private set; }

    public Dictionary<string, object> Read()
    {
        // The copy alone is left when the launch that set the file aside could not put the copy in its place.
        if (!File.Exists(path) && !File.Exists(backup)) return [];
        if (ReadOrSetAside(path) is { } current) return current;

        if (ReadOrSetAside(backup) is { } previous)
        {
            Log.Warning("The last good copy of the preferences is used.");
            LostCopy = null;
            TryWrite(previous);
            return previous;
        }

        Log.Warning("There is no good copy of the preferences; they begin empty.");
        return [];
    }

    /// <summary>Safe from any thread. A revision that has been overtaken by a later one is dropped.</summary>
    public void Write(Dictionary<string, object> values, long revision)
    {
        lock (writing)
        {
            if (revision > writtenRevision && TryWrite(values)) writtenRevision = revision;
        }
    }

    private Dictionary<string, object>? ReadOrSetAside(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return (Json.ReadAny<Contents>(File.ReadAllText(file)) ?? throw new JsonException("The file is empty.")).ToValues();
        }
        catch (Exception exception) when (exception is JsonException || exception.IsFileError())
        {
            string aside = AtomicFile.SetAside(file);
            LostCopy ??= aside;
            Log.Error($"The preferences cannot be read and were set aside as {aside}: {exception.Message}");
            return null;
        }
    }

    private bool TryWrite(Dictionary<string, object> values)
    {
        try
        {
            AtomicFile.WriteText(path, Json.WriteAny(Contents.Of(values), indented: true), backup);
            HasWriteFailed = false;
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"The preferences could not be saved: {exception.Message}");
            HasWriteFailed = true;
            return false;
        }
    }

    [JsonObject(ItemRequired = Required.Always)]
    private sealed record Contents(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Texts)
    {
        /// <summary>Shows up damage that leaves the JSON readable, such as in a key or an encrypted text.</summary>
        public required string Checksum { get; init; }

        public static Contents Of(Dictionary<string, object> values)
        {
            var contents = new Contents(Only<int>(values), Only<float>(values), Only<string>(values)) { Checksum = "" };
            return contents with { Checksum = contents.Sum() };
        }

        public Dictionary<string, object> ToValues()
        {
            if (Checksum != Sum()) throw new JsonException("The checksum does not match.");
            Dictionary<string, object> values = [];
            foreach (var (key, value) in Ints) values[key] = value;
            foreach (var (key, value) in Floats) values[key] = value;
            foreach (var (key, value) in Texts) values[key] = value;
            return values;
        }

        private string Sum() => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Json.WriteAny(new { Ints, Floats, Texts }))));

        private static Dictionary<string, T> Only<T>(Dictionary<string, object> values) =>
            values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value);
    }
}
