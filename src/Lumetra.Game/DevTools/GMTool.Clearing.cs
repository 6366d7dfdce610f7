namespace Lumetra.Game;

public sealed partial class GMTool
{
    /// <summary>
    /// Forgets every preference and empties the game's own data folder. Only that folder is touched: the system's
    /// shared temporary folder holds other programs' files too. What the host keeps there (the deployment's settings, a
    /// server that it runs with other players' accounts) is not the player's data and stays.
    /// </summary>
    public static void ClearAllData()
    {
        Preferences.DeleteAll();
        Preferences.Save();
        if (App.DataFolder.Length > 0) DeleteAllFilesAndFolders(App.DataFolder, deleteThisPath: false, keep: App.HostEntries);
    }

    /// <summary>
    /// Deletes what the folder holds, and the folder too when asked. A link is removed as a link: what it points to
    /// stays. A failure on one entry is logged and the others are still deleted.
    /// </summary>
    public static void DeleteAllFilesAndFolders(string path, bool deleteThisPath) =>
        DeleteAllFilesAndFolders(path, deleteThisPath, keep: []);

    /// <param name="keep">Names of entries directly in the folder that stay, with all they hold.</param>
    private static void DeleteAllFilesAndFolders(string path, bool deleteThisPath, IReadOnlyCollection<string> keep)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists) return;
        FileSystemInfo[] entries;
        try
        {
            entries = folder.GetFileSystemInfos();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogFailure(path, error);
            return;
        }

        foreach (var entry in entries.Where(entry => !keep.Contains(entry.Name)).OrderBy(entry => entry is DirectoryInfo && entry.LinkTarget is null))
        {
            try
            {
                if (entry is DirectoryInfo subfolder && subfolder.LinkTarget is null) DeleteAllFilesAndFolders(subfolder.FullName, true);
                else entry.Delete();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                LogFailure(entry.FullName, error);
            }
        }

        if (!deleteThisPath) return;
        try
        {
            folder.Delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogFailure(path, error);
        }
    }

    private static void LogFailure(string path, Exception error) => Log.Warning($"Cannot delete: {path}\n--->{error.Message}");
}
