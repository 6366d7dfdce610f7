using System.Runtime.InteropServices;

namespace Lumetra.Server;

/// <summary>
/// Gives the memory that the C library holds freed back to the system every so often, off the requests' path. The C
/// library keeps a pool for each thread that allocates (SQLite's pages and statements, the runtime's own), and gives a
/// pool's memory back only from its end: what a thread freed in the middle of its pool stays the process's, page for
/// page, long after the reads that used it. A call every few seconds hands those pages back; the pools themselves and
/// what is still in use are left as they are. Where the C library has no such call, nothing is done.
/// </summary>
internal sealed partial class FreedMemory : IDisposable
{
    /// <summary>How often the standalone server gives freed memory back.</summary>
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource stopping = new();
    private readonly Task loop;

    private FreedMemory(TimeSpan every) => loop = Loop(every, stopping.Token);

    /// <summary>How many times the memory has been given back.</summary>
    public int Rounds { get; private set; }

    /// <summary>A loop that gives freed memory back every <paramref name="every"/>, or none where the system cannot.</summary>
    public static FreedMemory? GiveBackEvery(TimeSpan every) => CanGiveBack.Value ? new FreedMemory(every) : null;

    public void Dispose()
    {
        stopping.Cancel();
        loop.GetAwaiter().GetResult();
        stopping.Dispose();
    }

    private static readonly Lazy<bool> CanGiveBack = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            _ = MallocTrim(0);
            return true;
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than the usual one on Linux, which has no such call.
            return false;
        }
    });

    private async Task Loop(TimeSpan every, CancellationToken stop)
    {
        using var tick = new PeriodicTimer(every);
        try
        {
            while (await tick.WaitForNextTickAsync(stop))
            {
                // Some milliseconds at most: each pool is locked only while its own pages are handed back.
                _ = MallocTrim(0);
                Rounds++;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Gives back every whole page that the C library's pools hold free, keeping <paramref name="pad"/> bytes at each pool's end.</summary>
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
