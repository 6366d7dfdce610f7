using System.Security.Cryptography;
using System.Text;

namespace Lumetra.Server.Identity;

/// <summary>The key that signs ID tokens: the setting when one is given, else one made once in the data folder.</summary>
public static class IdentityKey
{
    public const string FileName = "identity.key";

    private const int ShortestSetting = 16;

    /// <exception cref="ArgumentException">The setting is too short to be a key.</exception>
    public static byte[] Resolve(string? setting, string dataFolder)
    {
        if (!string.IsNullOrEmpty(setting))
        {
            byte[] given = Encoding.UTF8.GetBytes(setting);
            if (given.Length < ShortestSetting) throw new ArgumentException($"The identity key needs at least {ShortestSetting} characters.");
            return given;
        }

        return Encoding.UTF8.GetBytes(SecretFile.ReadOrCreate(Path.Combine(dataFolder, FileName)));
    }
}

/// <summary>A random text kept in a file that only its owner may read, made the first time it is asked for.</summary>
public static class SecretFile
{
    /// <param name="make">Makes the text when the file has none yet; by default 32 random bytes in base64url.</param>
    public static string ReadOrCreate(string file, Func<string>? make = null)
    {
        if (TryRead(file) is { } kept) return kept;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        string made = make?.Invoke() ?? TokenStore.Base64Url(RandomNumberGenerator.GetBytes(32));
        string temporary = $"{file}.{Environment.ProcessId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(Encoding.UTF8.GetBytes(made));
            stream.Flush(flushToDisk: true);
        }

        try
        {
            // Another instance starting beside this one may have made it first; then its key is the one.
            File.Move(temporary, file, overwrite: false);
            return made;
        }
        catch (IOException) when (TryRead(file) is { } theirs)
        {
            File.Delete(temporary);
            return theirs;
        }
    }

    private static string? TryRead(string file)
    {
        try
        {
            string text = File.ReadAllText(file).Trim();
            return text.Length > 0 ? text : null;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
