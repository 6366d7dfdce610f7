namespace Quillon.Utils;

/// <summary>Files in the data folder. A path is relative to it unless said to be absolute, and every save is atomic.</summary>
public static class FileUtilities
{
    public static bool IS_ENCYPT_GAME { get; set; } = true;

    private static string ENCYPT_GAME_KEY => PassPhrases.TextFiles;

    public static string GetWritableFolder() => App.DataFolder;

    public static string GetWritablePath(string relativeFilePath) => $"{GetWritableFolder()}/{relativeFilePath}";

    /// <param name="replace">Whether a folder that is already there is emptied.</param>
    public static void CreateDirectory(string folder, bool replace = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string path = GetWritablePath(folder);
        if (replace && Directory.Exists(path)) Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
    }

    /// <summary>Also creates the file's folder, since the question usually comes before a save.</summary>
    public static bool IsFileExist(string? filePath, bool isAbsolutePath = false)
    {
        if (Resolve(filePath, isAbsolutePath) is not { } path) return false;
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        return File.Exists(path);
    }

    public static byte[]? LoadFile(string? filePath, bool isAbsolutePath = false) =>
        Existing(filePath, isAbsolutePath) is { } path ? File.ReadAllBytes(path) : null;

    public static string[]? LoadTextFile(string? filePath, bool isAbsolutePath = false) =>
        Existing(filePath, isAbsolutePath) is { } path ? File.ReadAllLines(path) : null;

    public static string[]? GetFiles(string? directoryPath, bool isAbsolutePath = false) =>
        Resolve(directoryPath, isAbsolutePath) is { } path && Directory.Exists(path) ? Directory.GetFiles(path) : null;

    /// <summary>Returns the full path. A failure to write is logged.</summary>
    public static string? SaveFile(byte[] bytes, string? filePath, bool isAbsolutePath = false, bool isSaveResource = false)
    {
        string? path = Resolve(filePath, isAbsolutePath);
        if (path is not null) TrySave(path, bytes);
        return path;
    }

    public static string? SaveTextFile(
        IEnumerable<string> lines, string? filePath, bool isAbsolutePath = false, bool isSaveResource = false) =>
        SaveTextFile(string.Concat(lines.Select(line => line + "\n")), filePath, isAbsolutePath, isSaveResource);

    public static string? SaveTextFile(string text, string? filePath, bool isAbsolutePath = false, bool isSaveResource = false)
    {
        string? path = Resolve(filePath, isAbsolutePath);
        if (path is not null) AtomicFile.WriteText(path, text);
        return path;
    }

    public static string? SaveFileOtherThread(byte[] bytes, string? filePath)
    {
        string? path = Resolve(filePath, isAbsolute: true);
        if (path is not null) AtomicFile.Write(path, bytes);
        return path;
    }

    /// <summary>Saves files by absolute path off the main loop, in order. The first failure is logged and ends it.</summary>
    public static void SaveInBackground(params (string Path, byte[] Bytes)[] files) =>
        MainThread.Offload(() => files.All(file => TrySave(file.Path, file.Bytes))).Forget();

    /// <summary>For authoring: writes into the Resources folder beside the program.</summary>
    public static void SaveFileToResource(string data, string path) =>
        AtomicFile.WriteText(Path.Join(AppContext.BaseDirectory, "Resources", path), data);

    public static bool DeleteFile(string? filePath, bool isAbsolutePath = false)
    {
        if (Existing(filePath, isAbsolutePath) is not { } path) return false;
        File.Delete(path);
        return true;
    }

    /// <summary>What follows the last full stop, or the whole text.</summary>
    public static string GetFileExtension(string url) => url[(url.LastIndexOf('.') + 1)..];

    public static string EncodeData(string rawText) => IS_ENCYPT_GAME ? Encryption.Encrypt(rawText, ENCYPT_GAME_KEY) : rawText;

    /// <summary>A text that is not encrypted, or not with this key, comes back as it is.</summary>
    public static string DecodeData(string encodeText)
    {
        if (!IS_ENCYPT_GAME) return encodeText;
        bool succeeded = false;
        string text = Encryption.Decrypt(encodeText, ENCYPT_GAME_KEY, result => succeeded = result);
        return succeeded ? text : encodeText;
    }

    private static string? Resolve(string? path, bool isAbsolute) =>
        string.IsNullOrEmpty(path) ? null : isAbsolute ? path : GetWritablePath(path);

    private static string? Existing(string? path, bool isAbsolute) =>
        Resolve(path, isAbsolute) is { } full && File.Exists(full) ? full : null;

    private static bool TrySave(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error($"{path} could not be saved: {exception.Message}");
            return false;
        }
    }
}
