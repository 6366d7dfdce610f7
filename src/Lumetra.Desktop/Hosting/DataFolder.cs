using Lumetra.Engine.Storage;

namespace Lumetra.Desktop;

/// <summary>The folder of the player's data, held for this process alone until it is disposed.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>Room for a few saves. With less, the player would play on and keep nothing.</summary>
    private const int NeededBytes = 256 << 10;

    public const string ClaimName = "lumetra.lock";

    private readonly FileStream claim;

    /// <exception cref="StartupException">The folder cannot be written, or another copy of the game is using it.</exception>
    public DataFolder(string path)
    {
        FullPath = path;
        try
        {
            // What the game keeps, its keys, log and identifiers among it, is the player's alone.
            OwnerOnly.ForEverythingMade();
            FullPath = OwnerOnly.Folder(path);
            claim = Claim(Path.Combine(FullPath, ClaimName));
            AtomicFile.DeleteLeftovers(FullPath);
            using var probe = File.Create(Path.Combine(FullPath, "lumetra.probe"), 1, FileOptions.DeleteOnClose);
            probe.Write(new byte[NeededBytes]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            claim?.Dispose();
            throw new StartupException($"The data folder '{FullPath}' cannot be written: {exception.Message}");
        }
    }

    public static string PerUser => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Lumetra");

    public string FullPath { get; }

    public void Dispose() => claim.Dispose();

    /// <summary>The system lets go of the file when the process ends, so a crash leaves no stale claim.</summary>
    private FileStream Claim(string file)
    {
        try
        {
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(file))
        {
            throw new StartupException($"Lumetra is already running with the data folder '{FullPath}'.");
        }
    }
}
