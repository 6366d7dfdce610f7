using System.Runtime.ExceptionServices;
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
    public static byte[][] Rasterise(AtlasSlot[] slots)
    {
        var job = new Job(slots);
        Volatile.Write(ref current, job);
        if (slots.Length > 1 && helpers > 0) called.Release(Math.Min(slots.Length - 1, helpers));
        job.Work();
        job.Left.Wait();

        // A finished job would otherwise hold all its pixels until the next screen paints, which may be never.
        Volatile.Write(ref current, null);
        job.Failure?.Throw();
        return job.Pixels;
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

    private sealed class Job(AtlasSlot[] slots)
    {
        private int taken = -1;
        private ExceptionDispatchInfo? failure;

        public byte[][] Pixels { get; } = new byte[slots.Length][];

        public CountdownEvent Left { get; } = new(slots.Length);

        public ExceptionDispatchInfo? Failure => Volatile.Read(ref failure);

        public void Work()
        {
            for (int i; (i = Interlocked.Increment(ref taken)) < slots.Length; Left.Signal())
            {
                try
                {
                    Pixels[i] = slots[i].Rasterise();
                }
                catch (Exception fault)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(fault), null);
                }
            }
        }
    }
}
