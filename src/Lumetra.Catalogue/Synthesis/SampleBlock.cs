using System.Runtime.InteropServices;

namespace Lumetra.Catalogue.Synthesis;

/// <summary>
/// One silent block outside the collected heap that holds a song's notes and its mix while it is made. They are many
/// megabytes that live for a few seconds; as arrays, they brought full collections of all the memory of the game that the
/// server runs in. Safe to take from on several threads; freed when disposed, after which no part of it may be used.
/// </summary>
internal sealed unsafe class SampleBlock : IDisposable
{
    /// <summary>
    /// The C library maps a block at least this large afresh and gives it back whole when it is freed, whereas it keeps
    /// smaller ones for reuse: separate blocks for each note and mix kept over 150 MB in the game after a few songs. The
    /// pages of it that are never written take no memory.
    /// </summary>
    private const long LeastSamples = (32 << 20) / sizeof(float);

    private readonly long length;
    private float* first;
    private long taken;

    public SampleBlock(long samples)
    {
        length = Math.Max(samples, LeastSamples);
        first = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
        Populate(samples);
    }

    public Samples Take(int samples)
    {
        // A negative count would move the next run back over this one, or before the block.
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        var start = Interlocked.Add(ref taken, samples) - samples;
        return start + samples <= length ? new Samples(this, start, samples) : throw new InvalidOperationException("The block is full.");
    }

    public void Dispose()
    {
        NativeMemory.Free(first);
        first = null;
    }

    /// <summary>
    /// Gives the samples that will be written their memory now, on this one thread, by a write to each of their pages. Left
    /// to the threads that make the notes, each page was first read as the system's shared page of zeros and then copied on
    /// its first write, and every such copy stopped all the process's cores to forget the old mapping: the game's drawing
    /// among them. Asking the system to fill the whole range in one call was worse: it holds the process's map of memory for
    /// as long as that takes, and the game's frame, which maps memory too, was held up longer than before.
    /// </summary>
    private void Populate(long samples)
    {
        if (!OperatingSystem.IsLinux()) return;
        long page = Environment.SystemPageSize, start = ((long)first + page - 1) & ~(page - 1);
        long end = ((long)first + (Math.Min(samples, length) * sizeof(float))) & ~(page - 1);
        for (long place = start; place < end; place += page) *(float*)place = 0;
    }

    internal Span<float> Span(long start, int samples)
    {
        ObjectDisposedException.ThrowIf(first is null, this);
        return new Span<float>(first + start, samples);
    }
}

/// <summary>A run of samples in a <see cref="SampleBlock"/>, silent until written.</summary>
internal sealed class Samples(SampleBlock block, long start, int length)
{
    public int Length => length;

    public Span<float> Span => block.Span(start, length);
}
