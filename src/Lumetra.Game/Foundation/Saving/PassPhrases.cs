using System.Security.Cryptography;

namespace Lumetra.Game;

/// <summary>
/// What local data is encrypted with. A phrase is a setting; where it is not set, one is made for the install and kept in
/// a file that only its owner can read, outside the preferences so that clearing those does not lose it.
/// </summary>
public static class PassPhrases
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int Length = 32;

    public static string SavedRecords => Get("savePassPhrase");

    public static string TextFiles => Get("filePassPhrase");

    private static string Get(string setting)
    {
        var known = App.PerRun<Known>();
        return App.Setting(setting) ?? known.GetValueOrDefault(setting) ?? (known[setting] = LoadOrCreate(setting));
    }

    private static string LoadOrCreate(string setting)
    {
        string path = Path.Combine(App.DataFolder, "keys", setting);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept) return kept;

        string made = RandomNumberGenerator.GetString(Alphabet, Length);
        AtomicFile.WriteText(path, made, ownerOnly: true);
        return made;
    }

    private sealed class Known : Dictionary<string, string>;
}
