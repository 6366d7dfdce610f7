using System.Globalization;

namespace Lumetra.Game;

/// <summary>Keeps what a repair would need before a profile that cannot be read is replaced.</summary>
internal static class UnreadableProfile
{
    /// <summary>Copies the preferences and the keys they are encrypted with into a dated folder, and returns that.</summary>
    public static string CopyAside()
    {
        string stamp = Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string folder = Path.Combine(App.DataFolder, $"unreadable-profile-{stamp}");
        Preferences.Save();
        CopyFiles(App.DataFolder, "preferences*.json", folder);
        CopyFiles(Path.Combine(App.DataFolder, "keys"), "*", Path.Combine(folder, "keys"));
        return folder;
    }

    private static void CopyFiles(string from, string pattern, string to)
    {
        if (!Directory.Exists(from)) return;
        foreach (string file in Directory.GetFiles(from, pattern))
        {
            AtomicFile.Write(Path.Combine(to, Path.GetFileName(file)), File.ReadAllBytes(file), ownerOnly: true);
        }
    }
}
