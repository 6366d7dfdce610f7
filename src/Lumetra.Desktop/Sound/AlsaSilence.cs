using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lumetra.Desktop;

/// <summary>
/// Keeps Linux's sound library off the terminal until disposed. It prints several lines for each device that it tries in vain,
/// where the game's log says once that there is no sound.
/// </summary>
internal readonly unsafe struct AlsaSilence : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int> setErrorHandler;

    public AlsaSilence()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint export)) return;

        setErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)export;
        setErrorHandler(&Ignore);
    }

    public void Dispose()
    {
        if (setErrorHandler is not null) setErrorHandler(null);
    }

    /// <summary>The caller clears away its own arguments, so a handler that reads none need not declare them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
