using System.Globalization;

namespace Lumetra.Engine.Storage;

/// <summary>Copies the log into a file in the data folder until it is disposed. The file before it is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    /// <summary>A fault that repeats every frame must not fill the disk.</summary>
    private const long LargestSize = 8 << 20;

    private readonly Lock writing = new();
    private readonly string previousPath;
    private StreamWriter? writer;

    /// <exception cref="IOException">The folder cannot be written.</exception>
    public LogFile(string folder)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, "lumetra.log");
        previousPath = Path.Combine(folder, "lumetra.previous.log");
        BeginFile();
        Log.Written += Append;
    }

    public string FilePath { get; }

    public void Dispose()
    {
        Log.Written -= Append;
        lock (writing)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void BeginFile()
    {
        writer?.Dispose();
        if (File.Exists(FilePath)) File.Move(FilePath, previousPath, overwrite: true);
        writer = new StreamWriter(FilePath) { AutoFlush = true };
    }

    private void Append(LogEntry entry)
    {
        lock (writing)
        {
            if (writer is null) return;
            try
            {
                if (writer.BaseStream.Position > LargestSize) BeginFile();
                string time = Time.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                writer.WriteLine($"{time} {entry.Level,-9} {entry.Message}");
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                // A full disk ends the log, not the game.
                writer = null;
            }
        }
    }
}
