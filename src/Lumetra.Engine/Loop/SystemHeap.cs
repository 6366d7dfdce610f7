using System.Runtime.InteropServices;

namespace Lumetra.Engine;

/// <summary>
/// The C library's heap, which the drawing library, the typeface shaper and the graphics driver allocate from. Freed
/// memory stays with the process, spread over one pool per thread that ever allocated, until it is asked to give it back.
/// </summary>
internal static partial class SystemHeap
{
    private static bool cannotTrim = !OperatingSystem.IsLinux();

    /// <summary>Hands the free pages back to the system; where the C library cannot, nothing happens.</summary>
    public static void Trim()
    {
        if (cannotTrim) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            cannotTrim = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);
}
