using Lumetra.Catalogue;

namespace Lumetra.Server.Tests;

public sealed class CatalogueFiguresSourceTests
{
    private static readonly ContentStore Content = new(Deployment.BuiltIn, null, TimeProvider.System);

    [Fact]
    public async Task Many_requests_read_the_tables_once_at_the_start_and_once_when_the_figures_lapse_the_others_keep_the_last_figures()
    {
        var clock = new SteppedClock();
        int reads = 0;
        using var slowRead = new ManualResetEventSlim(initialState: false);
        var source = new CatalogueFiguresSource(
            () =>
            {
                Interlocked.Increment(ref reads);
                slowRead.Wait(TimeSpan.FromSeconds(10));
                return CatalogueFigures.Read(Content);
            },
            clock);

        // The first requests have nothing to go on with: they wait for one read.
        var first = Enumerable.Range(0, 16).Select(_ => Task.Run(() => source.Now)).ToArray();
        await Task.Delay(100);
        slowRead.Set();
        var firstFigures = await Task.WhenAll(first).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, reads);
        Assert.All(firstFigures, figures => Assert.Same(firstFigures[0], figures));

        // Past their time, one request reads the tables again while the others go on with the figures read last.
        slowRead.Reset();
        clock.Advance(TimeSpan.FromSeconds(6));
        var lapsed = Enumerable.Range(0, 32).Select(_ => Task.Run(() => source.Now)).ToArray();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (lapsed.Count(task => task.IsCompleted) < lapsed.Length - 1 && waited.Elapsed < TimeSpan.FromSeconds(10)) await Task.Delay(10);
        await Task.Delay(100);
        var reader = Assert.Single(lapsed, task => !task.IsCompleted);
        foreach (var task in lapsed.Where(task => task != reader)) Assert.Same(firstFigures[0], await task);
        Assert.Equal(2, reads);

        slowRead.Set();
        var fresh = await reader.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotSame(firstFigures[0], fresh);
        Assert.Same(fresh, source.Now);
        Assert.Equal(2, reads);
    }

    [Fact]
    public void A_read_that_fails_fails_its_request_and_the_next_request_reads_again()
    {
        var clock = new SteppedClock();
        bool fails = true;
        int reads = 0;
        var source = new CatalogueFiguresSource(
            () =>
            {
                reads++;
                return fails ? throw new IOException("The content is being replaced.") : CatalogueFigures.Read(Content);
            },
            clock);

        // With no figures yet, a failed read is the request's failure, and the guard of the first read is let go.
        Assert.Throws<IOException>(() => source.Now);
        fails = false;
        var first = source.Now;
        Assert.Equal(2, reads);

        // Past their time, a failed reread fails the one request that tried it; the next request reads again.
        clock.Advance(TimeSpan.FromSeconds(6));
        fails = true;
        Assert.Throws<IOException>(() => source.Now);
        fails = false;
        var fresh = source.Now;
        Assert.Equal(4, reads);
        Assert.NotSame(first, fresh);
        Assert.Same(fresh, source.Now);
    }

    private sealed class SteppedClock : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref ticks);

        public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
    }
}
