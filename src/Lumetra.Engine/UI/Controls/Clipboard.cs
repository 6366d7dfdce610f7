namespace Lumetra.Engine.UI;

/// <summary>The system's clipboard once a host has connected it, and until then one of the run's own.</summary>
public static class Clipboard
{
    private static Func<string?> read = static () => null;
    private static Action<string> write = static _ => { };

    public static string Text { get => read() ?? ""; set => write(value); }

    public static void Connect(Func<string?> reader, Action<string> writer) => (read, write) = (reader, writer);

    internal static void Reset()
    {
        string? kept = null;
        Connect(() => kept, text => kept = text);
    }
}
