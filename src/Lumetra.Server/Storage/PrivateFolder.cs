using System.Runtime.InteropServices;

namespace Lumetra.Server.Storage;

/// <summary>
/// The standalone server's data folder, kept from the machine's other users: it holds e-mails, password hashes, keys and
/// every player's save. The folder and the server's own files already in it are made the owner's alone, and what the
/// process makes from now on, the database's journal and shared-memory files among it, is made so. Nothing else in it
/// is touched: a folder the owner alone may enter keeps it from the others already, and a data folder given by mistake,
/// a home folder say, keeps the modes of everything in it.
/// </summary>
public static partial class PrivateFolder
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly string[] OwnFiles =
    [
        GameServer.DatabaseFile, GameServer.DatabaseFile + "-wal", GameServer.DatabaseFile + "-shm", GameServer.DatabaseFile + "-journal",
        Identity.IdentityKey.FileName, GameServer.PassportTokenFile,
    ];

    /// <summary>Makes the folder if need be; returns its full path.</summary>
    public static string Prepare(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.CreateDirectory(path).FullName;
        SetCreationMask(0b000_111_111);
        var folder = Directory.CreateDirectory(path, FolderMode);
        Narrow(folder.FullName, FolderMode);
        foreach (string name in OwnFiles)
        {
            string file = Path.Combine(folder.FullName, name);
            if (File.Exists(file)) Narrow(file, FileMode);
        }

        return folder.FullName;
    }

    /// <summary>Only bits taken away: what was already narrower stays so. A file of another owner is left as it is, and said.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Narrow(string path, UnixFileMode mode)
    {
        try
        {
            var current = File.GetUnixFileMode(path);
            if ((current & ~mode) != 0) File.SetUnixFileMode(path, current & mode);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The mode of {path} cannot be narrowed to its owner: {exception.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial int SetCreationMask(int mask);
}
