using Newtonsoft.Json;

namespace Lumetra.Engine.Storage;

/// <summary>The preferences on disk: the current file, and the one before it as the last good copy.</summary>
internal sealed class PreferencesFile(string folder)
{
    private readonly string path = Path.Combine(folder, "preferences.json");
    private readonly string backup = Path.Combine(folder, "preferences.previous.json");
    private readonly Lock writing = new();
    private long writtenRevision;

    public Dictionary<string, object> Read()
    {
        if (!File.Exists(path)) return [];
        if (ReadOrSetAside(path) is { } current) return current;

        if (File.Exists(backup) && ReadOrSetAside(backup) is { } previous)
        {
            Log.Warning("The last good copy of the preferences is used.");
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

    private static Dictionary<string, object>? ReadOrSetAside(string file)
    {
        try
        {
            return (Json.ReadAny<Contents>(File.ReadAllText(file)) ?? throw new JsonException("The file is empty.")).ToValues();
        }
        catch (Exception exception) when (exception is JsonException || exception.IsFileError())
        {
            Log.Error($"The preferences cannot be read and were set aside as {AtomicFile.SetAside(file)}: {exception.Message}");
            return null;
        }
    }

    private bool TryWrite(Dictionary<string, object> values)
    {
        try
        {
            AtomicFile.WriteText(path, Json.WriteAny(Contents.Of(values), indented: true), backup);
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"The preferences could not be saved: {exception.Message}");
            return false;
        }
    }

    [JsonObject(ItemRequired = Required.Always)]
    private sealed record Contents(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Texts)
    {
        public static Contents Of(Dictionary<string, object> values) => new(Only<int>(values), Only<float>(values), Only<string>(values));

        public Dictionary<string, object> ToValues()
        {
            Dictionary<string, object> values = [];
            foreach (var (key, value) in Ints) values[key] = value;
            foreach (var (key, value) in Floats) values[key] = value;
            foreach (var (key, value) in Texts) values[key] = value;
            return values;
        }

        private static Dictionary<string, T> Only<T>(Dictionary<string, object> values) =>
            values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value);
    }
}
