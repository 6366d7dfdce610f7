/*
 * Checks the two limits of RecentFiles: how many files it keeps, and how many it makes at the same
 * time.
 */
namespace Lumetra.Catalogue.Tests;

public sealed class RecentFilesTests
{
    [Fact]
    public void Only_the_files_asked_for_last_are_kept()
    {
        var (files, made) = (new RecentFiles(), "");
        foreach (var path in "abacab")
        {
            files.Get($"{path}", () =>
            {
                made += path;
                return [];
            }, capacity: 2);
        }

        // With room for two, a and b are made, a is found, c pushes out b, a is found again, and b
        // has to be made anew. Dropping the oldest made instead of the least recently used would
        // give another string.
        Assert.Equal("abcb", made);
    }

    [Fact]
    public void Many_files_asked_for_at_once_are_made_a_few_at_a_time()
    {
        // Twelve different names mean that no call can be answered from another's result, and the
        // sleep makes the calls overlap.
        var files = new RecentFiles();
        int making = 0, most = 0;
        byte[] Make()
        {
            int now = Interlocked.Increment(ref making);
            InterlockedMax(ref most, now);
            Thread.Sleep(50);
            Interlocked.Decrement(ref making);
            return [];
        }

        Parallel.For(0, 12, new ParallelOptions { MaxDegreeOfParallelism = 12 }, i => files.Get($"{i}", Make, capacity: 1));

        Assert.InRange(most, 1, 2);
    }

    /// <summary>
    /// Raises target to value, trying again if another thread changed it in between, and stops once
    /// target is at least value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        for (int seen = target; value > seen; seen = target) Interlocked.CompareExchange(ref target, value, seen);
    }
}
