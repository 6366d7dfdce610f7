using System.Runtime.InteropServices;

namespace Lumetra.Engine.Storage;

/// <summary>
/// Keeps the player's data from the other accounts of the machine: what the process makes is readable by its owner
/// alone, and a folder made before that is corrected. Where the system has no such modes, nothing happens.
/// </summary>
public static partial class OwnerOnly
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>From now on, every file and folder that the process makes is its owner's alone.</summary>
    public static void ForEverythingMade()
    {
        if (!OperatingSystem.IsWindows()) SetCreationMask(0b000_111_111);
    }

    /// <summary>Makes the folder if need be, and gives it and everything below it, links aside, to the owner alone.</summary>
    public static string Folder(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.CreateDirectory(path).FullName;
        var folder = Directory.CreateDirectory(path, FolderMode);
        Correct(folder.FullName, FolderMode);
        var below = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var entry in folder.EnumerateFileSystemInfos("*", below))
        {
            Correct(entry.FullName, entry is DirectoryInfo ? FolderMode : FileMode);
        }

        return folder.FullName;
    }

    /// <summary>Write the folder's list of names to the disk, so that a file renamed in it is still there after a power cut.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int descriptor = OpenFolder(folder, 0);
            if (descriptor < 0) return;
            SyncDescriptor(descriptor);
            CloseDescriptor(descriptor);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // Without the C library the rename is as safe as the file system makes it.
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Correct(string path, UnixFileMode mode)
    {
        try
        {
            // Only bits taken away: what was already narrower stays so.
            var current = File.GetUnixFileMode(path);
            if ((current & ~mode) != 0) File.SetUnixFileMode(path, current & mode);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"The mode of {path} cannot be corrected: {exception.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial int SetCreationMask(int mask);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFolder(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int SyncDescriptor(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseDescriptor(int descriptor);
}
