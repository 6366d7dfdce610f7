using Newtonsoft.Json;

namespace Quillon.Core.Internal;

/// <summary>Text files in the kit's folder. A failure is warned about once and otherwise ignored.</summary>
public static class FileUtils
{
    public static string basePath => Path.Combine(App.DataFolder, "KorvexGDK");

    public static string GetPath(string fileName) => Path.Combine(basePath, fileName);

    public static void Save(string fileName, string content) => Attempt(fileName, path =>
    {
        if (string.IsNullOrWhiteSpace(content)) Logging.LogWarningOnce($"Content for {fileName} is empty");
        AtomicFile.WriteText(path, content);
    });

    /// <summary>Empty for a file that is missing or cannot be read.</summary>
    public static string Load(string fileName)
    {
        string content = "";
        Attempt(fileName, path => content = File.Exists(path) ? File.ReadAllText(path) : "");
        return content;
    }

    public static void Delete(string fileName) => Attempt(fileName, path =>
    {
        if (File.Exists(path)) File.Delete(path);
    });

    internal static void SetAside(string fileName) => Attempt(fileName, path => AtomicFile.SetAside(path));

    private static void Attempt(string fileName, Action<string> operation)
    {
        if (string.IsNullOrWhiteSpace(fileName))
        {
            Logging.LogWarningOnce("File name must be not null or empty");
            return;
        }

        try
        {
            operation(GetPath(fileName));
        }
        catch (Exception failure) when (failure.IsFileError())
        {
            Warn(fileName, failure);
        }
    }

    /// <summary>On the main loop only, which keeps the memory of the warnings given.</summary>
    internal static void Warn(string fileName, Exception failure) => Logging.LogWarningOnce($"{GetPath(fileName)}\n{failure.Message}");
}

/// <summary>Keeps a plain record as JSON in the kit's file that is named after the record's type.</summary>
public static class JsonFileExtension
{
    public static T LoadJsonFromFile<T>(this T? record) where T : class, new()
    {
        record ??= new T();
        string json = FileUtils.Load(typeof(T).Name);
        try
        {
            if (json.Length > 0) Json.Overwrite(json, record);
        }
        catch (JsonException failure)
        {
            Logging.LogWarningOnce($"{FileUtils.GetPath(typeof(T).Name)}\n{failure.Message}");
            FileUtils.SetAside(typeof(T).Name);
        }

        return record;
    }

    public static void SaveJsonToFile<T>(this T? record) where T : class, new() =>
        FileUtils.Save(typeof(T).Name, Json.Write(record ?? new T()));
}
