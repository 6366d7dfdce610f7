namespace Quillon.Core.Internal;

/// <summary>The kit's lines in the log.</summary>
public static class Logging
{
    private const string Prefix = "[KorvexGDK] ";

    /// <summary>Written only when the kit is set to be verbose.</summary>
    public static void Log(string message)
    {
        if (KorvexGDK.Common.verboseLog) Announce(message);
    }

    public static void LogWarning(string message) => Lumetra.Engine.Log.Warning(Prefix + message);

    public static void LogError(string message) => Lumetra.Engine.Log.Error(Prefix + message);

    /// <param name="key">What counts as the same warning; by default the message itself.</param>
    public static void LogWarningOnce(string message, string? key = null)
    {
        if (App.PerRun<SeenKeys>().Add(key ?? message)) LogWarning(message);
    }

    internal static void Announce(string message) => Lumetra.Engine.Log.Info(Prefix + message);

    private sealed class SeenKeys : HashSet<string>;
}
