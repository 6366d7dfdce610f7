using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Lumetra.Engine.Drawing;

namespace Lumetra.Desktop;

/// <summary>
/// Threads that do nothing but paint atlas slots, beside the main thread. A screen that opens brings hundreds of glyphs
/// and pictures in one frame, often while the thread pool is busy making a song or decoding covers: helpers queued
/// there would start only once the main thread had painted them all alone.
/// </summary>
internal static class SlotPainters
{
    private static readonly int helpers = Environment.ProcessorCount - 1;
    private static readonly SemaphoreSlim called = new(0);
    private static Job? current;

    static SlotPainters()
    {
        for (int i = 0; i < helpers; i++) new Thread(Help) { IsBackground = true, Name = "Slot painter" }.Start();
    }

    /// <summary>
    /// Premultiplied RGBA bytes for each slot, in the same order. A picture that fails to paint, on whichever thread, is
    /// counted as done, and its failure is thrown here once all are.
    /// </summary>
    public static SlotPixels Rasterise(AtlasSlot[] slots) => Start(slots, 0).Finish();

    /// <summary>
    /// Sets a few helpers painting the slots while the caller goes on with its frame, and leaves the other cores to it
    /// and to the window system; <see cref="Job.Finish"/> calls in the rest. One job runs at a time.
    /// </summary>
    public static Job Start(AtlasSlot[] slots) => Start(slots, Math.Max(helpers / 4, 1));

    private static Job Start(AtlasSlot[] slots, int painters)
    {
        var job = new Job(slots);
        Volatile.Write(ref current, job);
        Call(Math.Min(slots.Length, painters));
        return job;
    }

    private static void Call(int painters)
    {
        painters = Math.Min(painters, helpers);
        if (painters > 0) called.Release(painters);
    }

    /// <summary>A helper that wakes late finds the job done, or helps with the next.</summary>
    private static void Help()
    {
        while (true)
        {
            called.Wait();
            Volatile.Read(ref current)?.Work();
        }
    }

    public sealed class Job(AtlasSlot[] slots)
    {
        private readonly SlotPixels pixels = new(slots);
        private readonly CountdownEvent left = new(slots.Length);
        private int taken = -1;
        private ExceptionDispatchInfo? failure;

        /// <summary>Paints what the helpers have not begun, waits for the rest, and hands over the pixels.</summary>
        public SlotPixels Finish()
        {
            Call(slots.Length - Volatile.Read(ref taken) - 2);
            Work();
            left.Wait();

            // A finished job would otherwise be held until the next screen paints, which may be never.
            Volatile.Write(ref current, null);
            if (Volatile.Read(ref failure) is { } fault)
            {
                pixels.Dispose();
                fault.Throw();
            }

            return pixels;
        }

        internal void Work()
        {
            for (int i; (i = Interlocked.Increment(ref taken)) < slots.Length; left.Signal())
            {
                try
                {
                    slots[i].Rasterise(pixels.Writable(i));
                }
                catch (Exception fault)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(fault), null);
                }
            }
        }
    }
}

/// <summary>
/// The pixels of a frame's new slots, side by side in one block of native memory that is freed once they are on the
/// graphics card. Held on the garbage-collected heap, the larger ones would count towards a full collection, which then
/// fell in the frames that opened a screen and stopped every painter.
/// </summary>
internal sealed unsafe class SlotPixels : IDisposable
{
    private readonly int[] starts;
    private byte* block;

    public SlotPixels(AtlasSlot[] slots)
    {
        starts = new int[slots.Length + 1];
        for (int i = 0; i < slots.Length; i++) starts[i + 1] = starts[i] + slots[i].ByteCount;
        block = (byte*)NativeMemory.AllocZeroed((nuint)starts[^1]);
    }

    public ReadOnlySpan<byte> this[int slot] => Writable(slot);

    /// <summary>The clear bytes of one slot, for one painter to fill.</summary>
    public Span<byte> Writable(int slot)
    {
        ObjectDisposedException.ThrowIf(block is null, this);
        return new Span<byte>(block + starts[slot], starts[slot + 1] - starts[slot]);
    }

    public void Dispose()
    {
        NativeMemory.Free(block);
        block = null;
    }
}
