using System.Runtime.InteropServices;

namespace Lumetra.Server.Tests;

public sealed partial class FreedMemoryTests
{
    private const int Blocks = 256;
    private const int BlockSize = 16 << 10;
    private const int Page = 4096;

    /// <summary>
    /// Blocks freed between blocks still in use, which the C library cannot give back from its pool's end: their pages
    /// stay resident until the server gives freed memory back, and then leave.
    /// </summary>
    [Fact]
    public async Task Memory_freed_inside_the_C_library_s_pools_goes_back_to_the_system()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var freed = FreedMemory.GiveBackEvery(TimeSpan.FromMilliseconds(20));
        Assert.NotNull(freed);

        var (blocks, kept) = AllocateBetweenKept();
        int before = ResidentPages(blocks);
        Free(blocks);
        try
        {
            // Other tests in this process may take some of the freed blocks again; most stay free.
            Assert.InRange(before, Blocks * 3 * 9 / 10, Blocks * 3);
            int rounds = freed.Rounds;
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            while (freed.Rounds < rounds + 2) await Task.Delay(10, patience.Token);
            Assert.InRange(ResidentPages(blocks), 0, before / 2);
        }
        finally
        {
            Free(kept);
        }
    }

    /// <summary>Blocks written through, each with a small one after it that keeps it from joining the pool's free end.</summary>
    private static unsafe (nint[] Blocks, nint[] Kept) AllocateBetweenKept()
    {
        var blocks = new nint[Blocks];
        var kept = new nint[Blocks];
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = (nint)NativeMemory.Alloc(BlockSize);
            new Span<byte>((void*)blocks[i], BlockSize).Fill(1);
            kept[i] = (nint)NativeMemory.Alloc(64);
        }

        return (blocks, kept);
    }

    private static unsafe void Free(nint[] blocks)
    {
        foreach (nint block in blocks) NativeMemory.Free((void*)block);
    }

    /// <summary>How many of the whole pages inside the blocks are resident: three of each block's four or more.</summary>
    private static unsafe int ResidentPages(nint[] blocks)
    {
        int resident = 0;
        byte* pages = stackalloc byte[3];
        foreach (nint block in blocks)
        {
            // The first whole page past the C library's own bookkeeping at the block's start.
            nint first = (block + Page) & ~(nint)(Page - 1);
            if (Mincore((void*)first, 3 * Page, pages) != 0) continue;
            for (int i = 0; i < 3; i++) resident += pages[i] & 1;
        }

        return resident;
    }

    [LibraryImport("libc", EntryPoint = "mincore")]
    private static unsafe partial int Mincore(void* address, nuint length, byte* pages);
}
