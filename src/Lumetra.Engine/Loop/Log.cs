namespace Lumetra.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>An exception that nothing expected. Under test, it fails the test.</summary>
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The program's log. Safe to write from any thread; listeners are called on the writing one.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    /// <summary>Off, information is dropped. Warnings and faults are always kept.</summary>
    public static bool Verbose { get; set; } = true;

    public static void Info(string message)
    {
        if (Verbose) Written?.Invoke(new LogEntry(LogLevel.Info, message));
    }

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message));

    /// <summary>For faults of the program. A failure that is foreseen and handled is an <see cref="Error"/>.</summary>
    public static void Exception(Exception exception) => Written?.Invoke(new LogEntry(LogLevel.Exception, exception.ToString()));
}
