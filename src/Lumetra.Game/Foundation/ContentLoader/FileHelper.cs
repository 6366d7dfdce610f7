namespace Tarnel7.ContentLoader;

/// <summary>The content loader's files, by their paths within the data folder.</summary>
public static class FileHelper
{
    public static string DataPath => App.DataFolder;

    public static string GetAbsolutePath(string fileName) => FileUtilities.GetWritablePath(fileName);

    public static string GetPersistentDataPath() => DataPath;

    public static string GetStorageZipPath() => GetAbsolutePath("Zip");

    public static bool ExistsFile(string fileName) => File.Exists(GetAbsolutePath(fileName));

    public static bool ExistsDiretory(string dirName) => Directory.Exists(GetAbsolutePath(dirName));

    public static void SaveData2Storage(string fileName, byte[] data) => AtomicFile.Write(GetAbsolutePath(fileName), data);

    /// <summary>Has no effect: what is built into the game cannot be written while it runs.</summary>
    public static void SaveData2Resource(string fileName, byte[] data, string ext) { }

    public static void SaveObjectToLocal<T>(T data, string fileName) where T : class =>
        AtomicFile.WriteText(GetAbsolutePath(fileName), Json.WriteAny(new Typed<T>(typeof(T).ToString(), data)));

    /// <summary>Null when the file is missing or holds another type. The file never decides which type is created.</summary>
    public static T? LoadObjectFromLocal<T>(string fileName) where T : class
    {
        string path = GetAbsolutePath(fileName);
        if (!File.Exists(path))
        {
            Log.Error($"{fileName} can not be found: {path}");
            return null;
        }

        return Json.TryReadAny<Typed<T>>(File.ReadAllText(path), out var saved) && saved.Type == typeof(T).ToString() ? saved.Value : null;
    }

    private sealed record Typed<T>(string Type, T Value);
}
