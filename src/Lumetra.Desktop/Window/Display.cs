using System.Runtime.InteropServices;

namespace Lumetra.Desktop;

/// <summary>Asks whether a window can be opened at all, because the window library crashes when it cannot.</summary>
public static partial class Display
{
    private const string X11 = "libX11.so.6";

    /// <exception cref="StartupException">There is no display.</exception>
    public static void Require()
    {
        if (OperatingSystem.IsLinux() && !CanReachX11())
        {
            throw new StartupException("There is no display to open a window on. Start the game from a desktop, or set DISPLAY.");
        }
    }

    private static bool CanReachX11()
    {
        // The connection is left open: a server with no other client resets when its last one leaves, and refuses the window.
        return NativeLibrary.TryLoad(X11, out _) && XOpenDisplay(0) != 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);
}
