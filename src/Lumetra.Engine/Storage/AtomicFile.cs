using System.Globalization;
using System.Text;

namespace Lumetra.Engine.Storage;

/// <summary>Writes files so that a reader, or the next launch after a crash, finds the old content or the new and never a part.</summary>
public static class AtomicFile
{
    private const string TemporaryExtension = ".lumetra.tmp";

    /// <summary>Creates the folder if need be. Safe from any thread.</summary>
    /// <param name="backup">Where the content that is replaced goes, if it is to be kept.</param>
    /// <param name="ownerOnly">For secrets: other users of the machine cannot read the file.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backup = null, bool ownerOnly = false)
    {
        string folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!).FullName;
        string temporary = Path.Combine(folder, $"{Guid.NewGuid():N}{TemporaryExtension}");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (backup is not null && File.Exists(path)) File.Replace(temporary, path, backup);
            else File.Move(temporary, path, overwrite: true);
            OwnerOnly.SyncFolder(folder);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <inheritdoc cref="Write"/>
    public static void WriteText(string path, string text, string? backup = null, bool ownerOnly = false) =>
        Write(path, Encoding.UTF8.GetBytes(text), backup, ownerOnly);

    /// <summary>Deletes what writes that were cut short have left in a folder and below it. Nothing may be writing there.</summary>
    public static void DeleteLeftovers(string folder)
    {
        var below = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (string file in Directory.GetFiles(folder, $"*{TemporaryExtension}", below)) File.Delete(file);
    }

    /// <summary>Moves a file that cannot be read out of the way, under a dated name, and returns its new path.</summary>
    public static string SetAside(string path)
    {
        string dated = $"{path}.unreadable-{Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string free = dated;
        for (int copy = 2; File.Exists(free); copy++) free = $"{dated}-{copy}";
        File.Move(path, free);
        return free;
    }

    /// <summary>Whether the file system refused, as opposed to the program being at fault. For exception filters.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
