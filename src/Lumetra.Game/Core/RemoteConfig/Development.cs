/*
 * Passes messages on to Engine.Log by level, behind one process-wide switch that starts on.
 */
namespace Lumetra.Game;

/// <summary>Log lines that one switch silences.</summary>
public static class Development
{
    public enum Level
    {
        Error,
        Assert,
        Warning,
        Log,
        Exception,
    }

    public static bool isActiveLog { get; private set; } = true;

    public static void SetActiveLog(bool active) => isActiveLog = active;

    public static void Log(string text, Level level = Level.Log)
    {
        // Assert is dropped even with the switch on; Error and Exception both fall through to
        // Engine.Log.Error.
        if (!isActiveLog || level == Level.Assert) return;
        if (level == Level.Log) Engine.Log.Info(text);
        else if (level == Level.Warning) Engine.Log.Warning(text);
        else Engine.Log.Error(text);
    }
}
